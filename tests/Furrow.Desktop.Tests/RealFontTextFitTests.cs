namespace Furrow.Desktop.Tests;

/// <summary>
/// Every front-end screen and level panel laid out with the window's own font (not the headless
/// approximation) keeps its texts inside the window, its card and its backing at every interface scale
/// and window size the headless check uses. Runs in a child process under a virtual X server, since
/// the font needs a window.
/// </summary>
public sealed class RealFontTextFitTests
{
    [SkippableFact]
    public void Every_text_fits_when_measured_with_the_windows_font()
    {
        var display = FurrowProcess.WindowDisplay();
        Skip.IfNot(display.Available, display.Reason);

        var run = FurrowProcess.Run(["text-fit"], display.UseXvfb, executable: Path.Combine(AppContext.BaseDirectory, "Furrow.Desktop.Tests.dll"), limit: TimeSpan.FromMinutes(3));

        Assert.True(run.ExitCode == 0, run.ToString());

        // It measured with the font, not with the fixed width per character.
        var line = run.Output.Split('\n').Single(l => l.StartsWith(TextFitChild.FontLine, StringComparison.Ordinal));
        var width = float.Parse(line[(line.LastIndexOf("sample ", StringComparison.Ordinal) + 7)..].Replace(" px", string.Empty, StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture);
        var approximate = Furrow.Engine.ApproximateTextMeasurer.Instance.Measure(TextFitChild.Sample, 20f).X;
        Assert.True(width > 0f && MathF.Abs(width - approximate) > 1f, line);
    }
}
