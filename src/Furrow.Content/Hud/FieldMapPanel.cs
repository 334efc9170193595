using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>
/// Builds the level's field map with its <see cref="FieldMap"/>: the large map card over the play (the
/// picture at the left; at the right a progress row per field with its target mark, the count of missed
/// patches, a key to the colours and marks, and how to close it), and the corner map on the running
/// display, standing on the vehicle picture in the left column.
/// </summary>
internal static class FieldMapPanel
{
    private const int FieldRows = 3;
    private const float RowWidth = 500f;
    private const float KeyRow = 27f;

    /// <summary>The name of the large map's root object.</summary>
    public const string PanelName = "FieldMap";

    /// <summary>The name of the corner map's root object.</summary>
    public const string MinimapName = "Minimap";

    private static readonly CropStatus[] Conditions = Enum.GetValues<CropStatus>();

    /// <summary>Builds both maps: the card under <paramref name="root"/> (over the running display), the corner map on <paramref name="overlay"/>'s layer.</summary>
    public static FieldMap Build(SceneObject root, HudOverlay.Parts overlay)
    {
        var panel = Fill(root, PanelName);
        // The display behind dims, so what the card half covers reads as behind it.
        Backdrop(panel, "Shade", HudStyle.Shade, blocksPointer: false);
        var card = Card(panel, "Field map", new Vector2(1060f, 590f), HudStyle.HeaderCalm);
        card.Get<WidgetRect>()!.AnchoredPosition = new Vector2(0f, 40f);
        var picture = Panel(card, "Picture", At(0f, 0f, 22f, HudStyle.CardTitleBottom - 4f, 480f, 480f, 0f, 0f), HudStyle.Rim).SceneObject;
        var mapImage = Icon(picture, "Map", HudIcons.Coin, r => r.FillParent(3f));

        var side = Node(card, "Side", At(0f, 0f, 520f, HudStyle.CardTitleBottom - 4f, RowWidth, 480f, 0f, 0f));
        var rows = new ProgressReadout[FieldRows];
        for (var i = 0; i < FieldRows; i++)
        {
            rows[i] = ProgressRow.Build(side, $"FieldRow{i}", "Field", At(0f, 0f, 0f, i * 52f, RowWidth, 46f, 0f, 0f), RowWidth);
        }

        var missed = Label(side, "Missed", string.Empty, HudStyle.SmallSize, At(0f, 0f, 8f, (FieldRows * 52f) + 2f, RowWidth - 8f, 30f, 0f, 0f), HorizontalTextAlignment.Left, colour: HudStyle.Gold);
        Key(side, (FieldRows * 52f) + 40f);
        var close = Label(side, "Close", string.Empty, HudStyle.SmallSize, At(0f, 1f, 8f, 0f, RowWidth - 8f, 30f, 0f, 1f), HorizontalTextAlignment.Left, colour: HudStyle.Muted);

        // Only the frame's rim is drawn: the square picture covers its middle.
        var frame = Panel(overlay.Layer, MinimapName, At(0f, 0f, HudOverlay.Edge, 360f, FieldMap.MinimapLargest, FieldMap.MinimapLargest, 0f, 0f), HudStyle.Rim);
        frame.FillCentre = false;
        var corner = frame.SceneObject;
        var minimapImage = Icon(corner, "Map", HudIcons.Coin, r => r.FillParent(3f));

        return root.Add<FieldMap>(m =>
        {
            m.panel = panel;
            m.mapImage = mapImage;
            m.fieldRows = rows;
            m.missedLine = missed;
            m.closeLine = close;
            m.minimap = corner;
            m.minimapImage = minimapImage;
            m.minimapFloor = overlay.VehicleBox.Get<WidgetRect>();
            m.minimapNeighbours = [overlay.Layer, overlay.Controls];
            m.roads = MapRoads();
        });
    }

    // The world's roads as the map draws them (a loop, not a query: code over the map's structs that
    // the runtime's queries would compile when the first level loads).
    private static MapRoad[] MapRoads()
    {
        var roads = new MapRoad[WorldLayout.Roads.Length];
        for (var i = 0; i < roads.Length; i++)
        {
            var road = WorldLayout.Roads[i];
            roads[i] = new MapRoad(road.From, road.To, road.Width);
        }

        return roads;
    }

    // The key: each condition's colour, the missed stripes, and the marks, two to a line.
    private static void Key(SceneObject side, float top)
    {
        var names = new List<string>();
        var swatches = new List<Sprite>();
        void Entry(string name, Action<MapRaster> paint)
        {
            names.Add(name);
            swatches.Add(Swatch(paint));
        }

        foreach (var condition in Conditions)
        {
            Entry(MapPainter.NameOf(condition), r => r.Clear(MapPainter.ColourOf(condition, FarmType.Wheat)));
        }

        Entry("Missed", r =>
        {
            r.Clear(MapPainter.ColourOf(CropStatus.Plained, FarmType.Wheat));
            r.FillPolygon([new Vector2(0f, 0f), new Vector2(24f, 0f), new Vector2(24f, 24f), new Vector2(0f, 24f)], MapPainter.Missed, stripes: 4);
        });
        Entry("You", r => MapPainter.Arrow(r, new Vector2(12f, 13f), new Vector2(0f, -1f), 1f));
        Entry("Next target", r => MapPainter.TargetRing(r, new Vector2(12f), 1.3f));
        Entry("Implement", r => MapPainter.Pickup(r, new Vector2(12f), MapPickupKind.Implement, 1.6f));
        Entry("Header", r => MapPainter.Pickup(r, new Vector2(12f), MapPickupKind.Header, 1.4f));
        Entry("Coin", r => MapPainter.Pickup(r, new Vector2(12f), MapPickupKind.Coin, 1.6f));
        Entry("Fuel", r => MapPainter.Pickup(r, new Vector2(12f), MapPickupKind.Fuel, 1.4f));
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            var x = (i % 2) * (RowWidth * 0.5f);
            var y = top + ((i / 2) * KeyRow);
            var item = Node(side, $"Key {name}", At(0f, 0f, x + 8f, y, (RowWidth * 0.5f) - 12f, KeyRow - 3f, 0f, 0f));
            Icon(item, "Swatch", swatches[i], At(0f, 0.5f, 0f, 0f, 22f, 22f, 0f, 0.5f));
            Label(item, "Name", name, HudStyle.SmallSize, At(0f, 0.5f, 32f, 0f, (RowWidth * 0.5f) - 50f, KeyRow, 0f, 0.5f), HorizontalTextAlignment.Left);
        }
    }

    private static Sprite Swatch(Action<MapRaster> paint)
    {
        var raster = new MapRaster(24, 24);
        raster.Clear(MapPainter.Grass);
        paint(raster);
        var image = new ImageData(24, 24);
        image.CopyFrom(raster.Rgba);
        return new Sprite("map-key", image);
    }
}
