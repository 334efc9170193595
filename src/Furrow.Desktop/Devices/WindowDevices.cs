using Furrow.Desktop.CommandLine;
using Furrow.Desktop.Rendering;
using Furrow.Desktop.Sound;
using Furrow.Desktop.Widgets;
using Furrow.Desktop.Window;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Devices;

/// <summary>
/// Everything the window adds to the game besides the 3D picture: the sound card (opened before the
/// first scene so its first sounds are heard), and once the window is open the widget font with its
/// text measurer, the widget layer over the 3D pass, and the keyboard, mouse and gamepad as the input
/// source (or the replayed timeline, and the recorder when asked). <see cref="Finish"/> runs before the
/// window closes.
/// </summary>
internal sealed class WindowDevices : IDisposable
{
    private readonly GameHost host;
    private readonly InputRecording recording;
    private readonly GameLog log;
    private RaylibAudioBackend? sound;
    private WidgetFont? font;
    private WidgetRenderer? widgets;
    private FrameDrawer? drawer;
    private RawMouseButtons? rawMouse;
    private Task<(FontGlyphs? Glyphs, IReadOnlyList<string> Unreadable)>? glyphsAhead;

    private WindowDevices(GameHost host, InputRecording recording, GameLog log)
    {
        this.host = host;
        this.recording = recording;
        this.log = log;
    }

    /// <summary>The keys pressed since the last frame; the window loop refreshes it at the start of each frame.</summary>
    public LibraryKeyQueue Keys { get; } = new();

    /// <summary>
    /// Reads the timeline to replay (a bad one is an error: null with <paramref name="error"/> set),
    /// starts rasterising the widget font's glyphs on a worker and opens the sound card if there is one.
    /// </summary>
    public static WindowDevices? Open(GameHost host, LaunchOptions options, WindowConfig config, GameLog log, out string error)
    {
        if (!InputRecording.TryPrepare(options, out var recording, out error))
        {
            return null;
        }

        var devices = new WindowDevices(host, recording, log);

        // The font's glyphs need no window: they are rasterised on a worker while the window opens.
        devices.glyphsAhead = Task.Run(() => FontGlyphs.Rasterise(FontLocator.ForThisMachine(), WidgetFont.DefaultBaseSize));
        devices.sound = RaylibAudioBackend.TryOpen(log, config.QuietNativeLog ? TraceLogLevel.Warning : TraceLogLevel.Info);
        if (devices.sound is not null && !host.Audio.UseBackend(devices.sound))
        {
            devices.sound.Dispose();
            devices.sound = null;
        }

        return devices;
    }

    /// <summary>
    /// Loads the font, adds the widget layer to the drawer and sets the input source (the devices, put
    /// through <paramref name="around"/> when given, such as a level bot); call once the window is open.
    /// </summary>
    public void Attach(FrameDrawer frameDrawer, Func<IInputSource?, IInputSource?>? around = null)
    {
        AttachWidgets(frameDrawer);
        if (!recording.Replaying)
        {
            rawMouse = RawMouseButtons.TryOpen(log);
        }

        var own = recording.Replaying ? null : DeviceInput.FromWindow(log, Keys, rawMouse, host.Settings);
        host.InputSource = recording.Choose(around is null ? own : around(own), host.Settings);
        if (recording.Replaying)
        {
            log.Info("input: replaying the timeline; the devices are not read");
        }
    }

    /// <summary>
    /// Loads the font and makes the widget layer in the open window without touching the game, so it
    /// can run while the first scene is still being built on another thread; <see cref="AttachWidgets"/>
    /// then puts them to use (and loads them itself when this did not run).
    /// </summary>
    public void LoadWidgets()
    {
        if (widgets is not null)
        {
            return;
        }

        font = TakeGlyphsAhead() is { } ahead ? WidgetFont.Load(log, ahead) : WidgetFont.Load(log, FontLocator.ForThisMachine());
        widgets = new WidgetRenderer(font, log);
    }

    /// <summary>Loads the font (unless <see cref="LoadWidgets"/> did) and adds the widget layer to <paramref name="frameDrawer"/>: at <see cref="Attach"/>, and again for a window opened anew.</summary>
    public void AttachWidgets(FrameDrawer frameDrawer)
    {
        LoadWidgets();
        host.Widgets.TextMeasurer = font!.Measurer;
        drawer = frameDrawer;
        drawer.Overlays.Add(widgets!);
    }

    /// <summary>Takes the widget layer and font down while the window is still open, before it is closed to be opened again.</summary>
    public void ReleaseWidgets() => ReleaseWindowParts(windowOpen: true);

    /// <summary>
    /// Takes the widget layer and font down (while the window is still open) and writes the input
    /// recording if one was asked for; returns <paramref name="status"/>, or 1 when the file could not be written.
    /// </summary>
    public int Finish(int status)
    {
        ReleaseWindowParts(windowOpen: true);
        return recording.Save(log) ? status : Math.Max(status, 1);
    }

    public void Dispose()
    {
        TakeGlyphsAhead()?.Glyphs?.Dispose();
        ReleaseWindowParts(Raylib.IsWindowReady());
        sound?.Dispose();
        sound = null;
        rawMouse?.Dispose();
        rawMouse = null;
    }

    // The glyphs rasterised at the start, once: a window opened anew loads its font itself.
    private (FontGlyphs? Glyphs, IReadOnlyList<string> Unreadable)? TakeGlyphsAhead()
    {
        var ahead = glyphsAhead;
        glyphsAhead = null;
        return ahead?.GetAwaiter().GetResult();
    }

    // Textures can only be given back while the window (and with it the graphics context) exists.
    private void ReleaseWindowParts(bool windowOpen)
    {
        if (widgets is not null)
        {
            drawer?.Overlays.Remove(widgets);
            if (windowOpen)
            {
                widgets.Dispose();
            }

            widgets = null;
        }

        if (font is not null)
        {
            // Nothing may measure with a font that is gone.
            host.Widgets.TextMeasurer = ApproximateTextMeasurer.Instance;
            if (windowOpen)
            {
                font.Dispose();
            }

            font = null;
        }
    }
}
