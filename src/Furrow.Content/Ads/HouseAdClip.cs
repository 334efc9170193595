using System.Numerics;
using Furrow.Content.Hud;
using Furrow.Engine;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Ads;

/// <summary>
/// A rewarded house video: for <see cref="LengthSeconds"/> of real time a tractor crosses a field
/// and ploughs it, under a progress bar with the seconds left; it ends finished at the end, or
/// skipped by its skip button, Escape or the pad's B. It stops clicks and keys to the screen below.
/// </summary>
internal sealed class HouseAdClip : Component
{
    /// <summary>How long the clip runs, in seconds of real time.</summary>
    public const float LengthSeconds = 10f;

    private const float FieldWidth = 1100f;

    private WidgetRect tractor = null!;
    private ImageWidget progress = null!;
    private ImageWidget ploughed = null!;
    private TextWidget left = null!;
    private Action<AdResult> ended = null!;
    private float played;
    private bool over;

    /// <summary>The share of the clip played, 0 to 1.</summary>
    public float Progress => Math.Clamp(played / LengthSeconds, 0f, 1f);

    /// <summary>Builds the clip on <paramref name="layer"/>; <paramref name="ended"/> hears how it ended.</summary>
    public static HouseAdClip Build(SceneObject layer, Action<AdResult> ended)
    {
        var overlay = Fill(layer, "AdClip");
        Backdrop(overlay, "Sky", new Colour(0.52f, 0.70f, 0.86f, 1f));
        Label(overlay, "Title", "Watch to the end for your reward", HudStyle.TitleSize, Row(60f, 900f, 60f));
        var field = Panel(overlay, "Field", At(0.5f, 0.5f, 0f, 60f, FieldWidth, 260f), new Colour(0.42f, 0.62f, 0.26f, 1f)).SceneObject;
        var rows = Node(field, "Ploughed", r => r.FillParent(10f)).Add<ImageWidget>(i =>
        {
            i.Colour = new Colour(0.45f, 0.30f, 0.18f, 1f);
            i.RaycastTarget = false;
            i.FillAmount = 0f;
        });
        for (var row = 0; row < 4; row++)
        {
            Panel(field, $"Furrow{row}", At(0.5f, 0f, 0f, 40f + (row * 60f), FieldWidth - 40f, 8f, 0.5f, 0f), new Colour(0f, 0f, 0f, 0.18f));
        }

        var tractor = Icon(field, "Tractor", HudIcons.VehicleSprites[0], At(0.5f, 0.5f, -FieldWidth / 2f, -20f, 200f, 150f)).SceneObject.Get<WidgetRect>()!;
        var track = Panel(overlay, "ProgressTrack", At(0.5f, 1f, 0f, -130f, 900f, 22f, 0.5f, 1f), HudStyle.PanelDark).SceneObject;
        var fill = Node(track, "ProgressFill", r => r.FillParent(3f)).Add<ImageWidget>(i =>
        {
            i.Colour = HudStyle.Gold;
            i.RaycastTarget = false;
            i.FillAmount = 0f;
        });
        var secondsLeft = Label(overlay, "SecondsLeft", "10 s", HudStyle.BodySize, At(0.5f, 1f, 470f, -122f, 90f, 36f, 0f, 1f), HorizontalTextAlignment.Left);
        var skip = Button(overlay, "SkipAd", "Skip", At(1f, 1f, -40f, -40f, 200f, 64f, 1f, 1f), HudStyle.Neutral);
        Label(overlay, "SkipNote", "Skipping gives no reward", HudStyle.SmallSize, At(1f, 1f, -260f, -56f, 320f, 30f, 1f, 1f), HorizontalTextAlignment.Right, colour: HudStyle.Muted);
        var focus = overlay.Add<FocusPanel>();
        focus.FirstButton = skip;
        focus.BackButton = skip;
        var clip = overlay.Add<HouseAdClip>(c =>
        {
            c.tractor = tractor;
            c.progress = fill;
            c.ploughed = rows;
            c.left = secondsLeft;
            c.ended = ended;
        });
        skip.OnClick(() => clip.End(AdResult.Skipped));
        return clip;
    }

    /// <summary>Ends the clip with <paramref name="result"/> and takes it off screen; only the first end counts.</summary>
    public void End(AdResult result)
    {
        if (over)
        {
            return;
        }

        over = true;
        ended(result);
        SceneObject.Destroy();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        played += Time.UnscaledDeltaTime;
        var share = Progress;
        tractor.AnchoredPosition = new Vector2((-FieldWidth / 2f) + (share * FieldWidth), tractor.AnchoredPosition.Y);
        progress.FillAmount = share;
        ploughed.FillAmount = share;
        left.Text = $"{Math.Ceiling(LengthSeconds - played):0} s";
        if (played >= LengthSeconds)
        {
            End(AdResult.Finished);
        }
    }
}
