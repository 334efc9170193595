/*
 * Checks the search for a font file, the reading of its glyphs, the set of characters and the
 * measuring of text, without a window. FontLocator gets its fontconfig answer, its file check, its
 * platform and its fonts folder through the constructor, so most tests describe a machine instead
 * of depending on the real one. FontGlyphs takes such a locator and reports the files it could not
 * read, and FontTextMeasurer gets line widths from a function that the test supplies.
 */
using System.Numerics;
using Furrow.Desktop.Widgets;

namespace Furrow.Desktop.Tests;

/// <summary>Where the widget font is looked for, the characters it is built with, and how text is measured with it.</summary>
public sealed class WidgetFontTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string Liberation = "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf";

    /// <summary>
    /// The first case ends in a newline that must be trimmed off before the file is looked up. The
    /// .pcf.gz and .ttc files exist but are of kinds that are not loaded, and Gone.ttf is loadable
    /// but missing, so all three give way to a usual place. With no file at all the answer is null.
    /// </summary>
    [Theory]
    [InlineData("/home/me/.fonts/Nice.ttf\n", new[] { "/home/me/.fonts/Nice.ttf", DejaVu }, "/home/me/.fonts/Nice.ttf")]
    [InlineData("/usr/share/fonts/X11/misc/6x13.pcf.gz", new[] { "/usr/share/fonts/X11/misc/6x13.pcf.gz", DejaVu }, DejaVu)]
    [InlineData("/usr/share/fonts/opentype/noto/NotoSansCJK.ttc", new[] { "/usr/share/fonts/opentype/noto/NotoSansCJK.ttc", Liberation }, Liberation)]
    [InlineData(null, new[] { DejaVu }, DejaVu)]
    [InlineData("/gone/Gone.ttf", new[] { Liberation }, Liberation)]
    [InlineData(null, new string[0], null)]
    public void Fontconfig_is_asked_first_then_the_usual_places_and_only_loadable_files_that_exist_count(string? fontconfig, string[] existing, string? expected)
    {
        var locator = new FontLocator(() => fontconfig, existing.Contains, FontLocator.Platform.Linux, null);
        Assert.Equal(expected, locator.Find());
    }

    [Fact]
    public void A_font_file_that_cannot_be_read_is_passed_over_for_the_next_without_a_window()
    {
        // Rasterising needs no window (the start does it on a worker while the window opens).
        var folder = Directory.CreateTempSubdirectory("furrow-font-");
        // The file exists and has a loadable extension, so the locator offers it and only reading
        // it can fail.
        var broken = Path.Combine(folder.FullName, "Broken.ttf");
        File.WriteAllBytes(broken, [0, 1, 0, 0, 9, 9, 9, 9]);
        var (glyphs, unreadable) = FontGlyphs.Rasterise(new FontLocator(() => broken, File.Exists, FontLocator.Platform.Linux, null), 32);
        folder.Delete(recursive: true);
        // The glyphs can be null when the machine has no other usable font; a using statement
        // accepts null and disposes nothing.
        using (glyphs)
        {
            Assert.Equal(broken, Assert.Single(unreadable));
            // The rest depends on the machine's real fonts, so it is checked only where at least
            // one of these two is installed.
            if (File.Exists(DejaVu) || File.Exists(Liberation))
            {
                Assert.NotNull(glyphs);
                Assert.NotEqual(broken, glyphs.Path);
                Assert.Equal((FontCodepoints.All.Length, 32), (glyphs.Count, glyphs.BaseSize));
            }
        }
    }

    [Fact]
    public void The_places_keep_their_order_regular_before_bold_and_windows_looks_in_its_fonts_folder()
    {
        // No file exists for this locator, yet the list is filled: Candidates names the places to
        // look and leaves the file check to Find.
        var linux = new FontLocator(() => "/x/Chosen.otf", _ => false, FontLocator.Platform.Linux, null).Candidates().ToList();
        Assert.Equal("/x/Chosen.otf", linux[0]);
        Assert.True(linux.IndexOf(DejaVu) < linux.IndexOf("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"));

        var asked = false;
        // ToList walks the whole sequence, so the flag would be set if fontconfig were asked at
        // any point in it.
        var windows = new FontLocator(() => { asked = true; return null; }, _ => false, FontLocator.Platform.Windows, @"D:\Win\Fonts").Candidates().ToList();
        Assert.False(asked);
        Assert.All(windows, path => Assert.StartsWith(@"D:\Win\Fonts", path, StringComparison.Ordinal));

        Assert.All(new FontLocator(() => null, _ => false, FontLocator.Platform.Mac, null).Candidates(), path => Assert.True(FontLocator.IsLoadable(path), path));
    }

    [Fact]
    public void The_font_holds_latin_1_and_not_just_ascii()
    {
        var codepoints = FontCodepoints.All;
        Assert.Equal(codepoints.Length, codepoints.Distinct().Count());
        Assert.All("Aa ~é ü ß ñ £ ° × ÿ ¿ — € …", c => Assert.Contains((int)c, codepoints));
        // 127 and 0x9F are control characters with nothing to draw, one after ASCII's printable
        // range and one just before Latin-1's.
        Assert.DoesNotContain(127, codepoints);
        Assert.DoesNotContain(0x9F, codepoints);
    }

    [Fact]
    public void Text_is_as_wide_as_its_widest_line_scaled_to_the_size_and_lines_stack_at_line_height()
    {
        var asked = new List<string>();
        // A character is 30 wide at size 60, so 10 at size 20: "hello" gives 50 and "farmer" 60.
        // The height is 1.2 times the size for each line, counting the empty one, so three lines
        // at 20 make 72.
        var measurer = new FontTextMeasurer(line => { asked.Add(line); return line.Length * 30f; }, baseSize: 60f);

        Assert.Equal(new Vector2(50f, 24f), measurer.Measure("hello", 20f));
        Assert.Equal(new Vector2(60f, 72f), measurer.Measure("hello\n\nfarmer", 20f));
        Assert.Equal(new Vector2(0f, 24f), measurer.Measure(string.Empty, 20f));
        Assert.Equal(new Vector2(100f, 48f), measurer.Measure("hello", 40f));

        // Each line is asked of the font once, whatever the size; empty lines never.
        Assert.Equal(["hello", "farmer"], asked);
    }
}
