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

    /// <summary>A rounded panel of <paramref name="colour"/>.</summary>
    public static ImageWidget Panel(SceneObject parent, string name, Action<WidgetRect> place, Colour colour, Sprite? sprite = null)
    {
        var node = Node(parent, name, place);
        return node.Add<ImageWidget>(i =>
        {
            i.Sprite = sprite ?? HudStyle.Rounded;
            i.Colour = colour;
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

    /// <summary>A rounded button with a centred caption; the object is named <paramref name="name"/>.</summary>
    public static ButtonWidget Button(
        SceneObject parent,
        string name,
        string caption,
        Action<WidgetRect> place,
        Colour colour,
        float captionSize = HudStyle.ButtonTextSize,
        Sprite? sprite = null)
    {
        var image = Panel(parent, name, place, colour, sprite);
        var button = image.SceneObject.Add<ButtonWidget>(b =>
        {
            b.HoverTint = new Colour(1.08f, 1.08f, 1.08f);
            b.PressedTint = new Colour(0.8f, 0.8f, 0.8f);
        });
        if (caption.Length > 0)
        {
            Label(image.SceneObject, "Caption", caption, captionSize, r => r.FillParent(6f));
        }

        return button;
    }

    /// <summary>Places a rectangle at an anchor point of its parent.</summary>
    public static Action<WidgetRect> At(float anchorX, float anchorY, float x, float y, float width, float height, float pivotX = 0.5f, float pivotY = 0.5f) =>
        r => r.PlaceAt(new Vector2(anchorX, anchorY), new Vector2(x, y), new Vector2(width, height), new Vector2(pivotX, pivotY));
}
