/*
 * Exercises the level manager's banner sequences and fades through BannerFixture, in frames of
 * 0.01 s. ShowUI_Banners starts a sequence, Seconds lets it run, and the tests read banner
 * visibility, text, started sounds and UI_updated between steps. The fade test adds its own image
 * and machine, as the fixture leaves that slot unset.
 */
using Furrow.Game;

namespace Furrow.Game.Tests.Level;

public sealed class BannerAndFadeTests
{
    [Fact]
    public void An_objective_alone_is_typed_letter_by_letter_with_a_tick_each_and_stays_up()
    {
        var f = new BannerFixture();
        f.Manager.ShowUI_Banners("Go", null, null);

        Assert.False(f.Controls.ActiveSelf);
        Assert.True(f.Objective.ActiveSelf);
        Assert.Equal("G", f.Manager.ObjBanner.msg.Text);
        Assert.Equal(new[] { "Button", "Typing" }, f.Sounds);

        // The first letter appears at the call and the second on the ninth frame: 0.08 s still
        // shows G, 0.09 s shows Go.
        f.Seconds(0.08f);
        Assert.Equal("G", f.Manager.ObjBanner.msg.Text);
        f.Seconds(0.01f);
        Assert.Equal("Go", f.Manager.ObjBanner.msg.Text);
        Assert.Equal(new[] { "Button", "Typing", "Typing" }, f.Sounds);

        f.Seconds(6f);
        Assert.True(f.Objective.ActiveSelf);
        Assert.False(f.Controls.ActiveSelf);
        Assert.True(f.Manager.UI_updated);
    }

    [Fact]
    public void A_tutorial_with_a_message_shows_at_once_clears_two_seconds_later_and_the_next_sequence_chimes()
    {
        var f = new BannerFixture();
        // Hidden beforehand so that the check below proves the sequence switched the controls on.
        f.Controls.SetActive(false);
        f.Manager.ShowUI_Banners(null, "Press Mount", "done");

        Assert.True(f.Controls.ActiveSelf);
        Assert.True(f.Tutorial.ActiveSelf);
        Assert.Equal("Press Mount", f.Manager.TutorialBanner.msg.Text);
        Assert.False(f.Objective.ActiveSelf);

        // 199 frames leave the tutorial up and the 200th takes it down, which is also when
        // UI_updated turns true.
        f.Seconds(1.99f);
        Assert.True(f.Tutorial.ActiveSelf);
        Assert.False(f.Manager.UI_updated);
        f.Seconds(0.01f);
        Assert.False(f.Tutorial.ActiveSelf);
        Assert.False(f.Objective.ActiveSelf);
        Assert.True(f.Manager.UI_updated);

        // The sound list is cumulative, so the earlier count is skipped to leave what the empty
        // sequence played.
        var before = f.Sounds.Count;
        f.Manager.ShowUI_Banners(null, null, null);
        Assert.Equal(new[] { "TaskComplete" }, f.Sounds.Skip(before));
        Assert.True(f.Manager.UI_updated);
    }

    [Fact]
    public void A_new_sequence_stops_the_running_one_and_hides_both_banners_first()
    {
        var f = new BannerFixture();
        f.Manager.ShowUI_Banners("Harvest", "tutorial", null);
        f.Seconds(0.2f);

        f.Manager.ShowUI_Banners(null, "second", null);
        f.Seconds(2f);

        // Letters come 0.09 s apart, at 0, 0.09 and 0.18 s, so 0.2 s types three. The text still
        // reads Har two seconds later, which shows that the first sequence stopped.
        Assert.Equal("Har", f.Manager.ObjBanner.msg.Text);
        Assert.False(f.Objective.ActiveSelf);
        Assert.Equal("second", f.Manager.TutorialBanner.msg.Text);
    }

    [Fact]
    public void The_fades_of_the_level_manager_reach_its_fade_image()
    {
        var f = new BannerFixture();
        var o = f.World.Host.Scenes.Active.CreateObject("fade");
        var img = o.Add<Furrow.Engine.ImageWidget>();
        var machine = HudAnimations.FadeMachine(img);
        o.Add<ImageFader>(x =>
        {
            x.img = img;
            x.anim = machine;
        });
        f.Manager.FadeImg = o;

        f.Manager.FadeIn();
        f.Seconds(0.6f);
        Assert.Equal(1f, img.Colour.A);
        f.Manager.FadeOut();
        f.Seconds(0.6f);
        Assert.Equal(0f, img.Colour.A);
        f.Manager.FadeInOut();
        Assert.True(machine.IsInState("FadeInOut.FadeIn"));
    }
}
