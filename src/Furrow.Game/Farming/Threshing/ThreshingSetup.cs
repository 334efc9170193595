using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Builds the threshing corner of the farm: a thresher with a spinning drum, three wheat bundles on a
/// pile, a farmer who carries them to the hopper, two output heaps and a dust cloud, with the feeding
/// animation whose events drive <see cref="TherasureMachineDummmy"/>. Local axes: the hopper side is
/// -x, the output side +x. The show starts when the scene starts (or when the corner first becomes active).
/// </summary>
public static class ThreshingSetup
{
    /// <summary>Name of the feeding animation's resting state.</summary>
    public const string IdleState = "Idle";

    /// <summary>Name of the feeding animation's feed state.</summary>
    public const string FeedState = "Feed";

    /// <summary>Seconds one feed lasts: walk to the pile, carry, feed, walk back.</summary>
    public const float FeedLength = 9f;

    /// <summary>When in a feed the farmer has the bundle in hand.</summary>
    public const float InHandAt = 2.5f;

    /// <summary>When in a feed the bundle has gone into the hopper.</summary>
    public const float FedAt = 3.5f;

    /// <summary>When in a feed the thresher puts out grain.</summary>
    public const float OutputAt = 4f;

    private const float Degrees = MathF.PI / 180f;
    private const float FarmerRestX = -2.5f;

    /// <summary>Places the corner as a new root object of <paramref name="scene"/>.</summary>
    public static TherasureMachineDummmy Place(Scene scene, Vector3 position, Quaternion rotation)
    {
        var root = scene.CreateObject("Threshing");
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        return Build(root);
    }

    /// <summary>Places the corner below <paramref name="parent"/> (a level's environment, say).</summary>
    public static TherasureMachineDummmy Place(SceneObject parent, Vector3 localPosition, Quaternion localRotation)
    {
        var root = parent.CreateChild("Threshing");
        root.Transform.LocalPosition = localPosition;
        root.Transform.LocalRotation = localRotation;
        return Build(root);
    }

    private static TherasureMachineDummmy Build(SceneObject root)
    {
        var red = new Material("thresher paint", new Colour(0.72f, 0.16f, 0.12f));
        var steel = new Material("thresher steel", new Colour(0.45f, 0.47f, 0.5f));
        var straw = new Material("wheat straw", new Colour(0.9f, 0.76f, 0.36f));
        var grain = new Material("wheat grain", new Colour(0.8f, 0.6f, 0.25f));
        var cloth = new Material("farmer cloth", new Colour(0.2f, 0.35f, 0.65f));
        var skin = new Material("farmer skin", new Colour(0.86f, 0.68f, 0.52f));

        var thresher = root.CreateChild("Thresher");
        Part(thresher, "Body", Meshes.Box(new Vector3(2f, 1.6f, 3f)), red, new Vector3(0f, 1.1f, 0f));
        Part(thresher, "Hopper", Meshes.Box(new Vector3(1f, 0.6f, 1.2f)), steel, new Vector3(-1.3f, 1.7f, 0f));
        Part(thresher, "Chute", Meshes.Box(new Vector3(0.8f, 0.4f, 0.5f)), steel, new Vector3(1.3f, 1.3f, -1f));
        var shaft = thresher.CreateChild("Shaft");
        shaft.Transform.LocalPosition = new Vector3(1.05f, 1.1f, 0.8f);
        shaft.Add<Rotaionshaft>();
        Part(shaft, "Drum", Meshes.Cylinder(0.35f, 0.3f, 10), steel, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 90f * Degrees));
        Part(shaft, "Spoke", Meshes.Box(new Vector3(0.7f, 0.1f, 0.34f)), red, Vector3.Zero);

        var bundles = new SceneObject[3];
        for (var i = 0; i < bundles.Length; i++)
        {
            bundles[i] = Bundle(root, "Wheat Bundle " + i, straw, new Vector3(-3.3f, 0.3f, (i - 1) * 0.9f));
        }

        var farmer = root.CreateChild("Farmer");
        farmer.Transform.LocalPosition = new Vector3(FarmerRestX, 0f, 0f);
        Part(farmer, "Body", Meshes.Cylinder(0.25f, 1.1f, 8), cloth, new Vector3(0f, 0.75f, 0f));
        Part(farmer, "Head", Meshes.Sphere(0.18f, 4, 6), skin, new Vector3(0f, 1.5f, 0f));
        var wheatIn = Bundle(farmer, "Wheat In", straw, new Vector3(0.35f, 0.95f, 0f));
        wheatIn.SetActive(false);

