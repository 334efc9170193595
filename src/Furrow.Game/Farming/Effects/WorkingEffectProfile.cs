/*
 * Supplies fixed look and motion settings for each kind of working effect. Of maps a kind to one
 * of the prebuilt static profiles, which are created once and draw on a small set of shared
 * meshes. The struct only holds data; moving, scaling and drawing the bits is up to whoever reads
 * it. A setting that a profile leaves out stays at zero or false.
 */
using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>How the bits of one <see cref="WorkingEffectKind"/> look and move, in the effect object's own axes.</summary>
internal readonly struct WorkingEffectProfile
{
    /// <summary>
    /// The meshes must stay above the profiles: static initialisers run in textual order, so a
    /// profile placed earlier would copy a mesh that is not yet set.
    /// </summary>
    private static readonly Mesh Clod = Meshes.Box(1f);
    private static readonly Mesh Drop = Meshes.Sphere(0.5f, rings: 3, segments: 4);
    private static readonly Mesh Flake = Meshes.Box(new Vector3(1f, 0.15f, 0.6f));

    /// <summary>
    /// Gravity is left out and so is 0; the rise comes from the upward Velocity alone, and the
    /// scale grows fourfold, from 0.7 to 2.8.
    /// </summary>
    private static readonly WorkingEffectProfile Smoke = new()
    {
        Mesh = Drop,
        Colour = new Colour(0.24f, 0.23f, 0.23f),
        Velocity = new Vector3(0f, 1.8f, -0.5f),
        Scatter = new Vector3(0.4f, 0.3f, 0.4f),
        Drag = 0.3f,
        StartScale = 0.7f,
        EndScale = 2.8f,
    };

    private static readonly WorkingEffectProfile Dust = new()
    {
        Mesh = Clod,
        Colour = new Colour(0.55f, 0.42f, 0.28f),
        Velocity = new Vector3(0f, 1.1f, -1.2f),
        Scatter = new Vector3(0.5f, 0.3f, 0.4f),
        Drag = 1.5f,
        StartScale = 0.6f,
        EndScale = 1.7f,
    };

    /// <summary>
    /// Velocity has no sideways part, so the fan's width rests on the 2.5 in Scatter's X.
    /// </summary>
    private static readonly WorkingEffectProfile Spray = new()
    {
        Mesh = Drop,
        Colour = new Colour(0.85f, 0.92f, 0.8f),
        Velocity = new Vector3(0f, -0.2f, 0f),
        Scatter = new Vector3(2.5f, 0.4f, 0.3f),
        Gravity = -4f,
        Drag = 0.8f,
        StartScale = 0.8f,
        EndScale = 0.3f,
    };

    /// <summary>
    /// Drag is left out, so it is 0 here.
    /// </summary>
    private static readonly WorkingEffectProfile Water = new()
    {
        Mesh = Drop,
        Colour = new Colour(0.3f, 0.55f, 0.95f),
        Velocity = new Vector3(0f, -0.3f, 0f),
        Scatter = new Vector3(0.3f, 0.2f, 0.2f),
        Gravity = -9.8f,
        StartScale = 1f,
        EndScale = 0.5f,
    };

    private static readonly WorkingEffectProfile Chaff = new()
    {
        Mesh = Flake,
        Colour = new Colour(0.92f, 0.78f, 0.35f),
        Velocity = new Vector3(0f, 2f, -1.5f),
        Scatter = new Vector3(1.2f, 0.5f, 0.5f),
        Gravity = -3f,
        Drag = 0.5f,
        StartScale = 1f,
        EndScale = 0.7f,
        Tumbles = true,
    };

    public Mesh Mesh { get; init; }

    public Colour Colour { get; init; }

    public Vector3 Velocity { get; init; }

    public Vector3 Scatter { get; init; }

    /// <summary>
    /// Signed along the Y axis: negative values pull down, against a positive Velocity.Y.
    /// </summary>
    public float Gravity { get; init; }

    public float Drag { get; init; }

    public float StartScale { get; init; }

    public float EndScale { get; init; }

    public bool Tumbles { get; init; }

    /// <summary>
    /// Dust has no arm of its own; it shares the fallback with values outside the enumeration, so a
    /// new kind without an arm silently looks like dust.
    /// </summary>
    public static WorkingEffectProfile Of(WorkingEffectKind kind) => kind switch
    {
        WorkingEffectKind.Spray => Spray,
        WorkingEffectKind.Water => Water,
        WorkingEffectKind.Chaff => Chaff,
        WorkingEffectKind.Smoke => Smoke,
        _ => Dust,
    };
}
