namespace Furrow.Desktop.Window;

/// <summary>How the window is made: title and the driver features asked for. The game uses the defaults; the benchmark turns vsync off.</summary>
internal sealed record WindowConfig
{
    public string Title { get; init; } = "Furrow";

    /// <summary>Wait for the screen's refresh before showing each frame.</summary>
    public bool Vsync { get; init; } = true;

    /// <summary>Ask for 4x multisampling (the driver may offer less); the game sets it by <see cref="AntiAliasing"/>.</summary>
    public bool Multisampling { get; init; } = true;

    /// <summary>How much of the native library's own log reaches the console.</summary>
    public bool QuietNativeLog { get; init; } = true;
}
