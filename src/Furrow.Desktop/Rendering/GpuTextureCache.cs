using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Uploads each texture image the first time it is drawn and again whenever its pixels change (its
/// version moves on), with mipmaps, filtered trilinearly; releases images not drawn for a while, like <see cref="GpuMeshCache"/>.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly Dictionary<ImageData, Entry> entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>The time spent uploading textures so far, first uploads and changed pixels alike.</summary>
    public TimeSpan UploadTime { get; private set; }

    public Texture2D Get(ImageData image, long frame)
    {
        if (!entries.TryGetValue(image, out var entry))
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            entry = new Entry { Texture = Upload(image), Version = image.Version };
            entries.Add(image, entry);
            UploadTime += System.Diagnostics.Stopwatch.GetElapsedTime(started);
        }
        else if (entry.Version != image.Version)
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            fixed (byte* pixels = image.Pixels)
            {
                Raylib.UpdateTexture(entry.Texture, pixels);
            }

            var texture = entry.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            entry.Texture = texture;

            entry.Version = image.Version;
            UploadTime += System.Diagnostics.Stopwatch.GetElapsedTime(started);
        }

        entry.LastUsedFrame = frame;
        return entry.Texture;
    }

    public void ReleaseUnused(long frame, long unusedFrames)
    {
        UnusedEntries.Remove(entries, frame, unusedFrames, static entry => Raylib.UnloadTexture(entry.Texture));
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        entries.Clear();
    }

    private static Texture2D Upload(ImageData image)
    {
        uint id;
        fixed (byte* pixels = image.Pixels)
        {
            id = Rlgl.LoadTexture(pixels, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        var texture = new Texture2D
        {
            Id = id,
            Width = image.Width,
            Height = image.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };

        // Mipmapped and filtered between levels, so distant textured ground and signs blur instead of shimmering.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private sealed class Entry : IUsedInFrame
    {
        public Texture2D Texture { get; set; }

        public int Version { get; set; }

        public long LastUsedFrame { get; set; }
    }
}
