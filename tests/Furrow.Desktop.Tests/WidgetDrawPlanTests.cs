/*
 * Checks how a scene's widgets turn into draw commands, without opening a window. Each test hands
 * a build callback to Plan, which runs it on the canvas of a one-scene game host with a scripted
 * screen size, steps the host once, collects the widget draw list and passes it to
 * WidgetDrawPlan.Build. Place positions widgets in the canvas's reference units, while the
 * expected rectangles are window pixels, 1.5 times as large. The static sprites are shared between
 * tests and stay unchanged; the test that edits pixels makes its own image.
 */
using System.Numerics;
using Furrow.Desktop.Widgets;
using Furrow.Engine;

namespace Furrow.Desktop.Tests;

/// <summary>How the widget draw list becomes draw calls, on a 1920 x 1080 window (canvas scale 1.5).</summary>
public sealed class WidgetDrawPlanTests
{
    /// <summary>
    /// The share of a text's pixel size that lies between its top and its baseline. Plan hands it
    /// to the builder and the text test computes its expected baselines from it, so both must use
    /// the same value.
    /// </summary>
    private const float Baseline = 0.8f;
    /// <summary>
    /// The border is what makes this sprite come out as a nine-slice command; Icon has none and
    /// becomes a plain picture.
    /// </summary>
    private static readonly Sprite Panel = new("panel", Images.Solid(32, 32, Colour.White), new Vector4(8f, 6f, 8f, 6f));
    private static readonly Colour Dimmed = new(0.5f, 0.5f, 0.5f, 0.5f);
    private static readonly Sprite Icon = new("icon", Images.Solid(40, 20, Colour.White));

    [Fact]
    public void Images_become_rectangles_pictures_and_nine_slices_showing_their_filled_share()
    {
        // Five widgets go in but four commands are expected: the one filled to 0 must leave no
        // command at all.
        var commands = Plan(canvas =>
        {
            Place(canvas, "Plain", new Vector2(10f, 10f), new Vector2(100f, 20f)).Add<ImageWidget>(i => i.Colour = Colour.Red);
            Place(canvas, "Icon", new Vector2(10f, 40f), new Vector2(80f, 40f)).Add<ImageWidget>(i => { i.Sprite = Icon; i.FillAmount = 0.25f; });
            Place(canvas, "Bar", new Vector2(10f, 100f), new Vector2(200f, 30f)).Add<ImageWidget>(i => { i.Sprite = Panel; i.FillAmount = 0.5f; });
            Place(canvas, "Frame", new Vector2(10f, 200f), new Vector2(200f, 100f)).Add<ImageWidget>(i => i.Sprite = Panel);
            Place(canvas, "Gone", new Vector2(10f, 300f), new Vector2(50f, 50f)).Add<ImageWidget>(i => i.FillAmount = 0f);
        });

        Assert.Collection(
            commands,
            plain =>
            {
                Assert.Equal(WidgetCommandKind.Rectangle, plain.Kind);
                Assert.Equal(new ScreenRect(15f, 15f, 150f, 30f), plain.Destination);
                Assert.Equal(Colour.Red, plain.Colour);
            },
            icon =>
            {
                // 80 x 40 units are 120 x 60 window pixels. A fill of 0.25 keeps the left 30 of
                // them and the left 10 of the image's 40 columns, so the picture is cut and not
                // squeezed.
                Assert.Equal(WidgetCommandKind.Picture, icon.Kind);
                Assert.Equal(new ScreenRect(15f, 60f, 30f, 60f), icon.Destination);
                Assert.Equal(new ScreenRect(0f, 0f, 10f, 20f), icon.Source);
            },
            bar =>
            {
                Assert.Equal(WidgetCommandKind.NineSlice, bar.Kind);
                // A half-filled nine-slice keeps its full 300 pixel destination and is cut by a
                // clip of 150. Halving the destination instead would move the right border into
                // the middle of the bar.
                Assert.Equal(new ScreenRect(15f, 150f, 300f, 45f), bar.Destination);
                Assert.Equal(new ScreenRect(15f, 150f, 150f, 45f), bar.Clip);
                Assert.Equal(Panel.Border, bar.Border);
                Assert.Equal(1.5f, bar.BorderScale);
            },
            frame =>
            {
                Assert.Equal(WidgetCommandKind.NineSlice, frame.Kind);
                // A full image carries no clip, which tells it apart from the half-filled bar.
                Assert.Null(frame.Clip);
            });
    }

    [Fact]
    public void A_picture_is_drawn_over_the_part_of_it_that_shows_and_follows_its_pixels()
    {
        // 40 x 20 image pixels over 120 x 60 window pixels: three to an image pixel. Only a 10 x 10 block shows.
        var image = new ImageData(40, 20);
        // The visible block covers columns 10 to 19 and rows 5 to 14; the other pixels are left as
        // the new image has them.
        for (var y = 5; y < 15; y++)
        {
            for (var x = 10; x < 20; x++)
            {
                image.SetPixel(x, y, Colour.White);
            }
        }

        // Its pixels are never set, so it has nothing to show. Assert.Single below therefore also
        // proves that it yields no command.
        var blank = new Sprite("blank", new ImageData(8, 8));
        var sprite = new Sprite("block", image);
        void Build(SceneObject canvas)
        {
            Place(canvas, "Block", new Vector2(10f, 40f), new Vector2(80f, 40f)).Add<ImageWidget>(i => i.Sprite = sprite);
            Place(canvas, "Blank", new Vector2(10f, 100f), new Vector2(80f, 40f)).Add<ImageWidget>(i => i.Sprite = blank);
        }

        // The block and a texel round it, cut alike in the image and on the screen; nothing for a blank picture.
        var block = Assert.Single(Plan(Build));
        // One texel is added on each side of the block, so the cut starts at (9, 4) and is 12 wide
        // and high. At three window pixels to a texel that is an offset of 27 and 12 and a size of
        // 36.
        Assert.Equal(new ScreenRect(9f, 4f, 12f, 12f), block.Source);
        Assert.Equal(new ScreenRect(15f + 27f, 60f + 12f, 36f, 36f), block.Destination);

        // The same sprite is planned again after its image changed, so a visible area remembered
        // from the first plan would fail here. The new pixel is in the last column and row, where
        // no extra texel fits: the cut runs from 9 to 40 and from 4 to 20, giving 31 x 16.
        image.SetPixel(39, 19, Colour.White);
        var grown = Assert.Single(Plan(Build));
        Assert.Equal(new ScreenRect(9f, 4f, 31f, 16f), grown.Source);
        Assert.Equal(new ScreenRect(42f, 72f, 93f, 48f), grown.Destination);
    }

