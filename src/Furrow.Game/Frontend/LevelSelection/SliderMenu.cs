using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// A horizontal carousel of slides. Its scroll bar's value (0 first slide, 1 last) is the position; the
/// slide in the centre is the selected level (<see cref="Level_Manager.levels"/>), drawn in front, larger
/// and clickable, the others smaller behind their blur covers. Next and previous move the target
/// <see cref="k"/> one slide; dragging the strip moves the bar; left alone the bar snaps to the nearest slide.
/// The snap waits while a button move is under way: pulling the bar back to the slide it starts from
/// held a single step short of the next slide for good.
/// A level chosen elsewhere (the level buttons, <see cref="UI_Handler.Level_Next"/>) brings its slide to the centre.
/// With the keyboard or the gamepad, left and right on the focused centre slide step the carousel, and
/// the focus stays on whichever slide is in the centre.
/// </summary>
public sealed class SliderMenu : Component, IFocusDirectionReceiver
{
    /// <summary>The object name that marks a carousel of vehicles rather than levels.</summary>
    public const string VehicleCarouselName = "CarSelectionScrollScript";

    /// <summary>Whether the scroll bar's object shows.</summary>
    public bool Enable_Show_ScrollBar;

    /// <summary>Whether the carousel lists levels.</summary>
    public bool IsLevelPanel = true;

    /// <summary>The carousel's position, 0 to 1.</summary>
    public ScrollBarWidget HorizontalScrollBar = null!;

    /// <summary>Target position of the button moves.</summary>
    public float k;

    /// <summary>A button move towards <see cref="k"/> is under way.</summary>
    public bool ButtonClicked;

    /// <summary>The strip that holds the slides.</summary>
    public WidgetRect ScrollContent = null!;

    /// <summary>The slides, in order; each carries a button.</summary>
    public List<SceneObject> LevelThumbnails = new();

    /// <summary>One blur cover per slide.</summary>
    public List<SceneObject> LevelBlurs = new();

    /// <summary>Slide width.</summary>
    public float Element_Width = 300f;

    /// <summary>Slide height.</summary>
    public float Element_Height = 240f;

    /// <summary>Gap on each side of a slide.</summary>
    public float Element_Margin = 20f;

    /// <summary>Scale of the centred slide.</summary>
    public float Element_Scale = 1.15f;

    /// <summary>Per-frame interpolation factor of the centred slide's scale.</summary>
    public float Transition_In = 0.2f;

    /// <summary>Per-frame interpolation factor of the other slides' scale.</summary>
    public float Transition_Out = 0.2f;

    /// <summary>When set the carousel does not snap on its own.</summary>
    public bool DesktopPlatform;

    /// <summary>Number of slides minus 1.</summary>
    public float n;

    /// <summary>The scroll distance between two slides.</summary>
    public float ScrollSteps;

    private int written = -1;

    /// <summary>The slide whose window holds the scroll bar's value.</summary>
    public int CentredSlide => SlideAt(HorizontalScrollBar.Value);

