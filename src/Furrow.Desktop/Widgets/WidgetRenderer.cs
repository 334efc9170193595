using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Widgets;

/// <summary>
/// Draws the canvases over the 3D picture: each frame it takes the widget system's draw list, plans
/// the draw calls and makes them. Sprite images are uploaded once and again only when their pixels
/// change; images no longer drawn are released after a while. Reads the game, changes nothing.
/// </summary>
internal sealed class WidgetRenderer : IWindowLayer, IDisposable
{
    // About ten seconds at sixty frames a second.
    private const long UnusedTextureFrames = 600;

    private readonly WidgetFont font;
    private readonly GpuTextureCache textures = new();
    private readonly List<WidgetDrawItem> items = new();
    private readonly List<WidgetCommand> commands = new();
    private long frame;

    public WidgetRenderer(WidgetFont font) => this.font = font;

    public void Draw(GameHost host, int width, int height)
    {
        frame++;
        host.Widgets.CollectDrawList(items);
        WidgetDrawPlan.Build(items, commands, font.Baseline);
        foreach (var command in commands)
        {
            Execute(command);
        }

        if (frame % 60 == 0)
        {
            textures.ReleaseUnused(frame, UnusedTextureFrames);
        }
    }

    public void Dispose() => textures.Dispose();

    private static Color ToColor(Colour colour)
    {
        var (r, g, b, a) = colour.ToBytes();
        return new Color(r, g, b, a);
    }

    private static Rectangle ToRectangle(ScreenRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private void Execute(in WidgetCommand command)
    {
        var colour = ToColor(command.Colour);
        switch (command.Kind)
        {
            case WidgetCommandKind.Rectangle:
                Raylib.DrawRectangleRec(ToRectangle(command.Destination), colour);
                break;
            case WidgetCommandKind.Picture:
                Raylib.DrawTexturePro(Texture(command.Sprite!), ToRectangle(command.Source), ToRectangle(command.Destination), Vector2.Zero, 0f, colour);
                break;
            case WidgetCommandKind.NineSlice:
                DrawNineSlice(command, colour);
                break;
            case WidgetCommandKind.Text:
                font.Draw(command.Text!, command.Destination.Min, command.FontPixelSize, colour);
                break;
        }
    }

    private void DrawNineSlice(in WidgetCommand command, Color colour)
    {
        var texture = Texture(command.Sprite!);
        var border = command.Border;
        var patch = new NPatchInfo
        {
            Source = ToRectangle(command.Source),
            Left = (int)border.X,
            Top = (int)border.Y,
            Right = (int)border.Z,
            Bottom = (int)border.W,
            Layout = NPatchLayout.NinePatch,
        };

        if (command.Clip is { } clip)
        {
            Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        }

        // The slices keep their image size; drawing in a scaled space makes the corners follow the canvas scale.
        var scale = command.BorderScale;
        var destination = command.Destination;
        Rlgl.PushMatrix();
        Rlgl.Translatef(destination.X, destination.Y, 0f);
        Rlgl.Scalef(scale, scale, 1f);
        Raylib.DrawTextureNPatch(texture, patch, new Rectangle(0f, 0f, destination.Width / scale, destination.Height / scale), Vector2.Zero, 0f, colour);
        Rlgl.PopMatrix();

        if (command.Clip is not null)
        {
            Raylib.EndScissorMode();
        }
    }

    private Texture2D Texture(Sprite sprite) => textures.Get(sprite.Image, frame);
}
