/*
 * Checks where widgets end up on screen: the canvas scale, the placement of rectangles by anchor,
 * pivot, position and size, and the shrinking of text to its box. The canvas is 720 units tall at
 * each tested window size, and pixel rectangles are reference rectangles times its scale. Tests
 * build a small scene through WidgetFixture, some with a chosen screen size, and read the result
 * from the object they look up by name. Build holds the named scenes for the placement tests,
 * where the measured object is called "Leaf".
 */
using System.Numerics;

namespace Furrow.Engine.Tests.Widgets;

public class WidgetLayoutTests
{
    /// <summary>
    /// The scale is the height over 720 and the canvas width is the window width over that scale:
    /// 2560 x 1080 gives 1.5 and 2560 / 1.5 = 1706.667 units.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 1f, 1280f)]
    [InlineData(1920f, 1080f, 1.5f, 1280f)]
    [InlineData(2560f, 1080f, 1.5f, 1706.667f)]
    [InlineData(1440f, 1080f, 1.5f, 960f)]
    [InlineData(640f, 360f, 0.5f, 1280f)]
    public void The_canvas_scales_by_height_and_widens_with_the_window(float width, float height, float scale, float canvasWidth)
    {
        var fixture = WidgetFixture.Start(_ => { }, new Vector2(width, height));
        var canvas = fixture.Find<Canvas>("Canvas");

        Assert.Equal(scale, canvas.Scale, 3);
        Assert.Equal(canvasWidth, canvas.Size.X, 2);
        Assert.Equal(720f, canvas.Size.Y, 3);
    }

    // A 110 x 24 box holds two lines of 20 characters at size 10 (a character 5.5 wide, a line 12 tall).
    // The long text takes three lines at 10 and 9, two at 8.
    [Theory]
    [InlineData("short line", 6f, 10f, true)]
    [InlineData("aaaa bbbb cccc dddd eeee ffff gggg hhhh iiii jjjj", 6f, 8f, true)]
    [InlineData("aaaa bbbb cccc dddd eeee ffff gggg hhhh iiii jjjj", 9f, 9f, false)]
    [InlineData("aaaa bbbb cccc dddd eeee ffff gggg hhhh iiii jjjj", 0f, 10f, false)]
    public void A_text_shrinks_to_fit_its_box_down_to_its_smallest_size(string words, float smallest, float shown, bool fits)
    {
        var fixture = WidgetFixture.Start(root => WidgetFixture.Place(root, "Line", Vector2.Zero, Vector2.Zero, new Vector2(110f, 24f), Vector2.Zero).Add<TextWidget>(t =>
        {
            t.Text = words;
            t.FontSize = 10f;
            t.SmallestFontSize = smallest;
        }));
        var text = fixture.Find<TextWidget>("Line");

        // The long text has ten words of four letters. At 9 a line holds 22 characters, so four
        // words and three lines; at 8 it holds 25, so five words (24 characters) and two lines,
        // 19.2 tall. A smallest size of 9 stops the search before the text fits, and 0 leaves it
        // at full size.
        Assert.Equal(shown, text.ShownFontSize);
        Assert.All(text.Layout.Pieces, p => Assert.Equal(shown, p.FontSize));
        Assert.Equal(fits, text.Layout.Size.Y <= 24f && text.Layout.Size.X <= 110f);

        // A shorter text later is drawn at the full size again.
        text.Text = "ok";
        Assert.Equal(10f, text.ShownFontSize);
    }

    // Expected pixel rectangles; at 1280 x 720 pixels and reference units agree, at 1440 x 1080 the
    // canvas is 960 x 720 units at 1.5 pixels per unit.
    [Theory]
    [InlineData("stretched", 1280f, 720f, 10f, 10f, 1260f, 700f)]
    [InlineData("stretched", 1440f, 1080f, 15f, 15f, 1410f, 1050f)]
    [InlineData("centred", 1280f, 720f, 540f, 310f, 200f, 100f)]
    [InlineData("centred", 1440f, 1080f, 570f, 465f, 300f, 150f)]
    [InlineData("top right", 1280f, 720f, 1170f, 10f, 100f, 50f)]
    [InlineData("top right", 1440f, 1080f, 1275f, 15f, 150f, 75f)]
    [InlineData("bottom left", 1280f, 720f, 10f, 660f, 100f, 50f)]
    [InlineData("bottom left", 1440f, 1080f, 15f, 990f, 150f, 75f)]
    [InlineData("nested", 1280f, 720f, 540f, 360f, 400f, 100f)]
    [InlineData("nested", 1440f, 1080f, 570f, 540f, 600f, 150f)]
    [InlineData("scaled parent", 1280f, 720f, 540f, 310f, 100f, 50f)]
    [InlineData("scaled parent", 1440f, 1080f, 570f, 465f, 150f, 75f)]
    public void Rectangles_are_placed_by_anchors_pivot_position_and_size(string layout, float width, float height, float x, float y, float w, float h)
    {
        var fixture = WidgetFixture.Start(root => Build(root, layout), new Vector2(width, height));
        var leaf = fixture.Find<WidgetRect>("Leaf");

        AssertRect(new ScreenRect(x, y, w, h), leaf.PixelRect);
        // Ties the two coordinate spaces together, whatever the expected numbers in the row are.
        AssertRect(leaf.PixelRect, leaf.ReferenceRect.Scaled(fixture.Find<Canvas>("Canvas").Scale));
    }

