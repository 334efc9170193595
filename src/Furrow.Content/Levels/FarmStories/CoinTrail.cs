using System.Numerics;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Art.ModelParts;

namespace Furrow.Content.Levels.FarmStories;

/// <summary>
/// Coins lying in a level's way: each a world trigger named "Coin default N" (taken by a collider tagged
/// "Player": the coin sound, a gold sparkle, one coin into "Coins", gone). A tractor is tagged "Tractor",
/// so the level's tractor gets a small "Player" sensor on a layer of its own that only the coins share:
/// the sensor takes the coins and meets nothing else, so no mission marker sees the tractor twice.
/// </summary>
public static class CoinTrail
{
    /// <summary>The layer the coins and the coin sensor share, and no other collider uses.</summary>
    public const int CoinLayer = 9;

    /// <summary>How long the sparkle of a taken coin shows, in game seconds.</summary>
    public const float SparkleSeconds = 0.6f;

    private static readonly Colour Gold = new(1f, 0.8f, 0.15f);
    private static readonly Lazy<Mesh> CoinModel = new(() => Meshes.Combine(
        Cylinder(0.55f, 0.12f, new Vector3(0f, 1.2f, 0f), Gold, 14, new Vector3(90f, 0f, 0f)),
        Cylinder(0.35f, 0.14f, new Vector3(0f, 1.2f, 0f), new Colour(0.95f, 0.65f, 0.1f), 10, new Vector3(90f, 0f, 0f))));

    private static readonly Lazy<Mesh> SparkleModel = new(() => Meshes.Combine(
        Ball(0.25f, new Vector3(0f, 1.2f, 0f), Gold),
        Ball(0.15f, new Vector3(0.5f, 1.6f, 0f), Gold),
        Ball(0.15f, new Vector3(-0.45f, 1.7f, 0.2f), Gold),
        Ball(0.12f, new Vector3(0.1f, 1.9f, -0.4f), Gold)));

    /// <summary>Builds a coin at each point (world x, z) under the level's root and the coin sensor on <paramref name="tractor"/>.</summary>
    public static SceneObject[] Build(FarmLevelKit kit, SceneObject tractor, IEnumerable<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(tractor);
        ArgumentNullException.ThrowIfNull(points);
        var parent = kit.Root.CreateChild("Coins");
        parent.Add<CoinLayerRule>();
        AddSensor(tractor);
        return points.Select((point, i) => Coin(parent, i, point)).ToArray();
    }

    private static SceneObject Coin(SceneObject parent, int i, Vector2 point)
    {
        var at = new Vector3(point.X, 0f, point.Y);
        var sparkle = parent.CreateChild($"Sparkle {i}");
        sparkle.Transform.Position = at;
        sparkle.Add<MeshRenderer>(r => r.Mesh = SparkleModel.Value);
        sparkle.Add<HideAfter>(h => h.seconds = SparkleSeconds);
        sparkle.SetActive(false);

        var coin = parent.CreateChild($"Coin default {i}");
        coin.Layer = CoinLayer;
        coin.Transform.Position = at;
        // The spin turns about its own z, so its pivot lies on its side with z pointing up.
        var spin = coin.CreateChild("Spin");
        spin.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(-90f, 0f, 0f));
        spin.Add<rotate>();
        var face = spin.CreateChild("Face");
        face.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(90f, 0f, 0f));
        face.Add<MeshRenderer>(r => r.Mesh = CoinModel.Value);
        coin.Add<CollisionBox>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(1.6f, 2.4f, 1.6f);
            b.Center = new Vector3(0f, 1.2f, 0f);
        });
        var sound = coin.Add<AudioSource>(s =>
        {
            s.Clip = GameSoundLibrary.Clip(GameSoundLibrary.Coin);
            s.SpatialBlend = 0f;
        });
        coin.Add<triggerscript>(t =>
        {
            t.coinAudio = sound;
            t.Hitparticle = sparkle;
        });
        return coin;
    }

    private static void AddSensor(SceneObject tractor)
    {
        var sensor = tractor.CreateChild("Coin sensor");
        sensor.Tag = triggerscript.PlayerTag;
        sensor.Layer = CoinLayer;
        sensor.Add<CollisionBox>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(2.4f, 1.5f, 3.5f);
            b.Center = new Vector3(0f, 1.2f, 0f);
        });
    }
}

/// <summary>At scene start: the coin layer meets only itself, so coins and the coin sensor touch each other and nothing else.</summary>
public sealed class CoinLayerRule : Component
{
    /// <summary>When created: every other layer ignores the coin layer.</summary>
    protected override void OnCreated()
    {
        // Layers 0 to 31.
        for (var layer = 0; layer < 32; layer++)
        {
            Host.Physics.IgnoreLayerCollision(CoinTrail.CoinLayer, layer, layer != CoinTrail.CoinLayer);
        }
    }
}

/// <summary>Hides its object <see cref="seconds"/> of game time after each time it shows (a short-lived effect).</summary>
public sealed class HideAfter : Component
{
    /// <summary>How long the object stays, in game seconds.</summary>
    public float seconds = 1f;

    private float shown;

    /// <summary>Each time it shows, the wait starts again.</summary>
    protected override void OnEnabled() => shown = 0f;

    /// <summary>Each frame: hides the object once its time is up.</summary>
    protected override void OnFrame()
    {
        shown += Time.DeltaTime;
        if (shown >= seconds)
        {
            SceneObject.SetActive(false);
        }
    }
}
