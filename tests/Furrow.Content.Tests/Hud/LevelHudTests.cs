/*
 * Drives a whole level scene through scripted mouse input and checks what its display shows and
 * what the pointer can reach. Each test builds its own LevelScene, steps a few frames before
 * looking, and ends by asserting that the scene gathered no errors; the running display is reached
 * by clicking OK on the briefing first. Button looks a widget up by name in the object tree under
 * LevelHud, whether or not it is covered, and ObjectAt asks what the pointer would hit at its
 * centre. Comparing the two names is how the tests tell a button that merely exists from one the
 * player can click.
 */
using System.Numerics;
using Furrow.Content.Hud;
using Furrow.Content.Levels.Driving;
using Furrow.Content.Levels.FarmStories;
using Furrow.Content.Levels.Harvesting;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Hud;

/// <summary>The level scene's display, used as a player would: only what is on screen and in reach is clicked.</summary>
public sealed class LevelHudTests
{
    private const int Level = 6;
    private static readonly string[] RunningButtons = { "Pause", "Help", "Mount" };
    /// <summary>
    /// Buttons on panels that are closed while the briefing is up. FindButton must return null for
    /// them then, whereas the running buttons are present but out of the pointer's reach.
    /// </summary>
    private static readonly string[] PanelButtons =
    {
        "Resume", "Restart", "MainMenu", "HelpClose", "NextLevel", "Review", "CompleteMainMenu", "FailRestart", "FailMainMenu",
    };

    [Fact]
    public void The_level_opens_on_the_briefing_alone_with_only_OK_in_reach()
    {
        using var scene = new LevelScene(Level);
        scene.Step(2);
        var changer = scene.Changer;

        Assert.Equal(9, changer.panels.Length);
        // Two slots holding the same object would both read as active below, so the nine panels
        // must be distinct objects.
        Assert.Equal(9, changer.panels.Distinct().Count());
        Assert.True(changer.LevelFailedScenerios.Length >= 2);
        Assert.Equal(100f, Assert.Single(changer.loadingSlider)!.MaxValue);
        // Gathers the indexes of the active panels, so a second open panel fails the comparison as
        // surely as a missing briefing.
        var shown = Enumerable.Range(0, 9).Where(i => changer.panels[i].ActiveInHierarchy);
        Assert.Equal(new[] { Level_Changer.ObjectivePanel }, shown);
        Assert.False(changer.loadingImage.ActiveSelf);
        Assert.True(changer.mask.ActiveSelf);

        Assert.Equal("OK", ObjectAt(scene, Button(scene, "OK")));
        // Button throws if a name is missing, so this proves that the running buttons exist and
        // that the pointer stops at something else, or at nothing, over their centres.
        Assert.All(RunningButtons, name => Assert.NotEqual(name, ObjectAt(scene, Button(scene, name))));
        Assert.All(PanelButtons, name => Assert.Null(scene.Host.Widgets.FindButton(name)));
        Assert.Empty(scene.Errors);
    }

    /// <summary>
    /// Walks the display in one continuous run, so order matters: every panel has to be closed
    /// again, with the time scale back at 1, before the next button is tried.
    /// </summary>
    [Fact]
    public void The_display_buttons_reach_pause_help_the_machine_and_the_mount_button()
    {
        using var scene = new LevelScene(Level);
        scene.Step(2);
        scene.Click("OK");
        Assert.Equal(1f, scene.Host.Time.TimeScale);
        Assert.All(RunningButtons, name => Assert.Equal(name, ObjectAt(scene, Button(scene, name))));
        var panels = scene.Changer.panels;

        scene.Click("Pause");
        Assert.True(panels[Level_Changer.PausePanel].ActiveSelf);
        Assert.Equal(0f, scene.Host.Time.TimeScale);
        // Help still stands on the display here, but the open pause panel must keep the pointer
        // from reaching it.
        Assert.NotEqual("Help", ObjectAt(scene, Button(scene, "Help")));
        scene.Click("Resume");
        Assert.False(panels[Level_Changer.PausePanel].ActiveSelf);
        Assert.Equal(1f, scene.Host.Time.TimeScale);

        scene.Click("Help");
        Assert.True(panels[Level_Changer.HelpPanel].ActiveSelf);
        Assert.Equal(0f, scene.Host.Time.TimeScale);
        scene.Click("HelpClose");
        Assert.False(panels[Level_Changer.HelpPanel].ActiveSelf);
        Assert.Equal(1f, scene.Host.Time.TimeScale);

        // The machine button shows once a machine hangs on the tractor: nothing to switch before that.
        Assert.False(scene.Host.Widgets.FindButton("Machine") is { CanBeClicked: true }, "the machine button shows with nothing mounted");
        // Sets the mounted flag directly instead of driving up to an implement; the one step after
        // it lets the display react before the button is looked for.
        scene.Manager.DrivenMachinery!.isMounted = true;
        scene.Step(1);
        Assert.Equal("Machine", ObjectAt(scene, Button(scene, "Machine")));
        // The counter has to sit on the vehicle being driven, the one at index
        // Level_Manager.vehicle, because that is where the click is delivered.
        var machine = scene.Manager.playerVehicles[Level_Manager.vehicle].Add<MachineSwitches>();
        scene.Click("Machine");
        Assert.Equal(1, machine.Count);

        var mount = Button(scene, "Mount");
        // Mount is read as a held button, so the press and the release are scripted apart and the
        // virtual input is checked between them as well as after.
        scene.Script.MoveMouse(mount.PixelCentre);
        scene.Script.PressMouse();
        scene.Step(2);
        Assert.True(scene.Host.VirtualInput.GetButton(InputActions.Mount));
        scene.Script.ReleaseMouse();
        scene.Step(2);
        Assert.False(scene.Host.VirtualInput.GetButton(InputActions.Mount));
        Assert.Empty(scene.Errors);
    }