    /// <inheritdoc />
    protected override void OnStarted()
    {
        if (Name == VehicleCarouselName)
        {
            IsLevelPanel = false;
        }

        if (!IsLevelPanel)
        {
            Log.Info("Is not Level");
            Element_Width = 150f;
            Element_Height = 200f;
            Element_Margin = 0f;
            Element_Scale = 1f;
        }

        foreach (var slide in LevelThumbnails)
        {
            slide.Get<WidgetRect>()!.Size = new Vector2(Element_Width, Element_Height);
        }

        n = Math.Max(1, LevelThumbnails.Count - 1);
        ScrollSteps = 1f / n;
        for (var i = 0; i < Level_Manager.levels; i++)
        {
            NextButton();
        }

        Place();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (LevelThumbnails.Count == 0)
        {
            return;
        }

        HorizontalScrollBar.SceneObject.SetActive(Enable_Show_ScrollBar);
        FollowOutsideChoice();

        var bar = HorizontalScrollBar;
        var held = Input.TouchCount > 0 || Host.Widgets.IsDragging;
        if (!DesktopPlatform && !held && !ButtonClicked)
        {
            bar.Value = Lerp(bar.Value, ScrollSteps * SlideAt(bar.Value), 0.1f);
        }

        if (ButtonClicked)
        {
            bar.Value = Lerp(bar.Value, k, 0.08f);
            if (MathF.Abs(bar.Value - k) < 0.0005f)
            {
                bar.Value = k;
                ButtonClicked = false;
            }
        }
        else
        {
            k = Lerp(k, ScrollSteps * SlideAt(k), 0.1f);
        }

        // The centre is taken after this frame's move, so the slide that is clickable is the one drawn in the middle.
        var centre = SlideAt(bar.Value);
        if (IsLevelPanel)
        {
            LevelSelection.SelectIndexOnly(centre);
            written = centre;
        }

        var focusOnSlide = false;
        for (var i = 0; i < LevelThumbnails.Count; i++)
        {
            var slide = LevelThumbnails[i];
            var isCentre = i == centre;
            focusOnSlide |= Host.Widgets.Selected is ButtonWidget selected && selected.SceneObject == slide;
            var target = isCentre ? Element_Scale : Math.Abs(i - centre) == 1 ? 0.95f : 0.8f;
            var scale = Lerp(slide.Transform.LocalScale.X, target, isCentre ? Transition_In : Transition_Out);
            slide.Transform.LocalScale = new Vector3(scale, scale, 1f);
            slide.Get<WidgetRect>()!.Order = isCentre ? 1 : 0;
            if (slide.Get<ButtonWidget>() is { } button)
            {
                button.Clickable = isCentre;
            }

            if (i < LevelBlurs.Count)
            {
                LevelBlurs[i]?.SetActive(!isCentre);
            }
        }

        if (LevelThumbnails[centre].Get<ButtonWidget>() is { } centreButton)
        {
            if (focusOnSlide)
            {
                Host.Widgets.Selected = centreButton;
            }

            if (SceneObject.GetInParents<FocusPanel>() is { } panel)
            {
                panel.FirstButton = centreButton;
            }
        }

        Place();
    }

    /// <summary>Moves the target one slide on.</summary>
    public void NextButton()
    {
        Log.Info("leveling:" + Level_Manager.levels);
        k = Math.Clamp(k + ScrollSteps, 0f, 1f);
        ButtonClicked = true;
    }

    /// <summary>Moves the target one slide back.</summary>
    public void PreviousButton()
    {
        k = Math.Clamp(k - ScrollSteps, 0f, 1f);
        ButtonClicked = true;
    }

    /// <summary>Left and right on a focused slide step the carousel back and on; up and down move the focus as usual.</summary>
    public bool TakeDirection(ButtonWidget focused, Vector2 direction)
    {
        if (direction.X == 0f)
        {
            return false;
        }

        if (direction.X > 0f)
        {
            NextButton();
        }
        else
        {
            PreviousButton();
        }

        return true;
    }

    /// <summary>The player drags the strip: the button move ends and the target follows the bar.</summary>
    public void ContentDrag()
    {
        ButtonClicked = false;
        k = Math.Clamp(HorizontalScrollBar.Value, 0f, 1f);
    }

    /// <summary>Drags the strip by <paramref name="referenceDeltaX"/> reference units (a drag to the left moves on).</summary>
    public void DragBy(float referenceDeltaX)
    {
        var spacing = Element_Width + (2f * Element_Margin);
        HorizontalScrollBar.Value = Math.Clamp(HorizontalScrollBar.Value - (referenceDeltaX / (spacing * n)), 0f, 1f);
        ContentDrag();
    }

    // Slide i's window: above ScrollSteps * (i - 0.5), up to ScrollSteps * (i + 0.5).
    private int SlideAt(float position) =>
        Math.Clamp((int)MathF.Ceiling((position / ScrollSteps) - 0.5f), 0, LevelThumbnails.Count - 1);

    // The level buttons and the five-level stepping choose a level too: the carousel glides to it.
    private void FollowOutsideChoice()
    {
        var level = Level_Manager.levels;
        if (!IsLevelPanel || written < 0 || level == written || level < 0 || level >= LevelThumbnails.Count)
        {
            return;
        }

        k = ScrollSteps * level;
        ButtonClicked = true;
        HorizontalScrollBar.Value = k;
    }

    private void Place()
    {
        var spacing = Element_Width + (2f * Element_Margin);
        var offset = HorizontalScrollBar.Value * n;
        for (var i = 0; i < LevelThumbnails.Count; i++)
        {
            var rect = LevelThumbnails[i].Get<WidgetRect>()!;
            rect.AnchoredPosition = new Vector2((i - offset) * spacing, 0f);
        }
    }

    private static float Lerp(float from, float to, float t) => from + ((to - from) * t);

    private InputState Input => Host.Input;
}
