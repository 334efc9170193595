using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// How a surface is drawn: a name, two flags and named properties of four kinds (colours, floats,
/// vectors and textures). A name holds one kind at a time; setting it as another kind replaces it.
/// Reads name their default, which is returned when the property is missing or of another kind.
/// A material is shared by everything that holds it; <see cref="Clone"/> makes a private copy whose
/// changes stay its own. Game code may set any property name; the renderer reads
/// <see cref="MainColour"/> and <see cref="MainTexture"/> and leaves other names to whoever set them.
/// </summary>
public sealed class Material
{
    /// <summary>The property name of the surface colour, multiplied into texture and vertex colours.</summary>
    public const string MainColour = "MainColour";

    /// <summary>The property name of the surface texture.</summary>
    public const string MainTexture = "MainTexture";

    private readonly Dictionary<string, Colour> colours;
    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, Vector4> vectors;
    private readonly Dictionary<string, ImageData?> textures;

    /// <summary>Creates a lit, opaque material with a main colour (white unless given).</summary>
    public Material(string name, Colour? mainColour = null)
    {
        Name = name;
        colours = new Dictionary<string, Colour>(StringComparer.Ordinal);
        floats = new Dictionary<string, float>(StringComparer.Ordinal);
        vectors = new Dictionary<string, Vector4>(StringComparer.Ordinal);
        textures = new Dictionary<string, ImageData?>(StringComparer.Ordinal);
        SetColour(MainColour, mainColour ?? Colour.White);
    }

    private Material(Material source)
    {
        Name = source.Name;
        Unlit = source.Unlit;
        Transparent = source.Transparent;
        colours = new Dictionary<string, Colour>(source.colours, StringComparer.Ordinal);
        floats = new Dictionary<string, float>(source.floats, StringComparer.Ordinal);
        vectors = new Dictionary<string, Vector4>(source.vectors, StringComparer.Ordinal);
        textures = new Dictionary<string, ImageData?>(source.textures, StringComparer.Ordinal);
    }

    /// <summary>The material's name, for logs and look-ups.</summary>
    public string Name { get; set; }

    /// <summary>When true the surface ignores lighting and shows its colours as they are.</summary>
    public bool Unlit { get; set; }

    /// <summary>When true the surface is blended by alpha and drawn after opaque surfaces.</summary>
    public bool Transparent { get; set; }

    /// <summary>The <see cref="MainColour"/> property (white when unset or not a colour).</summary>
    public Colour Colour
    {
        get => GetColour(MainColour, Colour.White);
        set => SetColour(MainColour, value);
    }

    /// <summary>The <see cref="MainTexture"/> property (null when unset, meaning plain colour).</summary>
    public ImageData? Texture
    {
        get => GetTexture(MainTexture);
        set => SetTexture(MainTexture, value);
    }

    /// <summary>
    /// True when the material holds nothing beyond its main colour and main texture, so a renderer can
    /// skip looking for effect properties. Cheap: no property is looked up unless one kind holds one entry.
    /// </summary>
    public bool HasOnlyMainProperties =>
        floats.Count == 0 && vectors.Count == 0 &&
        (colours.Count == 0 || (colours.Count == 1 && colours.ContainsKey(MainColour))) &&
        (textures.Count == 0 || (textures.Count == 1 && textures.ContainsKey(MainTexture)));

    /// <summary>The names of all properties, of every kind, in no particular order.</summary>
    public IEnumerable<string> PropertyNames =>
        colours.Keys.Concat(floats.Keys).Concat(vectors.Keys).Concat(textures.Keys);

    /// <summary>
    /// Returns a copy with the same name, flags and properties; later changes to either leave the other
    /// alone. Texture images are shared, not copied.
    /// </summary>
    public Material Clone() => new(this);

    /// <summary>True when a property of any kind has this name.</summary>
    public bool HasProperty(string name) =>
        colours.ContainsKey(name) || floats.ContainsKey(name) || vectors.ContainsKey(name) || textures.ContainsKey(name);

    /// <summary>Removes the property of this name, whatever its kind; returns whether there was one.</summary>
    public bool RemoveProperty(string name) =>
        colours.Remove(name) | floats.Remove(name) | vectors.Remove(name) | textures.Remove(name);

    /// <summary>Sets a colour property, replacing any property of that name.</summary>
    public void SetColour(string name, Colour value)
    {
        RemoveProperty(name);
        colours[name] = value;
    }

    /// <summary>The colour property of this name, or <paramref name="fallback"/> when there is none.</summary>
    public Colour GetColour(string name, Colour fallback) =>
        colours.TryGetValue(name, out var value) ? value : fallback;

    /// <summary>Sets a float property, replacing any property of that name.</summary>
    public void SetFloat(string name, float value)
    {
        RemoveProperty(name);
        floats[name] = value;
    }

    /// <summary>The float property of this name, or <paramref name="fallback"/> when there is none.</summary>
    public float GetFloat(string name, float fallback = 0f) =>
        floats.TryGetValue(name, out var value) ? value : fallback;

    /// <summary>Sets a vector property, replacing any property of that name.</summary>
    public void SetVector(string name, Vector4 value)
    {
        RemoveProperty(name);
        vectors[name] = value;
    }

    /// <summary>The vector property of this name, or <paramref name="fallback"/> when there is none.</summary>
    public Vector4 GetVector(string name, Vector4 fallback = default) =>
        vectors.TryGetValue(name, out var value) ? value : fallback;

    /// <summary>Sets a texture property (null is a set but empty texture), replacing any property of that name.</summary>
    public void SetTexture(string name, ImageData? value)
    {
        RemoveProperty(name);
        textures[name] = value;
    }

    /// <summary>Sets a texture property to a sprite's image, replacing any property of that name.</summary>
    public void SetTexture(string name, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        SetTexture(name, sprite.Image);
    }

    /// <summary>The texture property of this name, or <paramref name="fallback"/> when there is none.</summary>
    public ImageData? GetTexture(string name, ImageData? fallback = null) =>
        textures.TryGetValue(name, out var value) ? value : fallback;

    /// <summary>Formats as "Material(name)".</summary>
    public override string ToString() => $"Material({Name})";
}
