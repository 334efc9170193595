namespace Furrow.Desktop.Rendering;

/// <summary>The optional parts of a compiled copy of <see cref="LitShader"/>.</summary>
[Flags]
internal enum LitFeatures
{
    /// <summary>Light, ambient, the surface's colour and fog only.</summary>
    None = 0,

    /// <summary>The sun's shadow map darkens what it hides.</summary>
    Shadows = 1,

    /// <summary>Rim glow, dissolve and ground highlight.</summary>
    Effects = 2,

    /// <summary>The surface's texture is read (without it the surface is its colours alone).</summary>
    Texture = 4,

    /// <summary>Every part.</summary>
    All = Shadows | Effects | Texture,
}
