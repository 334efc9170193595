using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// A cheap working effect: a fixed pool of small low-poly bits below its object that are thrown out
/// one after another while the object is active, move after their <see cref="kind"/>, and vanish at the
/// end of their <see cref="lifetime"/>. The pool is made once; a frame only moves what is there.
/// Switching the object off hides the whole effect at once; switching it on starts it afresh.
/// </summary>
public sealed class WorkingEffect : Component
{
    /// <summary>How the bits look and move.</summary>
    public WorkingEffectKind kind;

    /// <summary>Size of the pool: the most bits in the air at once.</summary>
    public int bitCount = 12;

    /// <summary>Seconds of game time a bit lives.</summary>
    public float lifetime = 0.8f;

    /// <summary>Edge length of a bit, in metres.</summary>
    public float bitSize = 0.22f;

    /// <summary>Width along the object's x axis over which bits are thrown out, in metres.</summary>
    public float emitterWidth = 1.6f;

    /// <summary>The bits' material; one in the kind's colour is made when left empty.</summary>
    public Material? material;

    /// <summary>Varies the scatter between effects of one kind.</summary>
    public int seed;

    private SceneObject[] bits = Array.Empty<SceneObject>();
    private Vector3[] positions = Array.Empty<Vector3>();
    private Vector3[] velocities = Array.Empty<Vector3>();
    private float[] ages = Array.Empty<float>();
    private float emitClock;
    private long emitted;
    private int next;

    /// <summary>How many bits are in the air now.</summary>
    public int LiveBits { get; private set; }

    /// <summary>
    /// Makes an effect object of the kind as a child of <paramref name="parent"/> at
    /// <paramref name="localPosition"/>, facing the parent's way (bits drift towards its back), inactive
    /// unless <paramref name="active"/>.
    /// </summary>
    public static SceneObject Create(SceneObject parent, WorkingEffectKind kind, Vector3 localPosition, bool active = false)
    {
        var effect = parent.CreateChild(kind + " effect");
        effect.Transform.LocalPosition = localPosition;
        effect.Add<WorkingEffect>(e => e.kind = kind);
        effect.SetActive(active);
        return effect;
    }

    /// <summary>When the component is created: makes the pool (a template copy brings its own).</summary>
    protected override void OnCreated()
    {
        if (bits.Length == 0)
        {
            BuildPool();
        }
    }

    /// <summary>When enabled: every bit starts unborn, so the effect builds up from nothing.</summary>
    protected override void OnEnabled()
    {
        for (var i = 0; i < bits.Length; i++)
        {
            ages[i] = lifetime;
            bits[i].SetActive(false);
        }

        LiveBits = 0;
        emitClock = 0f;
    }

    /// <summary>Per frame: throws out the bits that are due and moves the ones in the air; still while the game is paused.</summary>
    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f || bits.Length == 0)
        {
            return;
        }

        var profile = WorkingEffectProfile.Of(kind);
        var life = MathF.Max(lifetime, 0.05f);
        var interval = life / bits.Length;
        emitClock += dt;
        for (var spawned = 0; emitClock >= interval && spawned < bits.Length; spawned++)
        {
            emitClock -= interval;
            Emit(profile);
        }

        emitClock = MathF.Min(emitClock, interval);
        var live = 0;
        for (var i = 0; i < bits.Length; i++)
        {
            if (ages[i] >= life)
            {
                continue;
            }

            ages[i] += dt;
            if (ages[i] >= life)
            {
                bits[i].SetActive(false);
                continue;
            }

            live++;
            velocities[i] = (velocities[i] * MathF.Max(0f, 1f - (profile.Drag * dt))) + new Vector3(0f, profile.Gravity * dt, 0f);
            positions[i] += velocities[i] * dt;
            var t = ages[i] / life;
            var bit = bits[i].Transform;
            bit.LocalPosition = positions[i];
            bit.LocalScale = new Vector3(bitSize * (profile.StartScale + ((profile.EndScale - profile.StartScale) * t)));
            if (profile.Tumbles)
            {
                bit.LocalRotation = Quaternion.CreateFromYawPitchRoll(t * 9f, t * 6f, 0f);
            }
        }

        LiveBits = live;
    }

    private void Emit(in WorkingEffectProfile profile)
    {
        var i = next;
        next = (next + 1) % bits.Length;
        var n = emitted++ * 4;
        positions[i] = new Vector3(Scatter(seed, n) * emitterWidth * 0.5f, 0f, 0f);
        velocities[i] = profile.Velocity + (profile.Scatter * new Vector3(Scatter(seed, n + 1), Scatter(seed, n + 2), Scatter(seed, n + 3)));
        ages[i] = 0f;
        var bit = bits[i];
        bit.Transform.LocalPosition = positions[i];
        bit.Transform.LocalScale = new Vector3(bitSize * profile.StartScale);
        bit.SetActive(true);
    }

    // A repeatable spread in -1..1 for throw n of this effect: the same run always looks the same.
    private static float Scatter(int seed, long n)
    {
        var h = unchecked((ulong)n * 0x9E3779B97F4A7C15UL) ^ (uint)seed;
        h ^= h >> 31;
        h = unchecked(h * 0xBF58476D1CE4E5B9UL);
        h ^= h >> 29;
        return ((h >> 40) / 8388608f) - 1f;
    }

    private void BuildPool()
    {
        var count = Math.Clamp(bitCount, 1, 64);
        var profile = WorkingEffectProfile.Of(kind);
        var shared = material ?? new Material(kind + " effect", profile.Colour);
        bits = new SceneObject[count];
        positions = new Vector3[count];
        velocities = new Vector3[count];
        ages = new float[count];
        for (var i = 0; i < count; i++)
        {
            var bit = SceneObject.CreateChild("effect bit");
            bit.Add<MeshRenderer>(r =>
            {
                r.Mesh = profile.Mesh;
                r.SharedMaterial = shared;
            });
            bit.SetActive(false);
            bits[i] = bit;
            ages[i] = lifetime;
        }
    }
}
