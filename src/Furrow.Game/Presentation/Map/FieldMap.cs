using System.Globalization;
using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The field map of a running level and its small corner version. The map action
/// (<see cref="InputActions.Map"/>, Tab by default) opens the large map over the play, which goes on
/// underneath; the action again or Escape closes it, and it closes by itself when a panel comes up, a
/// cutscene plays or the level has its result. It opens only while the level runs with no panel up. The
/// corner map shows while the level runs when "comfort.minimap" is on, north up or turned with the
/// vehicle ("comfort.minimapMode"), in the space its neighbours on the display leave it above
/// <see cref="minimapFloor"/>, and not at all where that space is too small. The keys are read in the
/// per-frame update; the large map is painted in the late update while open, only when what it shows has
/// changed. The corner map is placed every late update but painted only where a window draws it, at most
/// every <see cref="MinimapRepaintFrames"/> frames and only when a mark on it moved a pixel or a patch
/// changed; without a window it is painted when its picture or view is read.
/// </summary>
public class FieldMap : Component
{
    /// <summary>The largest side of the corner map, in reference units.</summary>
    public const float MinimapLargest = 176f;

    /// <summary>The smallest side the corner map is shown at; with less room it hides.</summary>
    public const float MinimapSmallest = 96f;

    /// <summary>The gap kept between the corner map and its neighbours, in reference units.</summary>
    public const float Gap = 10f;

    /// <summary>The large map's picture side in pixels.</summary>
    public const int MapPixels = 512;

    /// <summary>The corner map's picture side in pixels.</summary>
    public const int MinimapPixels = 192;

    /// <summary>Metres of ground across the corner map.</summary>
    public const float MinimapMetres = 110f;

    /// <summary>The fewest frames between two paintings of the corner map in the window.</summary>
    public const int MinimapRepaintFrames = 3;

    /// <summary>The least ground the large map takes in, in metres.</summary>
    public const float LeastExtent = 120f;

    private static FieldMap? _instance;

    /// <summary>The large map's root, hidden while the map is closed.</summary>
    public SceneObject? panel;

    /// <summary>The large map's picture.</summary>
    public ImageWidget? mapImage;

    /// <summary>One progress row per field on the large map (caption, bar, percentage, target mark); rows beyond the level's fields hide.</summary>
    public ProgressReadout[] fieldRows = Array.Empty<ProgressReadout>();

    /// <summary>The line under the rows that says how many patches were passed by; may be empty.</summary>
    public TextWidget? missedLine;

    /// <summary>The line that says how to close the map; may be empty.</summary>
    public TextWidget? closeLine;

    /// <summary>The corner map's root on the running display.</summary>
    public SceneObject? minimap;

    /// <summary>The corner map's picture.</summary>
    public ImageWidget? minimapImage;

    /// <summary>What the corner map stands on: its bottom stays <see cref="Gap"/> above this one's top, at its left edge.</summary>
    public WidgetRect? minimapFloor;

    /// <summary>The display's containers whose shown parts the corner map keeps clear of (the running layer, the controls).</summary>
    public SceneObject[] minimapNeighbours = Array.Empty<SceneObject>();

    /// <summary>The roads drawn as the world's outline.</summary>
    public MapRoad[] roads = Array.Empty<MapRoad>();

    /// <summary>The percentages the level asks of its fields; the level's content adds them as it builds.</summary>
    public List<MapFieldTarget> targets = new();

    private readonly MapRaster minimapRaster = new(MinimapPixels, MinimapPixels);

    // The large map's rasters are made when it first opens: most runs never open it.
    private MapRaster? mapRaster;
    private MapRaster? groundRaster;
    private ImageData? mapPicture;
    private ImageData? minimapPicture;
    private MapView? groundView;
    private MapView bigView;
    private (int, Vector2, int, Vector2, int) mapPainted;
    private (int, Vector2, int, Vector2, int, bool) minimapPainted;
    private MapView minimapView;
    private long? minimapPaintFrame;
    private bool minimapStale = true;
    private long closeFrame = -1;
    private bool closeAnswer;

    /// <summary>The live map of the loaded level, or null.</summary>
    public static FieldMap? instance => Instances.Find(ref _instance);

    /// <summary>True while the large map is open.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>What the maps show; gathered at the first late update.</summary>
    public FieldMapModel? Model { get; private set; }

    /// <summary>The large map's view as last painted.</summary>
    public MapView LargeView => bigView;

    /// <summary>The corner map's view, painted up to date first when it is shown.</summary>
    public MapView MinimapView
    {
        get
        {
            BringMinimapUpToDate();
            return minimapView;
        }
    }

    /// <summary>The large map's picture.</summary>
    public ImageData MapPicture => mapPicture ??= new ImageData(MapPixels, MapPixels);

    /// <summary>The corner map's picture, painted up to date first when it is shown.</summary>
    public ImageData MinimapPicture
    {
        get
        {
            BringMinimapUpToDate();
            return MinimapCanvas;
        }
    }

