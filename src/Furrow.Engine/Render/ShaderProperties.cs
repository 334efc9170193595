namespace Furrow.Engine;

/// <summary>The material property names the visual effects write and the renderer's shaders read; a material without them costs the renderer nothing extra.</summary>
public static class ShaderProperties
{
    /// <summary>Float: the width of a shine band, as a share of the image.</summary>
    public const string ShineWidth = "_Width";

    /// <summary>Float: where the shine band is along its sweep.</summary>
    public const string ShinePosition = "_TimeController";

    /// <summary>Colour: the rim glow added at the edges of a surface (black: none).</summary>
    public const string RimColour = "_RimColor";

    /// <summary>Float 0..1: how much of a surface has dissolved away.</summary>
    public const string DissolveAmount = "_SliceAmount";

    /// <summary>Vector (x, y, z, 0): a world point the ground highlights.</summary>
    public const string HitPoint = "Hitpoint";
}
