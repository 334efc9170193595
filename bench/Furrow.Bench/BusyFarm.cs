/*
 * Describes one scene for two users: Build turns it into engine objects, while BareFarmDrawer
 * reads the same placements, camera values and tractor poses directly. StillPlacements lists what
 * never moves, and TractorPose gives a tractor's matrix from its index and a time alone. In the
 * engine's scene each tractor carries a CircleDriver that applies that pose from the game time. A
 * change to the shared data reaches both sides, but the sun's direction and the tractors' white
 * tint are also written out in BareFarmDrawer.
 */
using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;

namespace Furrow.Bench;

/// <summary>
/// The busiest farm the benchmark draws: 5,000 field patches in three states, 40 tractors driving
/// circles over them, fences round the field, trees, barns and hay bales, all in the camera's view so
/// the window and the bare loop draw exactly the same things. The placements are plain data, so the
/// bare loop can draw them without the engine.
/// </summary>
internal static class BusyFarm
{
    public const string SceneName = "BusyFarm";
    public const int PatchColumns = 100;
    public const int PatchRows = 50;
    public const int TractorCount = 40;

    public static readonly Vector3 CameraPosition = new(0f, 58f, -72f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, 4f);
    public const float FieldOfView = 60f;
    public const float Near = 0.5f;
    public const float Far = 400f;

    public static readonly Colour Sky = Palette.Sky;

    private static readonly Mesh PatchMesh = Meshes.Box(new Vector3(0.95f, 0.12f, 0.95f));
    private static readonly Mesh GroundMesh = Meshes.Plane(400f, 400f);

    /// <summary>One thing to draw: a mesh, its surface colour and where it stands (row-vector matrix).</summary>
    public readonly record struct Placement(Mesh Mesh, Material Material, Matrix4x4 World);

    public static Material Grass { get; } = new("grass", Palette.Grass);

    /// <summary>
    /// StillPlacements picks from these by position with % 3, so the order decides which bands get
    /// which state, and a fourth entry would go unused until that number changes.
    /// </summary>
    public static Material[] PatchStates { get; } =
    [
        new("soil", Palette.Soil),
        new("seeded", new Colour(0.5f, 0.42f, 0.22f)),
        new("grown", new Colour(0.55f, 0.72f, 0.2f)),
    ];

    /// <summary>
    /// The bare loop tints tractors plain white and does not read this material for them, so a
    /// colour set here would reach only the engine's tractors.
    /// </summary>
    public static Material Painted { get; } = new("painted");

    /// <summary>Everything that stands still, in the order the scene creates it.</summary>
    public static List<Placement> StillPlacements()
    {
        // Comes to 5,267 placements: the ground, 5,000 patches, 52 fences, 150 trees, 4 barns and
        // 60 bales.
        var list = new List<Placement> { new(GroundMesh, Grass, Matrix4x4.Identity) };
        for (var row = 0; row < PatchRows; row++)
        {
            for (var column = 0; column < PatchColumns; column++)
            {
                // Centres the grid on the origin with patches one unit apart: x runs from -49.5 to
                // 49.5 and z from -24.5 to 24.5.
                var at = new Vector3(column - (PatchColumns * 0.5f) + 0.5f, 0f, row - (PatchRows * 0.5f) + 0.5f);
                // Integer division makes bands ten columns wide: 0-9 soil, 10-19 seeded, 20-29
                // grown, then soil again. Soil gets four of the ten bands, the others three each.
                list.Add(new(PatchMesh, PatchStates[(column / 10) % 3], Matrix4x4.CreateTranslation(at)));
            }
        }

        var fence = Models.Fence(6f);
        // Steps of 6 are exact in a float, so the loop reaches 48 itself and gives 17 fences a
        // side.
        for (var x = -48f; x <= 48f; x += 6f)
        {
            list.Add(new(fence, Painted, Matrix4x4.CreateTranslation(x, 0f, -27f)));
            list.Add(new(fence, Painted, Matrix4x4.CreateTranslation(x, 0f, 27f)));
        }

        for (var z = -24f; z <= 24f; z += 6f)
        {
            list.Add(new(fence, Painted, Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(-52f, 0f, z)));
            list.Add(new(fence, Painted, Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(52f, 0f, z)));
        }

        for (var i = 0; i < 150; i++)
        {
            var x = -62f + (i % 30 * 4.3f);
            // i / 30 is a whole row number, and i % 3 staggers the trees within a row. Tree 31 is
            // in row 1 at x = -57.7, z = 32 + 5 + 1 = 38.
            var z = 32f + (i / 30 * 5f) + (i % 3);
            list.Add(new(i % 2 == 0 ? Models.PineTree() : Models.RoundTree(), Painted, Matrix4x4.CreateRotationY(i) * Matrix4x4.CreateTranslation(x, 0f, z)));
        }

        for (var i = 0; i < 4; i++)
        {
            list.Add(new(Models.Barn(), Painted, Matrix4x4.CreateTranslation(-45f + (i * 30f), 0f, 62f)));
        }

        for (var i = 0; i < 60; i++)
        {
            list.Add(new(Models.HayBale(), Painted, Matrix4x4.CreateRotationY(i * 0.7f) * Matrix4x4.CreateTranslation(-58f + (i % 2 * 2f), 0f, -24f + (i * 0.8f))));
        }

        return list;
    }