    private ImageData MinimapCanvas => minimapPicture ??= new ImageData(MinimapPixels, MinimapPixels);

    /// <summary>
    /// True when this frame's Escape closed the open map (the caller then leaves that press alone, so it
    /// does not also pause). The first call in a frame reads the input and closes; later calls repeat the answer.
    /// </summary>
    public bool TakeClosePress()
    {
        var frame = Host.Time.FrameCount;
        if (closeFrame == frame)
        {
            return closeAnswer;
        }

        closeFrame = frame;
        closeAnswer = IsOpen && Host.Input.WasKeyPressed(Key.Escape);
        if (closeAnswer)
        {
            Close();
        }

        return closeAnswer;
    }

    /// <summary>Opens the large map when the level runs with no panel up; otherwise does nothing.</summary>
    public void Open()
    {
        if (!LevelRuns())
        {
            return;
        }

        IsOpen = true;
        panel?.SetActive(true);
        groundView = null;
        mapPainted = default;
        Paint();
    }

    /// <summary>Closes the large map.</summary>
    public void Close()
    {
        IsOpen = false;
        panel?.SetActive(false);
    }

    protected override void OnDestroyed() => Instances.Forget(ref _instance, this);

    /// <summary>When created: becomes the map others find, with both pictures given their images.</summary>
    protected override void OnCreated()
    {
        _instance = this;
        if (mapImage is not null)
        {
            mapImage.Sprite = new Sprite("field-map", MapPicture);
        }

        if (minimapImage is not null)
        {
            minimapImage.Sprite = new Sprite("corner-map", MinimapCanvas);
        }

        panel?.SetActive(false);
    }

    /// <summary>Per frame: the map action opens or closes the map; Escape closes it; it closes when the level stops running.</summary>
    protected override void OnFrame()
    {
        if (IsOpen && !LevelRuns())
        {
            Close();
        }

        if (TakeClosePress())
        {
            return;
        }

        if (ControlBindings.WasPressed(Host, InputActions.Map))
        {
            if (IsOpen)
            {
                Close();
            }
            else
            {
                Open();
            }
        }
    }

    /// <summary>Late in the frame: reads the level again and repaints what changed; places the corner map.</summary>
    protected override void OnLateFrame()
    {
        if (IsOpen && !LevelRuns())
        {
            Close();
        }

        Paint();
    }

    private bool LevelRuns() =>
        Time.TimeScale > 0f
        && Level_Changer.instance is { HasResult: false, levelend: false }
        && !CutsceneSkip.Of(Host).IsPlaying;

    private void Paint()
    {
        if (Model is null)
        {
            Model = FieldMapModel.Gather(Host, roads, targets);
        }
        else if (IsOpen)
        {
            Model.Refresh();
        }

        if (IsOpen)
        {
            PaintLarge(Model);
        }

        var shown = !IsOpen && minimap is not null && MapSettings.MinimapShown(Settings) && PlaceMinimap();
        if (minimap is not null && minimap.ActiveSelf != shown)
        {
            minimap.SetActive(shown);
        }

        minimapStale = true;
        var frame = Host.Time.FrameCount;
        var due = minimapPaintFrame is not { } painted || frame - painted >= MinimapRepaintFrames || frame < painted;
        if (shown && Host.Drawer is not null && due)
        {
            BringMinimapUpToDate();
        }
    }

    // Paints the corner map now if it shows and has not been brought up to date since the last late update.
    private void BringMinimapUpToDate()
    {
        if (!minimapStale || Model is not { } model || minimap is not { ActiveSelf: true })
        {
            return;
        }

        minimapStale = false;
        minimapPaintFrame = Host.Time.FrameCount;
        if (!IsOpen)
        {
            model.Refresh();
        }

        PaintMinimap(model);
    }

    private void PaintLarge(FieldMapModel model)
    {
        // The view holds while everything stays on it, so the ground is painted once per opening.
        if (groundView is not { } kept || !Covers(kept, model))
        {
            var (min, max) = model.Extent(LeastExtent);
            kept = new MapView((min + max) * 0.5f, (max.X - min.X) / MapPixels, 0f, MapPixels, MapPixels);
            groundRaster ??= new MapRaster(MapPixels, MapPixels);
            MapPainter.Ground(groundRaster, kept, model.Roads);
            groundView = kept;
            mapPainted = default;
        }

        bigView = kept;
        var state = (model.PatchVersion, Snap(model.Vehicle, kept), Quarter(model.Heading), Snap(model.Target, kept), PickupsKey(model));
        if (state != mapPainted)
        {
            mapPainted = state;
            mapRaster ??= new MapRaster(MapPixels, MapPixels);
            mapRaster.CopyFrom(groundRaster!);
            MapPainter.Fields(mapRaster, kept, model.Fields);
            MapPainter.Marks(mapRaster, kept, model, 1.6f, pointAtRim: false);
            MapPicture.CopyFrom(mapRaster.Rgba);
        }

        WriteRows(model);
    }

