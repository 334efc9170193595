namespace Furrow.Engine;

/// <summary>Where the lines of a text widget sit across its rectangle.</summary>
public enum HorizontalTextAlignment
{
    /// <summary>Lines start at the left edge.</summary>
    Left,

    /// <summary>Lines are centred.</summary>
    Centre,

    /// <summary>Lines end at the right edge.</summary>
    Right,
}

/// <summary>Where the block of lines of a text widget sits down its rectangle.</summary>
public enum VerticalTextAlignment
{
    /// <summary>The first line touches the top edge.</summary>
    Top,

    /// <summary>The block is centred.</summary>
    Middle,

    /// <summary>The last line touches the bottom edge.</summary>
    Bottom,
}
