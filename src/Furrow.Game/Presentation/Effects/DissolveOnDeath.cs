using System.Collections;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Dissolves an object away on request (<see cref="DisolveOnDeath"/>): after <see cref="waitBeforeStart"/>
/// seconds every part draws its own copy of <see cref="disolveMaterial"/> (with the part's texture and
/// colour), whose "_SliceAmount" climbs by <see cref="SliceVal"/> every <see cref="wait"/> seconds while
/// <see cref="DesolveTime"/> lasts; then the object is switched off. The time is used up, so a second
/// dissolve of the same object switches it off after the pause without dissolving.
/// </summary>
public class DissolveOnDeath : Component
{
    /// <summary>The parts that dissolve, gathered when the scene starts.</summary>
    public MeshRenderer[] bodyparts = [];

    /// <summary>The dissolve material.</summary>
    public Material disolveMaterial = null!;

    /// <summary>Seconds between death and the start of the dissolve.</summary>
    public float waitBeforeStart = 3f;

    /// <summary>Seconds the dissolve takes.</summary>
    public float DesolveTime = 5f;

    /// <summary>Number of dissolve steps.</summary>
    public float SmoothingFactor = 50f;

    /// <summary>Slice added per step: 1 / <see cref="SmoothingFactor"/>.</summary>
    public float SliceVal;

    /// <summary>Seconds per step: <see cref="DesolveTime"/> / <see cref="SmoothingFactor"/>.</summary>
    public float wait;

    /// <summary>Works out the step size and gathers the renderers of the object and its active descendants.</summary>
    protected override void OnStarted()
    {
        var steps = MathF.Max(1f, SmoothingFactor);
        SliceVal = 1f / steps;
        wait = DesolveTime / steps;
        var parts = new List<MeshRenderer>();
        Gather(Transform, parts);
        bodyparts = parts.ToArray();
    }

    /// <summary>Starts the dissolve.</summary>
    public void DisolveOnDeath() => StartRoutine(DesolveBodyParts(), nameof(DesolveBodyParts));

    /// <summary>Destroys the object 0.1 seconds later.</summary>
    public void DestroyThis() => CallLater(nameof(DestroyNow), 0.1f);

    private void DestroyNow() => SceneObject.Destroy();

    private static void Gather(Transform node, List<MeshRenderer> parts)
    {
        parts.AddRange(node.SceneObject.GetAll<MeshRenderer>());
        foreach (var child in node.Children)
        {
            if (child.SceneObject.ActiveInHierarchy)
            {
                Gather(child, parts);
            }
        }
    }

    private IEnumerator DesolveBodyParts()
    {
        yield return Wait.Seconds(waitBeforeStart);
        var slice = SliceVal;
        var copies = new Dictionary<MeshRenderer, Material>();
        while (DesolveTime > 0f && wait > 0f)
        {
            foreach (var part in bodyparts)
            {
                if (!part.Exists() || disolveMaterial is null)
                {
                    continue;
                }

                if (!copies.TryGetValue(part, out var copy))
                {
                    // Flat-coloured parts carry their look in the main colour, so it goes over with the texture.
                    var own = part.DrawnMaterial;
                    disolveMaterial.Texture = own?.Texture;
                    disolveMaterial.Colour = own?.Colour ?? Colour.White;
                    copy = disolveMaterial.Clone();
                    copies.Add(part, copy);
                    part.Material = copy;
                }

                copy.SetFloat(ShaderProperties.DissolveAmount, slice);
            }

            yield return Wait.Seconds(wait);
            slice += SliceVal;
            DesolveTime -= wait;
        }

        SceneObject.SetActive(false);
    }
}
