using System.Numerics;
using Furrow.Engine;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The compiled copies of <see cref="LitShader"/> a 3D pass draws with: one for surfaces with material
/// effects (rim, dissolve, ground highlight), a lighter one without the effects for other textured
/// surfaces, and one that reads no texture for the surfaces that have none (most of the models); all
/// with the shadow lookup only when the pass draws shadows. The lighter copies give the same picture
/// for the surfaces they draw and cost less per vertex and per pixel.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private LitShaders(LitShader plain, LitShader untextured, LitShader withEffects)
    {
        Plain = plain;
        Untextured = untextured;
        WithEffects = withEffects;
    }

    /// <summary>The copy for textured surfaces with only a colour and a texture.</summary>
    public LitShader Plain { get; }

    /// <summary>The copy for surfaces with only a colour.</summary>
    public LitShader Untextured { get; }

    /// <summary>The copy for surfaces with effects.</summary>
    public LitShader WithEffects { get; }

    private IEnumerable<LitShader> All => [Plain, Untextured, WithEffects];

    /// <summary>Compiles the copies, with the lookup into <paramref name="shadows"/> when there is a map; null (logged) when the driver refuses any.</summary>
    public static LitShaders? TryLoad(GameLog log, ShadowMap? shadows)
    {
        var shadowPart = shadows is null ? LitFeatures.None : LitFeatures.Shadows;
        var kernel = shadows?.Kernel ?? LitShader.DefaultShadowKernel;
        var copies = new List<LitShader>();
        foreach (var features in new[] { LitFeatures.Texture, LitFeatures.None, LitFeatures.Texture | LitFeatures.Effects })
        {
            if (LitShader.TryLoad(log, shadowPart | features, kernel, shadows?.ComparesOnRead ?? false) is not { } copy)
            {
                copies.ForEach(c => c.Dispose());
                return null;
            }

            copies.Add(copy);
        }

        return new LitShaders(copies[0], copies[1], copies[2]);
    }

    /// <summary>The copy that draws <paramref name="surface"/>.</summary>
    public LitShader For(Material? surface) =>
        surface is not null && !surface.HasOnlyMainProperties ? WithEffects
        : surface?.Texture is null ? Untextured
        : Plain;

    /// <summary>Sets the frame's light, ambient, fog and camera position on every copy.</summary>
    public void SetFrame(RenderWorld world, Vector3 camera)
    {
        foreach (var copy in All)
        {
            copy.SetFrame(world, camera);
        }
    }

    /// <summary>Sets the frame's shadows (or none) on every copy.</summary>
    public void SetShadows(ShadowMap? map)
    {
        foreach (var copy in All)
        {
            copy.SetShadows(map);
        }
    }

    public void Dispose()
    {
        foreach (var copy in All)
        {
            copy.Dispose();
        }
    }
}
