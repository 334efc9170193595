/*
 * Sets shadows and anti-aliasing by clicking through a level's pause menu, then reads the choices
 * back with the window's own readers. The settings store is the only link between the two halves:
 * the scene writes to it and is disposed before ShadowSetting and AntiAliasing read it.
 */
using Furrow.Content.Tests;
using Furrow.Desktop.Window;
using Furrow.Engine;

namespace Furrow.Desktop.Tests;

/// <summary>The window's shadows and anti-aliasing follow what the player set on the game's settings screen.</summary>
[Collection(GameStatics.Name)]
public sealed class GraphicsFromSettingsScreenTests
{
    private const string Software = "llvmpipe (LLVM 15.0.6, 256 bits)";
    private const string Card = "Example Graphics 3000";

    /// <summary>
    /// Presses step each row onward from its stored default. Shadows go to Off, Low and High with
    /// one, two and three presses; anti-aliasing goes from Auto to Off, Multisample and Smooth.
    /// Only Auto and Multisample ask for multisampling before the window opens.
    /// </summary>
    [Theory]
    [InlineData(0, 0, Card, "High", "Auto", true)]
    [InlineData(1, 0, Card, "Off", "Auto", true)]
    [InlineData(2, 1, Software, "Low", "Off", false)]
    [InlineData(3, 2, Software, "High", "Multisample", true)]
    [InlineData(4, 3, Card, "High", "Smooth", false)]
    public void Presses_on_the_rows_reach_the_renderers_choice(int shadowPresses, int antiAliasingPresses, string renderer, string shadows, string mode, bool multisampled)
    {
        var store = new MemorySettingsStore();
        // Stored before the scene is built, so the settings screen and the later reads work with
        // the same renderer name.
        store.SetString(GraphicsSettings.RendererKey, renderer);
        using (var scene = new LevelScene(6, settings: store))
        {
            scene.Step(2);
            scene.Click("OK");
            scene.Click("Pause");
            scene.Click("Settings");
            scene.Click("Display tab");
            for (var i = 0; i < shadowPresses; i++)
            {
                scene.Click("Shadows up");
            }

            for (var i = 0; i < antiAliasingPresses; i++)
            {
                scene.Click("Anti-aliasing up");
            }

            scene.Click("SettingsBack");
        }

        var log = new GameLog(new CapturingLogSink());
        var antiAliasing = AntiAliasing.Read(store, log);
        Assert.Equal(Enum.Parse<ShadowQuality>(shadows), ShadowSetting.Read(store, renderer, log));
        Assert.Equal(Enum.Parse<AntiAliasingMode>(mode), antiAliasing.Mode);
        Assert.Equal(multisampled, antiAliasing.MultisampleBeforeOpening());
    }
}
