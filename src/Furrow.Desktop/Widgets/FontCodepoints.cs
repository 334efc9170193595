namespace Furrow.Desktop.Widgets;

/// <summary>
/// The characters the widget font is built with: printable ASCII, the printable Latin-1 supplement
/// (accents, currency, the degree and multiplication signs), and the few typographic marks and arrows
/// that texts use. A font loaded without a list would hold ASCII only.
/// </summary>
internal static class FontCodepoints
{
    private static readonly int[] Extras =
    [
        0x2013, 0x2014, // en and em dash
        0x2018, 0x2019, 0x201C, 0x201D, // curly quotes
        0x2022, 0x2026, // bullet, ellipsis
        0x20AC, 0x2122, // euro, trade mark
        0x2190, 0x2191, 0x2192, 0x2193, // arrows
        0x2212, // minus
    ];

    /// <summary>32..126, 160..255 and the extras, each once, in rising order.</summary>
    public static int[] All { get; } = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        list.AddRange(Extras);
        return list.ToArray();
    }
}
