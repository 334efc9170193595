/*
 * Feeds ShadowSetting.Read a stored setting and a renderer name, and checks both the chosen
 * quality and the warning log. An in-memory store and a capturing sink stand in for disk and
 * console.
 */
using Furrow.Desktop.Window;
using Furrow.Engine;

namespace Furrow.Desktop.Tests;

/// <summary>Choosing the shadows from the stored setting and the graphics driver the window got.</summary>
public sealed class ShadowSettingTests
{
    private const string Software = "llvmpipe (LLVM 15.0.6, 256 bits)";
    private const string Card = "Example Graphics 3000";

    [Theory]
    [InlineData(null, Software, "Low")]
    [InlineData(null, Card, "High")]
    [InlineData("auto", "", "High")]
    [InlineData("off", Card, "Off")]
    [InlineData(" HIGH ", Software, "High")]
    [InlineData("low", Card, "Low")]
    [InlineData("ultra", Software, "Low")]
    public void Auto_is_high_on_a_card_and_low_on_a_software_rasteriser_and_a_chosen_quality_stands(string? setting, string renderer, string expected)
    {
        var settings = new MemorySettingsStore();
        // A null row leaves the key unset, which must act like "auto".
        if (setting is not null)
        {
            settings.SetString(GraphicsSettings.ShadowsKey, setting);
        }

        var sink = new CapturingLogSink();

        Assert.Equal(Enum.Parse<ShadowQuality>(expected), ShadowSetting.Read(settings, renderer, new GameLog(sink)));
        // An unknown word is named in a warning and then treated as auto, so "ultra" gives Low on
        // the software renderer. The other rows, " HIGH " with its spaces and capitals included,
        // must not bring that warning.
        Assert.Equal(setting == "ultra", sink.At(LogLevel.Warning).Any(line => line.Contains("'ultra'", StringComparison.Ordinal)));
    }
}
