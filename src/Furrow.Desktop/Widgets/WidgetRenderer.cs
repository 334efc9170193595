using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Widgets;

/// <summary>
/// Draws the canvases over the 3D picture: each frame it takes the widget system's draw list, plans
/// the draw calls and makes them, all from one <see cref="WidgetAtlas"/> texture (rectangles, sprites,
/// nine slices clipped by hand and the font's glyphs), so the library sends them in a batch or a few.
/// Reads the game, changes nothing.
/// </summary>
internal sealed class WidgetRenderer : IWindowLayer, IDisposable
{
    // About ten seconds at sixty frames a second.
    private const long UnusedTextureFrames = 600;

    private readonly WidgetFont font;
    private readonly WidgetAtlas atlas;
    private readonly ShineShader? shine;
    private readonly List<WidgetDrawItem> items = new();
    private readonly List<WidgetCommand> commands = new();
    private long frame;
    private int batches;
    private uint lastTexture;

    public WidgetRenderer(WidgetFont font, GameLog? log = null)
    {
        this.font = font;
        atlas = new WidgetAtlas(font.Font);
        shine = log is null ? null : ShineShader.TryLoad(log);
    }

    /// <summary>
    /// How many batches the graphics library had to send for the last frame's widgets: one more each
    /// time a command needs another texture than the one before it.
    /// </summary>
    public int LastBatches { get; private set; }

    public void Draw(GameHost host, int width, int height)
    {
        frame++;
        host.Widgets.CollectDrawList(items);
        WidgetDrawPlan.Build(items, commands, font.Baseline);
        batches = 0;
        lastTexture = uint.MaxValue;
        Raylib.SetShapesTexture(atlas.Texture, atlas.White);
        try
        {
            foreach (var command in commands)
            {
                Execute(command);
            }
        }
        finally
        {
            // Other layers draw their shapes with the library's own white texture again.
            Raylib.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, new Rectangle(0, 0, 1, 1));
        }

        LastBatches = batches;
        if (frame % 60 == 0)
        {
            atlas.ReleaseUnused(frame, UnusedTextureFrames);
        }
    }

    public void Dispose()
    {
        atlas.Dispose();
        shine?.Dispose();
    }

    private static Color ToColor(Colour colour)
    {
        var (r, g, b, a) = colour.ToBytes();
        return new Color(r, g, b, a);
    }

    private static Rectangle ToRectangle(ScreenRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private void Execute(in WidgetCommand command)
    {
        if (command.Shine is { } material && shine is not null)
        {
            // The shader change sends what was batched so far; the shined image goes on its own.
            shine.Begin(material, command.Destination);
            Draw(command);
            shine.End();
            lastTexture = uint.MaxValue;
            return;
        }

        Draw(command);
    }

    private void Draw(in WidgetCommand command)
    {
        var colour = ToColor(command.Colour);
        switch (command.Kind)
        {
            case WidgetCommandKind.Rectangle:
                Count(atlas.Texture);
                Raylib.DrawRectangleRec(ToRectangle(command.Destination), colour);
                break;
            case WidgetCommandKind.Picture:
                var (texture, area) = atlas.Get(command.Sprite!.Image, frame);
                Count(texture);
                var part = command.Source;
                Raylib.DrawTexturePro(texture, new Rectangle(area.X + part.X, area.Y + part.Y, part.Width, part.Height), ToRectangle(command.Destination), Vector2.Zero, 0f, colour);
                break;
            case WidgetCommandKind.NineSlice:
                DrawNineSlice(command, colour);
                break;
            case WidgetCommandKind.Text:
                Count(atlas.Texture);
                var size = command.FontPixelSize;
                Raylib.DrawTextEx(atlas.Font, command.Text!, command.Destination.Min, size, font.SpacingPerSize * size, colour);
                break;
        }
    }

    private void DrawNineSlice(in WidgetCommand command, Color colour)
    {
        var (texture, area) = atlas.Get(command.Sprite!.Image, frame);
        Count(texture);
        var border = command.Border;
        var source = command.Source;
        var from = new ScreenRect(area.X + source.X, area.Y + source.Y, source.Width, source.Height);
        foreach (var (cellSource, cellDestination) in NineSlices.Cells(from, border, command.BorderScale, command.Destination, command.Clip, command.SkipsCentre))
        {
            Raylib.DrawTexturePro(texture, ToRectangle(cellSource), ToRectangle(cellDestination), Vector2.Zero, 0f, colour);
        }
    }

    private void Count(Texture2D texture)
    {
        if (texture.Id != lastTexture)
        {
            batches++;
            lastTexture = texture.Id;
        }
    }
}