    private void PaintMinimap(FieldMapModel model)
    {
        var headingUp = MapSettings.HeadingUp(Settings);
        var centre = model.Vehicle ?? Vector2.Zero;
        var view = new MapView(centre, MinimapMetres / MinimapPixels, headingUp ? model.Heading : 0f, MinimapPixels, MinimapPixels);
        minimapView = view;
        var state = (model.PatchVersion, Snap(model.Vehicle, view), Quarter(model.Heading), Snap(model.Target, view), PickupsKey(model), headingUp);
        if (state == minimapPainted)
        {
            return;
        }

        minimapPainted = state;
        MapPainter.Ground(minimapRaster, view, model.Roads);
        MapPainter.Fields(minimapRaster, view, model.Fields);
        MapPainter.Marks(minimapRaster, view, model, 1f, pointAtRim: true);
        MinimapCanvas.CopyFrom(minimapRaster.Rgba);
    }

    private void WriteRows(FieldMapModel model)
    {
        var missed = 0;
        for (var i = 0; i < fieldRows.Length; i++)
        {
            var row = fieldRows[i];
            var field = i < model.Fields.Count ? model.Fields[i] : null;
            if (row.SceneObject.ActiveSelf != (field is not null))
            {
                row.SceneObject.SetActive(field is not null);
            }

            if (field is null)
            {
                continue;
            }

            missed += field.MissedCount;
            row.ShowCaption(field.Name);
            if (row.bar is { } bar && bar.Value != field.Percent)
            {
                bar.Value = field.Percent;
            }

            var target = field.Target ?? -1f;
            if (row.Target != (field.Target is null ? -1f : Math.Clamp(target, 0f, 100f)))
            {
                row.ShowTarget(target);
            }
        }

        if (missedLine is not null)
        {
            var line = missed switch
            {
                0 => model.Fields.Count == 0 ? string.Empty : "No patches missed",
                1 => "1 patch missed (striped)",
                _ => string.Create(CultureInfo.InvariantCulture, $"{missed} patches missed (striped)"),
            };
            if (missedLine.Text != line)
            {
                missedLine.Text = line;
            }
        }

        if (closeLine is not null)
        {
            var line = $"{ControlHints.For(Host, InputActions.Map)} or Esc closes the map";
            if (closeLine.Text != line)
            {
                closeLine.Text = line;
            }
        }
    }

    // The corner map takes the largest square up to its size that fits between its floor and the lowest
    // shown neighbour above it in its column; false when there is not room enough.
    private bool PlaceMinimap()
    {
        if (minimap?.Get<WidgetRect>() is not { } rect || minimapFloor is not { } floor || !floor.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        var below = floor.ReferenceRect;
        var left = below.X;
        var bottom = below.Y - Gap;
        var ceiling = float.MinValue;
        foreach (var container in minimapNeighbours)
        {
            if (container is not { IsLive: true, ActiveInHierarchy: true })
            {
                continue;
            }

            var whole = container.Get<WidgetRect>()?.ReferenceRect ?? default;
            for (var i = 0; i < container.Transform.ChildCount; i++)
            {
                var child = container.Transform.GetChild(i).SceneObject;
                if (child == minimap || child == floor.SceneObject || !child.ActiveInHierarchy || child.Get<WidgetRect>() is not { } other)
                {
                    continue;
                }

                var r = other.ReferenceRect;
                var fills = r.Width >= whole.Width * 0.9f && r.Height >= whole.Height * 0.9f;
                if (fills || r.Max.X <= left || r.X >= left + MinimapLargest || r.Y >= bottom)
                {
                    continue;
                }

                ceiling = MathF.Max(ceiling, r.Max.Y);
            }
        }

        var top = ceiling == float.MinValue ? 0f : ceiling + Gap;
        var side = MathF.Min(MinimapLargest, bottom - top);
        if (side < MinimapSmallest)
        {
            return false;
        }

        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        var place = new Vector2(left, bottom - side);
        if (rect.AnchoredPosition != place || rect.Size != new Vector2(side))
        {
            rect.AnchoredPosition = place;
            rect.Size = new Vector2(side);
        }

        return true;
    }

    private static bool Covers(MapView view, FieldMapModel model)
    {
        bool Inside(Vector2? p) => p is not { } at || view.Shows(view.ToPixel(at), 8f);
        return Inside(model.Vehicle) && Inside(model.Target);
    }

    // Rounded to whole pixels, so a mark that did not move a pixel paints nothing; a far-off value for none.
    private static Vector2 Snap(Vector2? ground, MapView view) =>
        ground is { } at ? Vector2.Round(view.ToPixel(at)) : new Vector2(-1e9f);

    private static int Quarter(float heading) => (int)MathF.Round(heading * 40f);

    private static int PickupsKey(FieldMapModel model)
    {
        var pickups = model.Pickups;
        var key = pickups.Count;
        for (var i = 0; i < pickups.Count; i++)
        {
            var p = pickups[i];
            key = HashCode.Combine(key, MathF.Round(p.At.X), MathF.Round(p.At.Y), p.Kind);
        }

        return key;
    }
}
