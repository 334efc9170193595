/*
 * Checks the level display: banner and counter slots with their one-second waits, the slot
 * animation, the vehicle highlight, the letterbox and the handling of a bad slot index. Each test
 * takes a fresh HudFixture, calls the controller and advances time in frames of 0.05 s. A slot is
 * judged by its text, its animator's shown flag and its used flag, which do not change together.
 * Waiting 0.95 s and then 0.05 s pins a change to the twentieth frame.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Presentation;

public sealed class HudControllerTests
{
    [Fact]
    public void A_second_banner_text_clears_the_first_and_every_counter_at_once_and_shows_a_second_later()
    {
        var f = new HudFixture();
        f.Hud.SetMessage("A", 0);
        f.Seconds(0.95f);
        Assert.False(f.Banner.used);
        Assert.False(HudFixture.Shown(f.Banner));

        f.Seconds(0.05f);
        Assert.Equal("A", f.Banner.msg.Text);
        Assert.True(HudFixture.Shown(f.Banner));
        Assert.True(f.Banner.used);

        // Claims the counter as well, so that the next banner text has something to clear besides
        // its own slot.
        f.Hud.ShowCount(0, 3, 10, 0, true);
        f.Seconds(1f);
        Assert.True(f.Counter.used);

        f.Hud.SetMessage("B", 0);
        // Clearing is immediate and puts DONE in the text; B follows only after its own one-second
        // wait.
        Assert.Equal("DONE", f.Banner.msg.Text);
        Assert.False(HudFixture.Shown(f.Banner));
        Assert.False(f.Banner.used);
        Assert.False(HudFixture.Shown(f.Counter));
        Assert.False(f.Counter.used);

        f.Seconds(0.95f);
        Assert.Equal("DONE", f.Banner.msg.Text);
        f.Seconds(0.05f);
        Assert.Equal("B", f.Banner.msg.Text);
        Assert.True(HudFixture.Shown(f.Banner));
    }

    [Fact]
    public void Two_texts_within_the_wait_both_arrive_in_order_and_the_later_one_stays()
    {
        var f = new HudFixture();
        f.Hud.SetMessage("first", 0);
        f.Seconds(0.5f);
        // The first text is still waiting, so the slot is not in use and nothing is cleared. Each
        // call keeps its own wait: the first text lands at 1.0 s and the second at 1.5 s.
        f.Hud.SetMessage("second", 0);
        f.Seconds(0.5f);
        Assert.Equal("first", f.Banner.msg.Text);
        f.Seconds(0.5f);
        Assert.Equal("second", f.Banner.msg.Text);
        Assert.True(f.Banner.used);
    }

    [Fact]
    public void A_complete_count_on_a_free_slot_shows_at_once_reads_12_of_12_a_second_later_and_hides_a_second_after()
    {
        var f = new HudFixture();
        Assert.False(f.Counter.anim.SceneObject.ActiveSelf);

        f.Hud.ShowCount(7, 12, 12, 0, true);
        Assert.True(f.Counter.anim.SceneObject.ActiveSelf);
        Assert.True(HudFixture.Shown(f.Counter));
        Assert.True(f.Counter.used);

        f.Seconds(1f);
        // The text comes from the second and third arguments. Because they are equal the count is
        // complete, so the slot is released now while it stays visible for one more second.
        Assert.Equal("12/12", f.Counter.msg.Text);
        Assert.False(f.Counter.used);
        Assert.True(HudFixture.Shown(f.Counter));

        f.Seconds(0.95f);
        Assert.True(HudFixture.Shown(f.Counter));
        f.Seconds(0.05f);
        Assert.False(HudFixture.Shown(f.Counter));
    }

    [Fact]
    public void A_count_on_a_claimed_slot_updates_in_the_same_frame_and_clearing_a_claimed_slot_keeps_it()
    {
        var f = new HudFixture();
        f.Hud.ShowCount(0, 1, 10, 0, true);
        f.Seconds(1f);
        // Both numbers are padded to two digits.
        Assert.Equal("01/10", f.Counter.msg.Text);

        f.Hud.ShowCount(0, 3, 10, 0, true);
        Assert.Equal("03/10", f.Counter.msg.Text);

        // ClearCount leaves a slot that is still claimed alone; the later call with false as its
        // last argument both releases and hides it.
        f.Hud.ClearCount(0);
        Assert.True(HudFixture.Shown(f.Counter));

        f.Hud.ShowCount(0, 3, 10, 0, false);
        Assert.False(f.Counter.used);
        Assert.False(HudFixture.Shown(f.Counter));
    }

    [Fact]
    public void A_slot_fades_and_slides_in_while_shown_and_out_when_cleared()
    {
        var f = new HudFixture();
        var slot = f.Banner.anim.SceneObject;
        var group = slot.Get<WidgetGroup>()!;
        var rect = slot.Get<WidgetRect>()!;
        var home = new Vector2(0f, 60f);
        Assert.Equal(0f, group.Alpha);
        // A hidden slot rests 80 below its home, at (0, -20), fully transparent.
        Assert.Equal(home + new Vector2(0f, -80f), rect.AnchoredPosition);

        f.Hud.SetMessage("A", 0);
        // One second of wait plus 0.15 s of animation catches the fade partway.
        f.Seconds(1.15f);
        Assert.InRange(group.Alpha, 0.1f, 0.9f);
        f.Seconds(0.5f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(home, rect.AnchoredPosition);

        f.Hud.ClearMessage(0);
        f.Seconds(0.5f);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Vehicle_highlight_the_letterbox_and_the_whole_display_follow_their_operations()
    {
        var f = new HudFixture();
        Assert.True(f.Hud.vehicleSelection[0].ActiveSelf);
        Assert.False(f.Hud.vehicleSelection[1].ActiveSelf);
        Assert.Same(f.VehicleSprites[0], f.Hud.changeVehicle.Get<ImageWidget>()!.Sprite);

        f.Hud.VehicleSelection_Pressed(1);
        Assert.False(f.Hud.vehicleSelection[0].ActiveSelf);
        Assert.True(f.Hud.vehicleSelection[1].ActiveSelf);
        Assert.Same(f.VehicleSprites[1], f.Hud.changeVehicle.Get<ImageWidget>()!.Sprite);

        // The top bar is the first child of the bars object, as the fixture creates it before the
        // bottom one.
        var top = f.Hud.cinematicsBorder.SceneObject.Transform.GetChild(0).SceneObject.Get<WidgetRect>()!;
        f.Hud.StartCinematics();
        f.Seconds(1f);
        Assert.Equal(90f, top.Size.Y);
        f.Hud.EndCinematics();
        f.Seconds(1f);
        Assert.Equal(0f, top.Size.Y);

        f.Hud.Disable_Hud();
        Assert.Equal(0f, f.Hud.hudCanvasGroup.Alpha);
        f.Hud.Enable_Hud();
        Assert.Equal(1f, f.Hud.hudCanvasGroup.Alpha);
    }

    [Fact]
    public void A_slot_index_outside_the_scene_is_logged_and_the_frame_goes_on()
    {
        var f = new HudFixture();
        f.World.Host.Scenes.Active.CreateObject("caller").Add<SlotCaller>();
        f.World.Step();
        // The exception is caught per component and logged with the component and callback name,
        // so the step itself returns normally.
        Assert.Contains(f.World.Sink.At(LogLevel.Error), m => m.Contains("SlotCaller.OnFrame", StringComparison.Ordinal) && m.Contains("IndexOutOfRange", StringComparison.Ordinal));
        f.Seconds(1f);
        Assert.False(f.Banner.used);
    }

    private sealed class SlotCaller : Component
    {
        /// <summary>
        /// Runs in a frame callback so that the exception meets the host's handling and not the
        /// test's. The scene has a single banner, so index 3 is out of range on each frame.
        /// </summary>
        protected override void OnFrame() => vHUDController.instance.SetMessage("lost", 3);
    }
}
