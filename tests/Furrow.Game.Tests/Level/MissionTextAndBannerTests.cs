/*
 * Tests two screen components, each in a world built for that test: the mission text with its
 * reward, and a banner that clicks when shown and can hide itself. The objects are made in the
 * scene callback and kept in captured variables, so the tests step the world before they read
 * them.
 */
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Level;

public sealed class MissionTextAndBannerTests
{
    [Theory]
    [InlineData(7, "Its time for Seeding the Fields", "0700")]
    [InlineData(20, "Harvest The Corn Field and Deliver sell some Animals in City", "2000")]
    [InlineData(0, "Let's Go To ShowRoom And Buy Tractor", "0200")]
    public void The_mission_widgets_show_the_selected_levels_text_and_four_digit_reward(int level, string text, string reward)
    {
        MissionDescription mission = null!;
        var world = new GameWorld(("Briefing", s =>
        {
            var o = s.CreateObject("mission");
            var textWidget = o.CreateChild("text").Add<TextWidget>();
            var rewardWidget = o.CreateChild("reward").Add<TextWidget>();
            mission = o.Add<MissionDescription>(m =>
            {
                m.ObjectiveTextFields = textWidget;
                m.reward = rewardWidget;
            });
        }));
        world.Step();
        // The selection changes after a first step, so the widgets must pick up a new level while
        // the scene is already running.
        LevelSelection.Select(world.Settings, level);
        world.Step();

        Assert.Equal(text, mission.ObjectiveTextFields.Text);
        Assert.Equal(reward, mission.reward.Text);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_shown_banner_clicks_and_hides_itself_after_its_delay_only_when_its_timer_is_on(bool timerOn, bool activeAfter)
    {
        SceneObject banner = null!;
        var world = new GameWorld(("Banner", s =>
        {
            var sound = s.CreateObject("audio");
            sound.Add<AudioSource>();
            var audio = sound.Add<AudioManager>(a => a.gameSounds = GameSoundLibrary.StandardSounds());
            banner = s.CreateObject("banner");
            banner.Add<ObjectiveBanner>(b =>
            {
                b.timeDelay = 3f;
                b.timerDisable = timerOn;
                b.audio = audio;
            });
            // The banner starts hidden so that SetActive(true) below is a real change from hidden
            // to shown.
            banner.SetActive(false);
        }));
        world.Step();

        banner.SetActive(true);
        Assert.Equal("Button", ((HeadlessAudioBackend)world.Host.Audio.Backend).StartedClipNames.Last());
        // 59 steps of 0.05 s make 2.95 s, just short of the 3 s delay; one more step reaches it,
        // and the banner goes if its timer is on.
        world.Step(59, 0.05f);
        Assert.True(banner.ActiveSelf);
        world.Step(1, 0.05f);
        Assert.Equal(activeAfter, banner.ActiveSelf);
    }
}