    [Fact]
    public void A_button_tints_the_image_and_text_on_its_object_as_the_draw_list_says()
    {
        var commands = Plan(canvas =>
        {
            var button = Place(canvas, "Play", new Vector2(10f, 10f), new Vector2(200f, 60f));
            button.Add<ImageWidget>(i => i.Colour = new Colour(0.5f, 1f, 1f));
            button.Add<TextWidget>(t => t.Text = "Play");
            button.Add<ButtonWidget>(b =>
            {
                // Switching the button off makes its disabled tint the one that applies, with no
                // pointer input needed.
                b.Clickable = false;
                b.DisabledTint = Dimmed;
            });
        });

        Assert.Equal([WidgetCommandKind.Rectangle, WidgetCommandKind.Text], commands.Select(c => c.Kind));
        // The tint multiplies the image's own colour. The text sets no colour, so its command
        // comes out as the tint itself.
        Assert.Equal(new Colour(0.5f, 1f, 1f) * Dimmed, commands[0].Colour);
        Assert.Equal(Dimmed, commands[1].Colour);
    }

    [Fact]
    public void Text_pieces_of_one_line_share_a_baseline_and_lines_stack_down()
    {
        var commands = Plan(canvas =>
            Place(canvas, "Note", new Vector2(100f, 100f), new Vector2(400f, 200f)).Add<TextWidget>(t =>
            {
                // The size tag splits the first line into three pieces and must not appear in
                // their text. Sizes are scaled like positions: 20 becomes 30 window pixels and 48
                // becomes 72.
                t.Text = "ab <size=48>CD</size> ef\nnext";
                t.FontSize = 20f;
            }));

        Assert.Equal(["ab ", "CD", " ef", "next"], commands.Select(c => c.Text));
        Assert.All(commands, c => Assert.Equal(WidgetCommandKind.Text, c.Kind));
        Assert.Equal([30f, 72f, 30f, 30f], commands.Select(c => c.FontPixelSize));

        // The largest piece sits in the middle of the first line: line height 1.2 x 48 at scale 1.5, from y 150.
        var big = commands[1];
        // The line is 86.4 pixels high and the piece 72, so 7.2 are left above it, which is 0.1 x
        // 72. The top is then 157.2, rounded to 157.
        Assert.Equal(MathF.Round(150f + (0.1f * 72f)), big.Destination.Y);
        var baselines = commands.Take(3).Select(c => c.Destination.Y + (Baseline * c.FontPixelSize)).ToList();
        // Tops are rounded to whole pixels, so pieces of different sizes can miss the common
        // baseline by a fraction; the tolerance of just over half a pixel allows for that.
        Assert.All(baselines, b => Assert.Equal(baselines[1], b, 0.51f));

        // Positions fall on whole pixels, and the second line starts below the first.
        Assert.All(commands, c => Assert.Equal(MathF.Round(c.Destination.X), c.Destination.X));
        Assert.Equal(150f, commands[0].Destination.X);
        Assert.True(commands[3].Destination.Y > big.Destination.Y + big.FontPixelSize);
    }

    /// <summary>
    /// Builds a scene with the callback's widgets, runs it for one frame and returns the commands
    /// planned from its draw list. Each call starts a new host, so nothing but the sprites carries
    /// over between two plans.
    /// </summary>
    private static List<WidgetCommand> Plan(Action<SceneObject> build)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Widgets", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.Add<Canvas>();
            build(canvas);
        });
        var input = new ScriptedInput();
        input.SetScreenSize(new Vector2(1920f, 1080f));
        var host = new GameHost(new GameHostOptions { Scenes = scenes, InputSource = input, Log = new GameLog(new CapturingLogSink()) });
        // A made-up measurer, 10 pixels a character at size 20, keeps the results independent of
        // the fonts on the machine. It is set before the scene starts, so the first layout already
        // uses it.
        host.Widgets.TextMeasurer = new FontTextMeasurer(line => line.Length * 10f, 20f);
        host.StartScene("Widgets");
        host.Step(1f / 60f);

        var items = new List<WidgetDrawItem>();
        host.Widgets.CollectDrawList(items);
        var commands = new List<WidgetCommand>();
        WidgetDrawPlan.Build(items, commands, Baseline);
        return commands;
    }

    // A widget whose top-left corner is at the point of the canvas, in reference units.
    private static SceneObject Place(SceneObject canvas, string name, Vector2 topLeft, Vector2 size)
    {
        var o = canvas.CreateChild(name);
        o.Add<WidgetRect>(r => r.PlaceAt(Vector2.Zero, topLeft, size, Vector2.Zero));
        return o;
    }
}
