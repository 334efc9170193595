namespace Furrow.Desktop.Widgets;

/// <summary>
/// Finds room for rectangles in a square of fixed size, row by row: each rectangle goes on the first
/// row (shelf) tall enough with room left, else on a new row below. Nothing is ever moved; when no
/// room is left, <see cref="Clear"/> frees the whole square.
/// </summary>
internal sealed class ShelfPacker(int size)
{
    private readonly List<(int Top, int Height, int Used)> shelves = new();
    private int bottom;

    public int Size { get; } = size;

    /// <summary>The top-left corner of a free <paramref name="width"/> x <paramref name="height"/> place, or null when none is left.</summary>
    public (int X, int Y)? Place(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > Size || height > Size)
        {
            return null;
        }

        for (var i = 0; i < shelves.Count; i++)
        {
            var (top, shelfHeight, used) = shelves[i];

            // A much lower rectangle would waste most of a tall shelf: it starts its own.
            if (height <= shelfHeight && height * 2 > shelfHeight && used + width <= Size)
            {
                shelves[i] = (top, shelfHeight, used + width);
                return (used, top);
            }
        }

        if (bottom + height > Size)
        {
            // No new row fits: any row with room will do after all.
            for (var i = 0; i < shelves.Count; i++)
            {
                var (top, shelfHeight, used) = shelves[i];
                if (height <= shelfHeight && used + width <= Size)
                {
                    shelves[i] = (top, shelfHeight, used + width);
                    return (used, top);
                }
            }

            return null;
        }

        shelves.Add((bottom, height, width));
        bottom += height;
        return (0, bottom - height);
    }

    public void Clear()
    {
        shelves.Clear();
        bottom = 0;
    }
}
