/*
 * Checks how the anti-aliasing choice is made from a stored setting and a renderer name, with
 * settings kept in memory and no window opened. The calls follow the order of a start: Read takes
 * the settings, MultisampleBeforeOpening decides while only the remembered renderer is known, and
 * NeedsReopening compares that decision with the renderer the window really got. SmoothsEdges is
 * asked separately, and a capturing log shows what Read reports.
 */
using Furrow.Desktop.Window;
using Furrow.Engine;

namespace Furrow.Desktop.Tests;

/// <summary>Choosing the anti-aliasing from the stored setting and the graphics driver the window gets.</summary>
public sealed class AntiAliasingTests
{
    /// <summary>
    /// llvmpipe is Mesa's software rasteriser, so this name stands for a machine drawing without a
    /// graphics card.
    /// </summary>
    private const string Software = "llvmpipe (LLVM 15.0.6, 256 bits)";
    private const string Card = "Example Graphics 3000";

    /// <summary>
    /// Traced for "auto" with Card remembered and Software found: the window opens multisampled on
    /// the strength of the old name, then must open again without it. With nothing remembered it
    /// opens plain, so only a card calls for a second opening.
    /// </summary>
    [Theory]
    // setting, renderer remembered from the last run, renderer this run, multisampled at opening, opened again
    [InlineData(null, null, Software, false, false)]
    [InlineData(null, null, Card, false, true)]
    [InlineData("auto", Card, Card, true, false)]
    [InlineData("auto", Card, Software, true, true)]
    [InlineData("auto", Software, Card, false, true)]
    [InlineData("auto", Software, "", false, false)]
    [InlineData("off", Card, Card, false, false)]
    [InlineData("multisample", Software, Software, true, false)]
    [InlineData(" Multisample ", null, Software, true, false)]
    [InlineData("smooth", Card, Card, false, false)]
    [InlineData("smooth", Software, Software, false, false)]
    public void Auto_multisamples_on_a_card_only_and_the_window_opens_again_when_the_driver_differs(
        string? setting, string? remembered, string renderer, bool multisampledAtOpening, bool reopened)
    {
        var settings = new MemorySettingsStore();
        // A null leaves the key unset, so Read meets a missing setting and not an empty one; the
        // remembered renderer is treated the same way.
        if (setting is not null)
        {
            settings.SetString(GraphicsSettings.AntiAliasingKey, setting);
        }

        if (remembered is not null)
        {
            settings.SetString(GraphicsSettings.RendererKey, remembered);
        }

        var choice = AntiAliasing.Read(settings, new GameLog());
        var atOpening = choice.MultisampleBeforeOpening();

        Assert.Equal(multisampledAtOpening, atOpening);
        Assert.Equal(reopened, choice.NeedsReopening(renderer, atOpening));
        // NeedsReopening also stores the renderer for the next run, whatever the setting. An empty
        // name must not wipe the remembered one: the row with Software and "" still expects
        // Software.
        Assert.Equal(renderer.Length > 0 ? renderer : remembered ?? string.Empty, settings.GetString(GraphicsSettings.RendererKey));
    }

    /// <summary>
    /// The renderer plays no part in these results. "Smooth" shows that case is ignored, and
    /// "bilinear", an unknown value, gets no filter.
    /// </summary>
    [Theory]
    // setting, renderer this run, the 3D picture goes through the edge filter
    [InlineData("smooth", Card, true)]
    [InlineData("Smooth", Software, true)]
    [InlineData("auto", Software, false)]
    [InlineData("auto", Card, false)]
    [InlineData("off", Software, false)]
    [InlineData("multisample", Card, false)]
    [InlineData("bilinear", Software, false)]
    public void Only_smooth_filters_the_picture_and_it_never_multisamples(string setting, string renderer, bool filtered)
    {
        var settings = new MemorySettingsStore();
        settings.SetString(GraphicsSettings.AntiAliasingKey, setting);

        var choice = AntiAliasing.Read(settings, new GameLog());

        Assert.Equal(filtered, choice.SmoothsEdges(renderer));
        Assert.False(filtered && choice.MultisampleBeforeOpening());
    }

    [Fact]
    public void An_unknown_setting_is_reported_and_read_as_auto()
    {
        var settings = new MemorySettingsStore();
        settings.SetString(GraphicsSettings.AntiAliasingKey, "supersample");
        var sink = new CapturingLogSink();

        var choice = AntiAliasing.Read(settings, new GameLog(sink));

        Assert.Equal(AntiAliasingMode.Auto, choice.Mode);
        // One and the same warning must quote the rejected value and name the mode used in its
        // place.
        Assert.Contains(sink.At(LogLevel.Warning), line => line.Contains("'supersample'", StringComparison.Ordinal) && line.Contains("auto", StringComparison.Ordinal));
    }
}