    /// <summary>
    /// The Mount button and its key chip stand on the display only in a level with something to hitch:
    /// an implement, a header on its trestles, or a header that shows only later (level 15's, after the fuel stop).
    /// </summary>
    [Theory]
    [InlineData(TruckLoadLevel.Index, false)]
    [InlineData(ShowroomRunLevel.Index, false)]
    [InlineData(6, true)]
    [InlineData(BothCropsLevel.Index, true)]
    [InlineData(FuelThenCornLevel.Index, true)]
    public void The_mount_button_shows_only_in_a_level_with_something_to_hitch(int level, bool shown)
    {
        using var scene = new LevelScene(level);
        scene.Step(2);
        scene.Click("OK");
        scene.Step(30);

        var drawn = new List<WidgetDrawItem>();
        scene.Host.Widgets.CollectDrawList(drawn);
        // A button that is not found and one that is found but can't be clicked both count as not
        // shown.
        Assert.Equal(shown, scene.Host.Widgets.FindButton(InputActions.Mount) is { CanBeClicked: true });
        // The chip has to be drawn with visible opacity; a text widget that is merely present, or
        // faded to nearly zero, does not count.
        Assert.Equal(shown, drawn.Any(d => d.Widget is TextWidget { Text: "M or E" } && d.Colour.A > 0.01f));
        Assert.Empty(scene.Errors);
    }

    /// <summary>
    /// Both outcomes go through the same LevelCompleted call. The failed case passes 1 as its last
    /// argument and expects the time-out headline; the completed case passes -1.
    /// </summary>
    [Theory]
    [InlineData(true, "Level Complete", new[] { "NextLevel", "Review", "CompleteMainMenu" })]
    [InlineData(false, "Time is up!", new[] { "FailRestart", "FailMainMenu" })]
    public void A_result_is_drawn_on_the_screen_back_from_its_fade_with_its_buttons_in_reach(bool completed, string headline, string[] buttons)
    {
        using var scene = new LevelScene(Level);
        scene.Step(2);
        scene.Click("OK");
        scene.Changer.LevelCompleted(0, completed, completed ? -1 : 1);
        // Gives the fade time to finish; the check on FadeImg below fails if it is still drawn
        // over the result.
        scene.Step(60);

        Assert.All(buttons, name => Assert.Equal(name, ObjectAt(scene, Button(scene, name))));
        var drawn = new List<WidgetDrawItem>();
        scene.Host.Widgets.CollectDrawList(drawn);
        Assert.DoesNotContain(drawn, d => d.Widget.SceneObject == scene.Manager.FadeImg && d.Colour.A > 0.01f);
        Assert.Contains(drawn, d => d.Widget is TextWidget t && t.Text == headline);

        // Taken before the click, so that the wait below can ask for exactly one more scene load.
        // The last name in each list is that panel's main menu button.
        var loads = scene.Host.Scenes.LoadCount;
        scene.Click(buttons[^1]);
        Assert.True(scene.Host.FindObject("LoadingImage")?.ActiveInHierarchy, "the loading screen did not show");
        scene.Host.StepUntil(() => scene.Host.Scenes.LoadCount == loads + 1, 60, "the next scene behind the loading screen");
        Assert.Empty(scene.Errors);
    }

    /// <summary>
    /// Single throws unless there is exactly one LevelHud root, and First throws when no button has
    /// the name, so a null never reaches the caller. Objects without a ButtonWidget yield null and
    /// are passed over by the name test.
    /// </summary>
    private static ButtonWidget Button(LevelScene scene, string name) =>
        Below(scene.Host.Scenes.Active.RootObjects.Single(o => o.Name == "LevelHud")).Select(o => o.Get<ButtonWidget>()).First(b => b?.Name == name)!;

    // The object the pointer stops at over the middle of the button.
    private static string? ObjectAt(LevelScene scene, ButtonWidget button) => scene.Host.Widgets.WidgetAt(button.PixelCentre)?.SceneObject.Name;

    /// <summary>
    /// Walks depth first, each parent before its children, without looking at active state. It is
    /// lazy, so First in Button stops the walk at the first match in tree order.
    /// </summary>
    private static IEnumerable<SceneObject> Below(SceneObject root)
    {
        yield return root;
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            foreach (var o in Below(root.Transform.GetChild(i).SceneObject))
            {
                yield return o;
            }
        }
    }

    /// <summary>Counts the switches the machine button sends to the driven vehicle.</summary>
    private sealed class MachineSwitches : Component
    {
        public int Count { get; private set; }

        /// <summary>
        /// The game can't refer to this private type, so the click has to find the method by name;
        /// renaming it or adding a parameter would leave Count at zero.
        /// </summary>
        public void ChangeMachineStatus() => Count++;
    }
}
