using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Tests;

/// <summary>Holding the restart button in the middle of a level, as a player would.</summary>
public sealed class InstantRestartTests
{
    private const int Level = 6;
    private const float Dt = 1f / 60f;

    [Fact]
    public void A_half_second_hold_restarts_from_the_briefing_at_once_keeping_money_and_unlocks_as_before_but_step_pay()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Level_Manager.money, 700);
        store.SetInt(UI_Handler.UnlockedLevels, 7);
        using var scene = new LevelScene(Level, settings: store);
        scene.Step(2);
        scene.Click("OK");
        var firstRun = scene.Host.Scenes.Active;
        var spawn = scene.Manager.playerVehicles[Level_Manager.vehicle].Transform.Position;

        // Half a minute into the level: driven off, and a step of the job already paid.
        scene.Script.HoldAxis(InputAxes.Vertical, 1f, 120);
        scene.Step(180);
        Assert.True(System.Numerics.Vector3.Distance(spawn, scene.Manager.playerVehicles[Level_Manager.vehicle].Transform.Position) > 2f);
        scene.Changer.UpdateScore(250);
        var paidSoFar = store.GetInt(Level_Manager.money);
        Assert.True(paidSoFar >= 950, $"money {paidSoFar} after a step paid 250");

        // A slip of the finger (a fifth of a second) does nothing.
        Hold(scene, 12);
        scene.Step(10);
        Assert.Same(firstRun, scene.Host.Scenes.Active);
        Assert.False(Indicator(scene).ActiveSelf);

        // Held: the bar fills, then the level starts again without a loading screen.
        scene.Script.PressVirtualButton(InputActions.Restart);
        scene.Step(15);
        Assert.True(Indicator(scene).ActiveSelf);
        var loadingSeen = false;
        for (var frame = 0; frame < 30 && scene.Host.Scenes.Active == firstRun; frame++)
        {
            scene.Step(1);
            loadingSeen |= scene.Changer.loadingImage.ActiveInHierarchy;
        }

        scene.Script.ReleaseVirtualButton(InputActions.Restart);
        scene.Step(3);
        Assert.NotSame(firstRun, scene.Host.Scenes.Active);
        Assert.False(loadingSeen || scene.Changer.loadingImage.ActiveInHierarchy, "the loading screen showed");
        Assert.True(scene.Changer.panels[Level_Changer.ObjectivePanel].ActiveSelf, "the new run opens on its briefing");
        Assert.Equal(0f, scene.Host.Time.TimeScale);
        Assert.True(System.Numerics.Vector3.Distance(spawn, scene.Manager.playerVehicles[Level_Manager.vehicle].Transform.Position) < 0.5f);
        Assert.Equal(paidSoFar, store.GetInt(Level_Manager.money));
        Assert.Equal(7, store.GetInt(UI_Handler.UnlockedLevels));
        Assert.Equal(Level, store.GetInt(Level_Manager.CurrentLevelKey));
        Assert.Empty(Furrow.Testing.GameErrorLines.Faults(scene.Errors));

        // Held behind the briefing, nothing happens: the restart acts only while the level runs.
        var secondRun = scene.Host.Scenes.Active;
        Hold(scene, 60);
        Assert.Same(secondRun, scene.Host.Scenes.Active);
    }

    private static SceneObject Indicator(LevelScene scene) => scene.Host.FindObject("LevelHud")!.Get<InstantRestart>()!.indicator!;

    private static void Hold(LevelScene scene, int frames)
    {
        scene.Script.PressVirtualButton(InputActions.Restart);
        scene.Step(frames);
        scene.Script.ReleaseVirtualButton(InputActions.Restart);
        scene.Step(2);
    }
}
