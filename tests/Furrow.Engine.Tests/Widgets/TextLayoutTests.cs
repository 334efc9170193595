using System.Numerics;

namespace Furrow.Engine.Tests.Widgets;

public class TextLayoutTests
{
    private static readonly ITextMeasurer Measurer = ApproximateTextMeasurer.Instance;

    // At size 10 a character is 5.5 wide and a line 12 tall.
    [Theory]
    [InlineData("one two three", 100f, true, "one two three")]
    [InlineData("one two three", 50f, true, "one two|three")]
    [InlineData("one two three", 30f, true, "one|two|three")]
    [InlineData("one two three", 30f, false, "one two three")]
    [InlineData("unbreakable word", 20f, true, "unbreakable|word")]
    [InlineData("first\nsecond", 500f, false, "first|second")]
    [InlineData("gap\n\nafter", 500f, true, "gap||after")]
    public void Lines_wrap_at_spaces_and_break_at_newlines(string text, float width, bool wrap, string expectedLines)
    {
        var layout = TextLayout.Build(RichText.Parse(text, 10f), new Vector2(width, 200f), wrap, HorizontalTextAlignment.Left, VerticalTextAlignment.Top, Measurer);

        // Pieces on one line share an offset Y at a single font size, so grouping by it rebuilds
        // the lines. At width 50, "one two" takes 38.5 and fits, while adding " three" would need
        // 71.5.
        var lines = layout.Pieces.GroupBy(p => p.Offset.Y).Select(g => string.Concat(g.Select(p => p.Text)));
        // An empty line yields no piece, so its gap is dropped from the expected text; LineCount
        // and the height still include it, giving three lines and 36.
        Assert.Equal(expectedLines.Replace("||", "|", StringComparison.Ordinal), string.Join("|", lines));
        Assert.Equal(expectedLines.Split('|').Length, layout.LineCount);
        Assert.Equal(layout.LineCount * 12f, layout.Size.Y, 3);
    }

    [Theory]
    [InlineData(HorizontalTextAlignment.Left, VerticalTextAlignment.Top, 0f, 0f)]
    [InlineData(HorizontalTextAlignment.Centre, VerticalTextAlignment.Middle, 39f, 44f)]
    [InlineData(HorizontalTextAlignment.Right, VerticalTextAlignment.Bottom, 78f, 88f)]
    public void Lines_and_the_block_are_aligned_in_the_box(HorizontalTextAlignment horizontal, VerticalTextAlignment vertical, float x, float y)
    {
        // "abcd" at size 10 is 22 x 12 in a 100 x 100 box.
        var layout = TextLayout.Build(RichText.Parse("abcd", 10f), new Vector2(100f, 100f), true, horizontal, vertical, Measurer);

        var piece = Assert.Single(layout.Pieces);
        // Centring gives (100 - 22) / 2 = 39 and (100 - 12) / 2 = 44; right and bottom use the
        // whole spare 78 and 88.
        Assert.Equal(new Vector2(x, y), piece.Offset);
    }

    [Fact]
    public void Mixed_sizes_share_a_line_bottom_and_the_line_is_as_tall_as_the_largest()
    {
        var layout = TextLayout.Build(RichText.Parse("<size=40>Level 1</size> done", 24f), new Vector2(1000f, 100f), true, HorizontalTextAlignment.Left, VerticalTextAlignment.Top, Measurer);

        Assert.Collection(
            layout.Pieces,
            big =>
            {
                Assert.Equal(("Level 1", 40f), (big.Text, big.FontSize));
                Assert.Equal(Vector2.Zero, big.Offset);
            },
            small =>
            {
                Assert.Equal((" done", 24f), (small.Text, small.FontSize));
                Assert.Equal(7 * 0.55f * 40f, small.Offset.X, 3);
                // The line is 1.2 x 40 = 48 tall and the small piece 28.8, so it starts 19.2 down
                // to share the bottom.
                Assert.Equal(48f - 28.8f, small.Offset.Y, 3);
            });
        Assert.Equal(48f, layout.Size.Y, 3);
    }
}
