using System.Numerics;
using Furrow.Engine;

namespace Furrow.Content.Hud;

/// <summary>Small builders for the display's widgets: placed nodes, rounded panels, labels and buttons.</summary>
internal static class HudKit
{
    /// <summary>A child object with a rectangle placed by <paramref name="place"/>.</summary>
    public static SceneObject Node(SceneObject parent, string name, Action<WidgetRect> place)
    {
        var node = parent.CreateChild(name);
        node.Add<WidgetRect>(place);
        return node;
    }

    /// <summary>A child filling its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name) => Node(parent, name, r => r.FillParent());

    /// <summary>A rounded panel of <paramref name="colour"/>; decorative panels let the pointer through.</summary>
    public static ImageWidget Panel(SceneObject parent, string name, Action<WidgetRect> place, Colour colour, Sprite? sprite = null, bool blocksPointer = false)
    {
        var node = Node(parent, name, place);
        return node.Add<ImageWidget>(i =>
        {
            i.Sprite = sprite ?? HudStyle.Rounded;
            i.Colour = colour;
            i.RaycastTarget = blocksPointer;
        });
    }

    /// <summary>A picture that keeps its shape and lets the pointer through.</summary>
    public static ImageWidget Icon(SceneObject parent, string name, Sprite sprite, Action<WidgetRect> place, Colour? tint = null)
    {
        var node = Node(parent, name, place);
        return node.Add<ImageWidget>(i =>
        {
            i.Sprite = sprite;
            i.Colour = tint ?? Colour.White;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
    }

    /// <summary>A progress bar that the pointer cannot move: a neutral track filled from the left in <paramref name="fill"/>, from 0 to <paramref name="max"/>.</summary>
    public static SliderWidget Bar(SceneObject parent, string name, Action<WidgetRect> place, Colour fill, float max = 1f)
    {
        var track = Panel(parent, name, place, HudStyle.Neutral, HudStyle.Bar).SceneObject;
        var fillRect = Panel(track, "Fill", r => r.Stretch(Vector2.Zero, new Vector2(0f, 1f)), fill, HudStyle.Bar).Rect!;
        return track.Add<SliderWidget>(s =>
        {
            s.MaxValue = max;
            s.FillRect = fillRect;
            s.RaycastTarget = false;
        });
    }

    /// <summary>A full-screen plain rectangle of <paramref name="colour"/>.</summary>
    public static ImageWidget Backdrop(SceneObject parent, string name, Colour colour, bool blocksPointer = true)
    {
        var node = Fill(parent, name);
        return node.Add<ImageWidget>(i =>
        {
            i.Colour = colour;
            i.RaycastTarget = blocksPointer;
        });
    }

    /// <summary>A text of <paramref name="size"/> reference units.</summary>
    public static TextWidget Label(
        SceneObject parent,
        string name,
        string text,
        float size,
        Action<WidgetRect> place,
        HorizontalTextAlignment across = HorizontalTextAlignment.Centre,
        VerticalTextAlignment down = VerticalTextAlignment.Middle,
        Colour? colour = null)
    {
        var node = Node(parent, name, place);
        return node.Add<TextWidget>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.HorizontalAlignment = across;
            t.VerticalAlignment = down;
            t.Colour = colour ?? HudStyle.Text;
        });
    }

    /// <summary>A rounded button with a centred caption; the object is named <paramref name="name"/> so it can be found by that name.</summary>
    public static ButtonWidget Button(
        SceneObject parent,
        string name,
        string caption,
        Action<WidgetRect> place,
        Colour colour,
        float captionSize = HudStyle.ButtonTextSize,
        Sprite? sprite = null)
    {
        var image = Panel(parent, name, place, colour, sprite, blocksPointer: true);
        var button = image.SceneObject.Add<ButtonWidget>(b =>
        {
            b.HoverTint = new Colour(1f, 1f, 0.9f);
            b.PressedTint = new Colour(0.72f, 0.72f, 0.72f);
        });
        if (caption.Length > 0)
        {
            Label(image.SceneObject, "Caption", caption, captionSize, r => r.FillParent(4f));
        }

        return button;
    }

    /// <summary>
    /// A card: a thin light rim around a dark rounded body, with a coloured title pill across its top.
    /// The card shrinks to fit a window or an interface scale that leaves less room than its size.
    /// Returns the card; its contents go below the title, from y = <see cref="HudStyle.CardTitleBottom"/>.
    /// </summary>
    public static SceneObject Card(SceneObject parent, string title, Vector2 size, Colour header)
    {
        var rim = Panel(parent, "Card", At(0.5f, 0.5f, 0f, 0f, size.X, size.Y), HudStyle.Rim, blocksPointer: true).SceneObject;
        rim.Add<ShrinkToFit>();
        Panel(rim, "Body", r => r.FillParent(3f), HudStyle.PanelDark);
        var strip = Panel(rim, "Title", r => r.PlaceAt(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(size.X - 24f, 64f), new Vector2(0.5f, 0f)), header).SceneObject;
        Label(strip, "Text", title, HudStyle.TitleSize, r => r.FillParent(4f));
        return rim;
    }

    /// <summary>Places a rectangle at an anchor point of its parent, by its pivot.</summary>
    public static Action<WidgetRect> At(float anchorX, float anchorY, float x, float y, float width, float height, float pivotX = 0.5f, float pivotY = 0.5f) =>
        r => r.PlaceAt(new Vector2(anchorX, anchorY), new Vector2(x, y), new Vector2(width, height), new Vector2(pivotX, pivotY));

    /// <summary>Places a rectangle by its top-centre, <paramref name="y"/> below the top of its parent.</summary>
    public static Action<WidgetRect> Row(float y, float width, float height, float x = 0f) => At(0.5f, 0f, x, y, width, height, 0.5f, 0f);
}