    /// <summary>
    /// Even tractors are red and odd ones green.
    /// </summary>
    public static Mesh TractorMesh(int index) => Models.Tractor(index % 2 == 0 ? Palette.TractorRed : Palette.TractorGreen);

    /// <summary>Where tractor <paramref name="index"/> is <paramref name="seconds"/> after the start: each drives its own circle.</summary>
    public static Matrix4x4 TractorPose(int index, double seconds)
    {
        // Ten circles to a row, 9 apart in x, with rows 12 apart in z: tractor 23 circles (-13, 0,
        // 6).
        var centre = new Vector3(-40f + (index % 10 * 9f), 0f, -18f + (index / 10 * 12f));
        // Adding the index, in radians, starts each tractor at a different point of its circle. At
        // 0.4 radians a second a lap takes about 15.7 seconds.
        var angle = (float)((seconds * 0.4) + index);
        var position = centre + new Vector3(MathF.Cos(angle) * 3f, 0f, MathF.Sin(angle) * 3f);
        // Turning by -angle points the model's +Z along the direction of travel, (-sin, 0, cos),
        // and its +X away from the centre.
        return Matrix4x4.CreateRotationY(-angle) * Matrix4x4.CreateTranslation(position);
    }

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraTarget);
        camera.Add<Camera>(c =>
        {
            c.FieldOfView = FieldOfView;
            c.Near = Near;
            c.Far = Far;
            c.BackgroundColour = Sky;
        });
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.45f, -1f, 0.6f), Vector3.UnitY);
        sun.Add<DirectionalLight>();

        foreach (var placement in StillPlacements())
        {
            var o = scene.CreateObject("Still");
            // Loses nothing, since each placement is at most a turn about Y and a move; a sheared
            // matrix could not be split this way.
            Matrix4x4.Decompose(placement.World, out var scale, out var rotation, out var translation);
            o.Transform.LocalPosition = translation;
            o.Transform.LocalRotation = rotation;
            o.Transform.LocalScale = scale;
            o.Add<MeshRenderer>(r =>
            {
                r.Mesh = placement.Mesh;
                r.SharedMaterial = placement.Material;
            });
        }

        for (var i = 0; i < TractorCount; i++)
        {
            var tractor = scene.CreateObject("Tractor");
            // A for loop has a single i that its lambdas share, so one run after the loop would
            // read 40; the copy keeps each tractor's own number.
            var index = i;
            tractor.Add<MeshRenderer>(r =>
            {
                r.Mesh = TractorMesh(index);
                r.SharedMaterial = Painted;
            });
            tractor.Add<CircleDriver>(d => d.Index = index);
        }
    }

    /// <summary>Moves a tractor along its circle by the game time.</summary>
    private sealed class CircleDriver : Component
    {
        public int Index { get; set; }

        protected override void OnFrame() => Place();

        protected override void OnStarted() => Place();

        /// <summary>
        /// Sets the pose from the total time instead of adding to the last one, so calling it twice
        /// in a frame changes nothing and no error builds up.
        /// </summary>
        private void Place()
        {
            Matrix4x4.Decompose(TractorPose(Index, Time.Time), out _, out var rotation, out var translation);
            Transform.LocalPosition = translation;
            Transform.LocalRotation = rotation;
        }
    }
}
