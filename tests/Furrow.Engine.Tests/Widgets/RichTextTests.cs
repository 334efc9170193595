/*
 * Checks how RichText.Parse turns size tags into runs of text with a font size. Describe flattens
 * the runs to one string, so a row compares text, sizes and run boundaries at once. Well-formed
 * pairs vanish from the text and may nest; whatever does not parse or pair up stays in the text at
 * the base size.
 */
namespace Furrow.Engine.Tests.Widgets;

public class RichTextTests
{
    // Expected runs are written "text@size|text@size"; the base size is 24.
    [Theory]
    [InlineData("plain words", "plain words@24")]
    [InlineData("<size=40>Level 1</size> done", "Level 1@40| done@24")]
    [InlineData("<size=35>50%</size>", "50%@35")]
    [InlineData("a<size=40>b</size>c<size=20>d</size>", "a@24|b@40|c@24|d@20")]
    [InlineData("<size=40>big <size=10>small</size> big</size>", "big @40|small@10| big@40")]
    [InlineData("<SIZE=30>loud</Size>", "loud@30")]
    [InlineData("<size=12.5>x</size>", "x@12.5")]
    [InlineData("<size=24>same</size> size", "same size@24")]
    [InlineData("<size=40></size>", "")]
    public void Size_tags_split_the_text_into_runs(string text, string expected) =>
        Assert.Equal(expected, Describe(RichText.Parse(text, 24f)));

    [Theory]
    [InlineData("<size=abc>x</size>")]
    [InlineData("<size=-5>x</size>")]
    [InlineData("<size=0>x</size>")]
    [InlineData("<size=>x</size>")]
    [InlineData("<size=40 x</size>")]
    [InlineData("<size=40>never closed")]
    [InlineData("closed </size> without opening")]
    [InlineData("<b>bold</b> and <color=red>red</color>")]
    [InlineData("a < b > c")]
    public void Malformed_or_unknown_tags_are_shown_as_written(string text) =>
        Assert.Equal(text + "@24", Describe(RichText.Parse(text, 24f)));

    [Fact]
    public void Only_the_unpaired_tag_is_shown_when_the_others_pair_up()
    {
        // A closing tag pairs with the nearest open one: it ends size 30, so b is at 30, while the
        // unclosed size=40 is plain text and a stays at 24.
        Assert.Equal("<size=40>a@24|b@30", Describe(RichText.Parse("<size=40>a<size=30>b</size>", 24f)));
        Assert.Equal("a@30|</size>@24", Describe(RichText.Parse("<size=30>a</size></size>", 24f)));
    }

    private static string Describe(IReadOnlyList<TextRun> runs) =>
        string.Join("|", runs.Select(r => FormattableString.Invariant($"{r.Text}@{r.FontSize}")));
}