        var heap1 = Heap(root, "Wheat 1", grain, new Vector3(2.3f, 0f, -1.5f));
        var heap2 = Heap(root, "Wheat 2", straw, new Vector3(2.3f, 0f, 1.3f));
        var dust = WorkingEffect.Create(root, WorkingEffectKind.Dust, new Vector3(1.6f, 1.2f, -1f));

        var feeding = thresher.Add<AnimationStateMachine>(m => Feeding(m, farmer));
        return thresher.Add<TherasureMachineDummmy>(t =>
        {
            t.WheatBundle = bundles;
            t.WheatIn = wheatIn;
            t.Wheat1 = heap1.SceneObject;
            t.wheat2 = heap2.SceneObject;
            t.DustStorm = dust;
            t.anim = feeding;
            t.AnimWheat1 = heap1;
            t.AnimWheat2 = heap2;
        });
    }

    // Idle at the pile; on "Start" one feed: to the pile, stoop, carry to the hopper, tip in, walk back.
    private static void Feeding(AnimationStateMachine machine, SceneObject farmer)
    {
        machine.DeclareTrigger(TherasureMachineDummmy.StartTrigger);
        Action<float> walk = x => farmer.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        Action<float> stoop = d => farmer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, d * Degrees);
        machine.AddLayer("Feeding", layer =>
        {
            layer.AddState(IdleState, 1f, s =>
            {
                s.Loop = true;
                s.AddTrack("x", walk, (0f, FarmerRestX));
                s.AddTrack("stoop", stoop, (0f, 0f));
            });
            layer.AddState(FeedState, FeedLength, s =>
            {
                s.AddTrack("x", walk, (0f, FarmerRestX), (1.5f, -2.9f), (InHandAt, -2.9f), (3.2f, -1.9f), (4.5f, -1.9f), (6.5f, FarmerRestX));
                s.AddTrack("stoop", stoop, (0f, 0f), (1.5f, 0f), (2f, 30f), (InHandAt, 0f), (3.2f, 0f), (FedAt, -25f), (OutputAt, 0f));
                s.AddEvent(nameof(TherasureMachineDummmy.WheatInHand), InHandAt);
                s.AddEvent(nameof(TherasureMachineDummmy.WheatChilRotateFalse), FedAt);
                s.AddEvent(nameof(TherasureMachineDummmy.WheatActive), OutputAt);
            });
            layer.AddTransition(IdleState, FeedState).OnTrigger(TherasureMachineDummmy.StartTrigger).Over(0f);
            layer.AddTransition(FeedState, IdleState).Over(0f);
        });
    }

    // A heap starts low, rises on "Start" and rises again to full on "Start2".
    private static AnimationStateMachine Heap(SceneObject root, string name, Material material, Vector3 position)
    {
        var heap = root.CreateChild(name);
        heap.Transform.LocalPosition = position;
        Part(heap, "Pile", Meshes.Cone(0.8f, 0.9f, 10), material, new Vector3(0f, 0.45f, 0f));
        heap.SetActive(false);
        Action<float> size = v => heap.Transform.LocalScale = new Vector3(v);
        return heap.Add<AnimationStateMachine>(m =>
        {
            m.DeclareTrigger(TherasureMachineDummmy.StartTrigger);
            m.DeclareTrigger(TherasureMachineDummmy.SecondTrigger);
            m.AddLayer("Heap", layer =>
            {
                layer.AddState("Low", 0.1f, s => s.AddTrack("size", size, (0f, 0.35f)));
                layer.AddState("Rising", 3f, s => s.AddTrack("size", size, (0f, 0.35f), (3f, 0.7f)));
                layer.AddState("Full", 3f, s => s.AddTrack("size", size, (0f, 0.7f), (3f, 1f)));
                layer.AddTransition("Low", "Rising").OnTrigger(TherasureMachineDummmy.StartTrigger).Over(0f);
                layer.AddTransition("Rising", "Full").OnTrigger(TherasureMachineDummmy.SecondTrigger).Over(0f);
            });
        });
    }

    private static SceneObject Bundle(SceneObject parent, string name, Material material, Vector3 position) =>
        Part(parent, name, Meshes.Cylinder(0.28f, 0.9f, 8), material, position, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 90f * Degrees));

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        part.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
        return part;
    }
}
