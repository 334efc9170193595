using System.Numerics;
using Furrow.Engine;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The two compiled copies of <see cref="LitShader"/> a 3D pass draws with: one for surfaces with
/// material effects (rim, dissolve, ground highlight), and a lighter one, without the effects, for
/// every other surface; both with the shadow lookup only when the pass draws shadows. The light copy
/// gives the same picture for the surfaces it draws and costs less per vertex and per pixel.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private LitShaders(LitShader plain, LitShader withEffects)
    {
        Plain = plain;
        WithEffects = withEffects;
    }

    /// <summary>The copy for surfaces with only a colour and a texture.</summary>
    public LitShader Plain { get; }

    /// <summary>The copy for surfaces with effects.</summary>
    public LitShader WithEffects { get; }

    /// <summary>Compiles both copies, with the lookup into <paramref name="shadows"/> when there is a map; null (logged) when the driver refuses either.</summary>
    public static LitShaders? TryLoad(GameLog log, ShadowMap? shadows)
    {
        var shadowPart = shadows is null ? LitFeatures.None : LitFeatures.Shadows;
        var kernel = shadows?.Kernel ?? LitShader.DefaultShadowKernel;
        var withEffects = LitShader.TryLoad(log, shadowPart | LitFeatures.Effects, kernel);
        if (withEffects is null)
        {
            return null;
        }

        var plain = LitShader.TryLoad(log, shadowPart, kernel);
        if (plain is null)
        {
            withEffects.Dispose();
            return null;
        }

        return new LitShaders(plain, withEffects);
    }

    /// <summary>The copy that draws <paramref name="surface"/>.</summary>
    public LitShader For(Material? surface) => surface is null || surface.HasOnlyMainProperties ? Plain : WithEffects;

    /// <summary>Sets the frame's light, ambient, fog and camera position on both copies.</summary>
    public void SetFrame(RenderWorld world, Vector3 camera)
    {
        Plain.SetFrame(world, camera);
        WithEffects.SetFrame(world, camera);
    }

    /// <summary>Sets the frame's shadows (or none) on both copies.</summary>
    public void SetShadows(ShadowMap? map)
    {
        Plain.SetShadows(map);
        WithEffects.SetShadows(map);
    }

    public void Dispose()
    {
        Plain.Dispose();
        WithEffects.Dispose();
    }
}
