using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Plays the running level again at once when the <see cref="InputActions.Restart"/> button is held for
/// <see cref="HoldSeconds"/> of real time: the level scene loads straight away, with no loading screen
/// and no ad, and opens on its briefing. A shorter press does nothing, so a slip of the finger keeps a
/// good run. While held, <see cref="indicator"/> shows and <see cref="bar"/> fills (0 to 1). Only while
/// the level runs: not behind a panel, and not once its result is in. Nothing stored changes: the money
/// paid by steps already reached stays, and the unlocks and the reward wait for a completion as ever.
/// </summary>
public class InstantRestart : Component
{
    /// <summary>How long the button must be held, in real seconds.</summary>
    public const float HoldSeconds = 0.5f;

    /// <summary>Shown while the button is held; may be empty.</summary>
    public SceneObject? indicator;

    /// <summary>Fills from 0 to 1 while the button is held; may be empty.</summary>
    public SliderWidget? bar;

    private float held;
    private bool fired;

    /// <summary>How long the button has been held now, in real seconds (0 when let go).</summary>
    public float HeldSeconds => held;

    /// <summary>Per frame: counts the hold and restarts when it reaches <see cref="HoldSeconds"/>.</summary>
    protected override void OnFrame()
    {
        var changer = Level_Changer.instance;
        var running = changer is { HasResult: false, levelend: false } && PlayerControls.Live(Host);
        held = running && !fired && Host.VirtualInput.GetButton(InputActions.Restart) ? held + Time.UnscaledDeltaTime : 0f;
        if (held >= HoldSeconds)
        {
            fired = true;
            held = 0f;
            Log.Info($"level {Level_Manager.levels} restarted");
            LevelSelection.Select(Settings, Level_Manager.levels);
            Host.Scenes.Load(ShopExits.LevelScene);
        }

        indicator?.SetActive(held > 0f);
        if (bar is not null)
        {
            bar.Value = held / HoldSeconds;
        }
    }
}
