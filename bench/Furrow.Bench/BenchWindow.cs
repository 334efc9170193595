using Furrow.Desktop.Rendering;
using Furrow.Desktop.Window;
using Furrow.Engine;

namespace Furrow.Bench;

/// <summary>
/// The window the benchmark's level runs draw in: opened as a player's stored anti-aliasing and shadow
/// settings would open it, without vsync, with what those settings come to on this machine's renderer.
/// </summary>
internal sealed record BenchWindow(GameWindow Window, AntiAliasing AntiAliasing, ShadowQuality Shadows, string Renderer)
{
    public static BenchWindow Open(string antiAliasing, string shadows, GameLog log)
    {
        var settings = new MemorySettingsStore();
        settings.SetString(GraphicsSettings.AntiAliasingKey, antiAliasing);
        settings.SetString(GraphicsSettings.ShadowsKey, shadows);
        var antiAliasingSetting = AntiAliasing.Read(settings, log);
        var window = GameWindow.Open(new WindowPlacement(), new WindowConfig { Vsync = false }, antiAliasingSetting, log)
            ?? throw new InvalidOperationException("no window");
        var renderer = RendererName.Current();
        return new BenchWindow(window, antiAliasingSetting, ShadowSetting.Read(settings, renderer, log), renderer);
    }
}
