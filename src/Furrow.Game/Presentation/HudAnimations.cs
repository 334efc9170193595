using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The animation state machines the heads-up display drives, for the scene builders: the banner and
/// counter slots and the letterbox bars answer the bool "Animate"; the fade image offers the states
/// "FadeIn", "FadeOut" and "FadeInOut.FadeIn". Each call adds a machine to one object; build one per
/// object rather than copying a built one, because its tracks drive the widgets it was built for.
/// </summary>
public static class HudAnimations
{
    /// <summary>The fade image fading in: the clear screen goes down to black.</summary>
    public const string FadeInState = "FadeIn";

    /// <summary>The fade image fading out: the screen comes up from black.</summary>
    public const string FadeOutState = "FadeOut";

    /// <summary>The dip to black and back.</summary>
    public const string FadeInOutState = "FadeInOut.FadeIn";

    /// <summary>The fade image's resting state: fully transparent.</summary>
    public const string FadeRestState = "Clear";

    /// <summary>How long one fade lasts, in real seconds; the dip takes twice as long.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>Resting state of a slot and of the letterbox bars: out of sight.</summary>
    public const string HiddenState = "Hidden";

    /// <summary>The state that brings a slot or the bars in and holds them there.</summary>
    public const string ShowState = "Show";

    /// <summary>The state that takes a slot or the bars out and keeps them out.</summary>
    public const string HideState = "Hide";

    /// <summary>
    /// Adds the fade machine to the image's object. It plays in real time, so a fade started just
    /// before the game is paused still runs. States on layer 0: "Clear" (the start: alpha 0), "FadeIn"
    /// (alpha 0 to 1 over <paramref name="seconds"/>), "FadeOut" (1 to 0) and "FadeInOut.FadeIn" (0 to 1
    /// and back to 0, twice as long); each holds its last value. The image becomes <paramref name="colour"/>
    /// (black unless given) at alpha 0 and stops catching the pointer, so panels under a dimmed screen
    /// stay usable.
    /// </summary>
    public static AnimationStateMachine FadeMachine(ImageWidget img, float seconds = FadeSeconds, Colour? colour = null)
    {
        ArgumentNullException.ThrowIfNull(img);
        img.RaycastTarget = false;
        img.Colour = (colour ?? Colour.Black).WithAlpha(0f);
        void Alpha(float v) => img.Colour = img.Colour.WithAlpha(v);

        var machine = img.SceneObject.Add<AnimationStateMachine>(m => m.UseRealTime = true);
        machine.AddLayer("Base", layer =>
        {
            layer.AddState(FadeRestState, seconds).AddTrack("alpha", Alpha, (0f, 0f));
            layer.AddState(FadeInState, seconds).AddTrack("alpha", Alpha, (0f, 0f), (seconds, 1f));
            layer.AddState(FadeOutState, seconds).AddTrack("alpha", Alpha, (0f, 1f), (seconds, 0f));
            layer.AddState(FadeInOutState, 2f * seconds).AddTrack("alpha", Alpha, (0f, 0f), (seconds, 1f), (2f * seconds, 0f));
            layer.DefaultState = FadeRestState;
        });
        return machine;
    }

    /// <summary>
    /// Adds a slot machine to a banner or counter slot's object: "Animate" true fades the slot in while
    /// it slides from <paramref name="slideFrom"/> (reference units from where the slot sits) to its
    /// place over <paramref name="showSeconds"/>; false fades it out and slides it back over
    /// <paramref name="hideSeconds"/>. The opacity goes through a widget group on the slot (added when
    /// missing), the slide through its rectangle when it has one. The slot's resting place is taken at
    /// its first frame. Plays in game time.
    /// </summary>
    public static AnimationStateMachine SlotMachine(SceneObject slot, Vector2 slideFrom, float showSeconds = 0.35f, float hideSeconds = 0.25f)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var group = slot.Get<WidgetGroup>() ?? slot.Add<WidgetGroup>();
        group.Alpha = 0f;
        var rect = slot.Get<WidgetRect>();
        Vector2? home = null;
        void Slide(float v)
        {
            if (rect is not null)
            {
                home ??= rect.AnchoredPosition;
                rect.AnchoredPosition = home.Value + (slideFrom * v);
            }
        }

        return InOutMachine(slot, v => group.Alpha = v, showSeconds, hideSeconds, ("slide", v => Slide(1f - v)));
    }

    /// <summary>
    /// Adds the letterbox machine to the bars' common parent: <paramref name="top"/> is pinned along the
    /// top edge and <paramref name="bottom"/> along the bottom edge, both stretched across the width;
    /// "Animate" true grows them to <paramref name="barHeight"/> reference units over
    /// <paramref name="seconds"/>, false shrinks them to nothing. Plays in game time.
    /// </summary>
    public static AnimationStateMachine CinematicBars(SceneObject bars, WidgetRect top, WidgetRect bottom, float barHeight = 90f, float seconds = 0.6f)
    {
        ArgumentNullException.ThrowIfNull(bars);
        ArgumentNullException.ThrowIfNull(top);
        ArgumentNullException.ThrowIfNull(bottom);
        Pin(top, edge: 0f);
        Pin(bottom, edge: 1f);
        void Height(float v)
        {
            top.Size = new Vector2(0f, barHeight * v);
            bottom.Size = new Vector2(0f, barHeight * v);
        }

        Height(0f);
        return InOutMachine(bars, Height, seconds, seconds);
    }

    private static void Pin(WidgetRect rect, float edge)
    {
        rect.AnchorMin = new Vector2(0f, edge);
        rect.AnchorMax = new Vector2(1f, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        rect.AnchoredPosition = Vector2.Zero;
    }

    // Hidden -> Show on "Animate" true, Show <-> Hide as it changes. Every track runs 0 (out) to 1 (in).
    private static AnimationStateMachine InOutMachine(
        SceneObject target,
        Action<float> amount,
        float showSeconds,
        float hideSeconds,
        (string Property, Action<float> Setter)? extra = null)
    {
        var machine = target.Add<AnimationStateMachine>();
        machine.DeclareBool(vHUDController.AnimateParameter);
        machine.AddLayer("Base", layer =>
        {
            AddStates(layer, "amount", amount, showSeconds, hideSeconds);
            if (extra is { } more)
            {
                AddStates(layer, more.Property, more.Setter, showSeconds, hideSeconds);
            }

            layer.DefaultState = HiddenState;
            layer.AddTransition(HiddenState, ShowState).When(vHUDController.AnimateParameter, true).Over(0f);
            layer.AddTransition(ShowState, HideState).When(vHUDController.AnimateParameter, false).Over(0.3f);
            layer.AddTransition(HideState, ShowState).When(vHUDController.AnimateParameter, true).Over(0.3f);
        });
        return machine;
    }

    private static void AddStates(AnimationLayer layer, string property, Action<float> setter, float showSeconds, float hideSeconds)
    {
        State(layer, HiddenState, hideSeconds).AddTrack(property, setter, (0f, 0f));
        State(layer, ShowState, showSeconds).AddTrack(property, setter, (0f, 0f), (showSeconds, 1f));
        State(layer, HideState, hideSeconds).AddTrack(property, setter, (0f, 1f), (hideSeconds, 0f));
    }

    private static AnimationState State(AnimationLayer layer, string name, float length) =>
        layer.FindState(name) ?? layer.AddState(name, length);
}