    [Fact]
    public void A_placement_is_worked_out_again_only_when_something_it_depends_on_changes()
    {
        var fixture = WidgetFixture.Start(root => Build(root, "nested"));
        var parent = fixture.Find<WidgetRect>("Parent");
        var leaf = fixture.Find<WidgetRect>("Leaf");
        var before = leaf.PixelRect;
        var version = leaf.Version;

        // Reading the version again without a change in between must not raise it.
        Assert.Equal(version, leaf.Version);

        parent.AnchoredPosition += new Vector2(0f, 50f);
        Assert.Equal(before.Y + 50f, leaf.PixelRect.Y, 3);
        // Moving the parent counts as one change for the leaf, although nothing was set on the
        // leaf itself.
        Assert.Equal(version + 1, leaf.Version);

        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Assert.Equal(800f, leaf.PixelRect.Width, 3);

        fixture.Input.SetScreenSize(new Vector2(1920f, 1080f));
        fixture.Step();
        // The doubled parent makes the leaf 800 wide at scale 1; a height of 1080 brings the scale
        // to 1.5 and the width to 1200.
        Assert.Equal(1200f, leaf.PixelRect.Width, 3);
        // Three changes, namely the parent's position, its scale and the screen size, add exactly
        // three to the version.
        Assert.Equal(version + 3, leaf.Version);
    }

    [Fact]
    public void An_object_without_a_rectangle_fills_its_parent()
    {
        var fixture = WidgetFixture.Start(root =>
        {
            var panel = WidgetFixture.Place(root, "Panel", WidgetFixture.Centre, Vector2.Zero, new Vector2(300f, 200f));
            // Backdrop gets no WidgetRect, so its rectangle is the panel's: centred in 1280 x 720,
            // it starts at 640 - 150 = 490 and 360 - 100 = 260.
            panel.CreateChild("Backdrop").Add<ImageWidget>();
        });

        AssertRect(new ScreenRect(490f, 260f, 300f, 200f), fixture.Find<ImageWidget>("Backdrop").PixelRect);
    }

    /// <summary>
    /// Builds the scene a row names. The names must match the rows of the theory; an unknown one
    /// throws, so a mistyped row fails instead of testing an empty canvas.
    /// </summary>
    private static void Build(SceneObject root, string layout)
    {
        switch (layout)
        {
            case "stretched":
                root.CreateChild("Leaf").Add<WidgetRect>(r => r.FillParent(inset: 10f));
                break;
            case "centred":
                WidgetFixture.Place(root, "Leaf", WidgetFixture.Centre, Vector2.Zero, new Vector2(200f, 100f));
                break;
            case "top right":
                // Anchor and pivot are both the top right corner, so the offset moves that corner:
                // the right edge is at 1280 - 10 = 1270 and the left at 1170. Y grows downwards,
                // so +10 moves it into the canvas.
                WidgetFixture.Place(root, "Leaf", new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(100f, 50f), pivot: new Vector2(1f, 0f));
                break;
            case "bottom left":
                WidgetFixture.Place(root, "Leaf", new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(100f, 50f), pivot: new Vector2(0f, 1f));
                break;
            case "nested":
                var parent = WidgetFixture.Place(root, "Parent", WidgetFixture.Centre, new Vector2(100f, 0f), new Vector2(400f, 200f));
                // The parent spans 540 to 940 across and 260 to 460 down; anchors from (0, 0.5) to
                // (1, 1) give the leaf its lower half, 400 x 100 from y 360.
                parent.CreateChild("Leaf").Add<WidgetRect>(r => r.Stretch(new Vector2(0f, 0.5f), Vector2.One));
                break;
            case "scaled parent":
                var scaled = WidgetFixture.Place(root, "Parent", WidgetFixture.Centre, Vector2.Zero, new Vector2(400f, 200f));
                // Scaling works about the centre pivot: 400 x 200 becomes 200 x 100 starting at
                // (540, 310), and the leaf takes the top left quarter, 100 x 50.
                scaled.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                scaled.CreateChild("Leaf").Add<WidgetRect>(r => r.Stretch(Vector2.Zero, new Vector2(0.5f, 0.5f)));
                break;
            default:
                throw new ArgumentException(layout);
        }
    }

    /// <summary>
    /// Compares within 0.01 because scaled edges carry float rounding, and prints both rectangles
    /// on failure.
    /// </summary>
    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
