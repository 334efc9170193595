using System.Numerics;
using Furrow.Engine;

namespace Furrow.Content.Art;

/// <summary>
/// The stage objects on a crop patch, one combined mesh each with its colours in the vertices. Every
/// mesh covers one patch of <see cref="Levels.FieldBuilder.PatchSize"/> metres, centred on the patch,
/// standing on y = 0, with its rows running along z. A field shows one of these on every patch, so each
/// stays at a few hundred vertices.
/// <para>Each condition has a shape of its own besides its colours, so that the conditions can be told
/// apart by a player who does not see the colours: scattered clods (cleared), bare continuous ridges
/// (ploughed), ridges dotted with sprouts (seeded), bright water standing in every furrow (watered),
/// tall double leaf tufts (sprayed), full rows under ears (ripe wheat), tall plants (ripe corn), rows
/// broken into short stubs with straw across them (wheat stubble) and cut stalks on low rows (corn stubble).</para>
/// </summary>
internal static class CropStageMeshes
{
    private const float Half = Levels.FieldBuilder.PatchSize * 0.5f;
    private const float RowLength = Levels.FieldBuilder.PatchSize - 0.1f;
    private static readonly float[] Rows = [-1.6f, -0.8f, 0f, 0.8f, 1.6f];
    private static readonly float[] Along = [-1.3f, 0f, 1.3f];
    private static readonly float[] CornRows = [-Half + 0.7f, 0f, Half - 0.7f];

    // Where along a row the wheat stubs stand (their middles), and how long each is.
    private const float StubLength = 0.95f;
    private static readonly float[] StubStarts = [-1.3f, 0f, 1.3f];
    private static readonly Mesh UnitBox = Meshes.Box(1f);
    private static readonly Mesh UnitSheet = Meshes.Plane(1f, 1f);
    private static readonly Mesh Stub = BuildStub();
    private static readonly Mesh Sprout = BuildSprout();
    private static readonly Mesh Stem = BuildStem();

    private static readonly Colour Clod = new(0.5f, 0.38f, 0.25f);
    private static readonly Colour Stone = new(0.56f, 0.55f, 0.52f);
    private static readonly Colour Ridge = new(0.5f, 0.35f, 0.22f);
    private static readonly Colour WetRidge = new(0.3f, 0.21f, 0.14f);
    private static readonly Colour Water = new(0.56f, 0.67f, 0.78f);
    private static readonly Colour Seedling = new(0.45f, 0.74f, 0.28f);
    private static readonly Colour SprayedLeaf = new(0.3f, 0.66f, 0.56f);
    private static readonly Colour WheatStalk = new(0.84f, 0.66f, 0.28f);
    private static readonly Colour WheatHead = new(0.96f, 0.83f, 0.45f);
    private static readonly Colour CornStalk = new(0.6f, 0.7f, 0.28f);
    private static readonly Colour CornLeaf = new(0.46f, 0.6f, 0.2f);
    private static readonly Colour CornCob = new(0.97f, 0.82f, 0.27f);
    private static readonly Colour CornTassel = new(0.86f, 0.74f, 0.42f);
    private static readonly Colour Stubble = new(0.86f, 0.77f, 0.5f);
    private static readonly Colour LooseStraw = new(0.93f, 0.85f, 0.58f);

    /// <summary>Cleared land: a few clods and stones.</summary>
    public static readonly Mesh BareEarth = Meshes.Combine(
        Box(new Vector3(0.5f, 0.12f, 0.4f), new Vector3(-1.1f, 0.06f, 0.9f), Clod, 20f),
        Box(new Vector3(0.4f, 0.1f, 0.5f), new Vector3(0.9f, 0.05f, -0.7f), Clod, -35f),
        Box(new Vector3(0.35f, 0.09f, 0.3f), new Vector3(0.2f, 0.045f, 1.4f), Clod, 60f),
        Box(new Vector3(0.18f, 0.12f, 0.15f), new Vector3(-0.4f, 0.06f, -1.3f), Stone, 15f),
        Box(new Vector3(0.14f, 0.1f, 0.18f), new Vector3(1.5f, 0.05f, 0.6f), Stone, -50f));

    /// <summary>Ploughed land: five soil ridges.</summary>
    public static readonly Mesh Furrows = Meshes.Combine(EachRow(x => Ridges(x, 0.2f, Ridge)));

    /// <summary>Seeded land: low ridges with a sprout at three places on each.</summary>
    public static readonly Mesh Seedlings = Meshes.Combine(Join(
        EachRow(x => Ridges(x, 0.12f, Ridge)),
        Plants((x, z) => new MeshPart(Sprout, Place(new Vector3(0.2f, 0.32f, 0.2f), new Vector3(x, 0.1f, z)), Seedling))));

    /// <summary>Watered land: dark wet ridges, bigger sprouts, and water standing the length of every furrow between them, catching the light.</summary>
    public static readonly Mesh WetSoil = Meshes.Combine(Join(
        EachRow(x => Ridges(x, 0.12f, WetRidge)),
        Plants((x, z) => new MeshPart(Sprout, Place(new Vector3(0.26f, 0.42f, 0.26f), new Vector3(x, 0.1f, z)), Seedling)),
        EachRow(x => new MeshPart(UnitSheet, Place(new Vector3(0.34f, 1f, RowLength), new Vector3(x - 0.4f, 0.03f, 0f)), Water), from: 1)));

    /// <summary>Sprayed land: young plants with a bluish sheen, two leaf tufts each.</summary>
    public static readonly Mesh SprayedPlants = Meshes.Combine(Join(
        EachRow(x => Ridges(x, 0.1f, WetRidge)),
        Plants((x, z) => new MeshPart(Sprout, Place(new Vector3(0.36f, 0.7f, 0.36f), new Vector3(x, 0.08f, z)), SprayedLeaf)),
        Plants((x, z) => new MeshPart(Sprout, Place(new Vector3(0.28f, 0.55f, 0.28f), new Vector3(x + 0.14f, 0.08f, z + 0.22f), 60f), SprayedLeaf * new Colour(0.9f, 1f, 1.05f)))));

    /// <summary>
    /// Ripe wheat: five rows of golden stalks, narrower than the rows apart so the ground shows between
    /// them, with pale ears standing above each row in two staggered lines, each ear leaning a little.
    /// </summary>
    public static readonly Mesh RipeWheat = Meshes.Combine(Join(
        EachRow(x => Box(new Vector3(0.42f, 0.68f, RowLength), new Vector3(x, 0.34f, 0f), WheatStalk)),
        WheatEars()));

    /// <summary>Ripe corn: three rows of tall green-yellow stalks, each with two leaves, a cob and a tassel on top.</summary>
    public static readonly Mesh RipeCorn = Meshes.Combine(CornPlants(p =>
    [
        new MeshPart(Stem, Place(new Vector3(0.14f, 2.1f, 0.14f), new Vector3(p.X, 0f, p.Y)), CornStalk),
        new MeshPart(Sprout, Place(new Vector3(0.12f, 0.8f, 0.05f), new Vector3(p.X, 1.0f, p.Y), 0f, 0f, -55f), CornLeaf),
        new MeshPart(Sprout, Place(new Vector3(0.12f, 0.7f, 0.05f), new Vector3(p.X, 1.5f, p.Y), 180f, 0f, -50f), CornLeaf),
        new MeshPart(Sprout, Place(new Vector3(0.16f, 0.4f, 0.16f), new Vector3(p.X + 0.08f, 1.15f, p.Y), 0f, 0f, -15f), CornCob),
        new MeshPart(Sprout, Place(new Vector3(0.22f, 0.35f, 0.22f), new Vector3(p.X, 2.05f, p.Y), 30f), CornTassel),
    ]));

    /// <summary>Harvested wheat: short pale stubble rows broken into stubs where the cutter bar lifted, and some loose straw lying across them.</summary>
    public static readonly Mesh WheatStubble = Meshes.Combine(Join(WheatStubs(), LooseStraws()));

    /// <summary>Harvested corn: cut stalks standing a hand high on the three low rows they grew in, and some loose straw.</summary>
    public static readonly Mesh CornStubble = Meshes.Combine(Join(
        CornPlants(p => [new MeshPart(Stem, Place(new Vector3(0.16f, 0.25f, 0.16f), new Vector3(p.X, 0f, p.Y)), Stubble)]),
        [
            Ridges(CornRows[0], 0.06f, Stubble * new Colour(0.82f, 0.8f, 0.78f)),
            Ridges(CornRows[1], 0.06f, Stubble * new Colour(0.82f, 0.8f, 0.78f)),
            Ridges(CornRows[2], 0.06f, Stubble * new Colour(0.82f, 0.8f, 0.78f)),
        ],
        LooseStraws()));

    /// <summary>The far cards of the stages whose rows shimmer from afar, by stage mesh; the other stages have none.</summary>
    public static (Mesh Card, Material Material)? FarCard(Mesh stage, Colour ground) =>
        FarCards.GetOrAdd((stage, ground), key => MakeFarCard(key.Stage, key.Ground));

    // One card and texture per stage and ground for the whole run, so loading a level again uploads nothing new.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Mesh Stage, Colour Ground), (Mesh Card, Material Material)?> FarCards = new();

    private static (Mesh Card, Material Material)? MakeFarCard(Mesh stage, Colour ground) =>
        stage == RipeWheat ? CropFieldCards.Make("ripe wheat", Rows.Length, Colour.Lerp(WheatStalk, WheatHead, 0.45f), ground, 0.55f, 0.72f)
        : stage == RipeCorn ? CropFieldCards.Make("ripe corn", 3, Colour.Lerp(CornStalk, CornLeaf, 0.5f), ground, 0.6f, 1.6f)
        : stage == WheatStubble ? CropFieldCards.Make("wheat stubble", Rows.Length, Stubble, ground, 0.56f, 0.12f)
        : stage == Furrows ? CropFieldCards.Make("furrows", Rows.Length, Ridge, ground, 0.42f, 0.2f)
        : null;

    private static MeshPart Ridges(float x, float height, Colour colour) =>
        Box(new Vector3(0.34f, height, RowLength), new Vector3(x, height * 0.5f, 0f), colour);

    // The parts are gathered in plain arrays and loops rather than queries: the runtime's queries over
    // our parts and floats are compiled when the first level loads, where this code is compiled ahead.
    private static MeshPart[] EachRow(Func<float, MeshPart> part, int from = 0)
    {
        var parts = new MeshPart[Rows.Length - from];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = part(Rows[from + i]);
        }

        return parts;
    }

    private static MeshPart[] Join(params MeshPart[][] groups)
    {
        var count = 0;
        foreach (var group in groups)
        {
            count += group.Length;
        }

        var parts = new MeshPart[count];
        var at = 0;
        foreach (var group in groups)
        {
            Array.Copy(group, 0, parts, at, group.Length);
            at += group.Length;
        }

        return parts;
    }

    private static MeshPart[] Plants(Func<float, float, MeshPart> plant)
    {
        var parts = new MeshPart[Rows.Length * Along.Length];
        var at = 0;
        for (var r = 0; r < Rows.Length; r++)
        {
            foreach (var z in Along)
            {
                // Every other row is shifted half a step so the plants do not line up across rows.
                parts[at++] = plant(Rows[r], z + ((r % 2) * 0.45f) - 0.2f);
            }
        }

        return parts;
    }

    // Each row broken into stubs, every other row's stubs shifted along it.
    private static MeshPart[] WheatStubs()
    {
        var parts = new MeshPart[Rows.Length * StubStarts.Length];
        var at = 0;
        for (var r = 0; r < Rows.Length; r++)
        {
            foreach (var z in StubStarts)
            {
                parts[at++] = new MeshPart(Stub, Place(new Vector3(0.45f, 0.14f, StubLength), new Vector3(Rows[r], 0f, z + ((r % 2) * 0.35f) - 0.17f)), Stubble);
            }
        }

        return parts;
    }

    // Eight ears a row, in two lines either side of its middle; a tall thin pyramid each, tipped a few degrees.
    private static MeshPart[] WheatEars()
    {
        const int perRow = 8;
        var parts = new MeshPart[Rows.Length * perRow];
        for (var r = 0; r < Rows.Length; r++)
        {
            for (var i = 0; i < perRow; i++)
            {
                var z = -Half + 0.25f + ((i + ((r % 2) * 0.5f)) * (RowLength - 0.4f) / perRow);
                var side = i % 2 == 0 ? -0.1f : 0.1f;
                var lean = ((i * 37) + (r * 53)) % 17 - 8f;
                var tint = i % 3 == 0 ? WheatHead * new Colour(0.94f, 0.92f, 0.9f) : WheatHead;
                parts[(r * perRow) + i] = new MeshPart(Sprout, Place(new Vector3(0.13f, 0.36f, 0.13f), new Vector3(Rows[r] + side, 0.6f, z), i * 40f, lean, lean * 0.5f), tint);
            }
        }

        return parts;
    }

    // The parts of every corn plant, plant after plant: three rows of three, the middle row shifted along.
    private static MeshPart[] CornPlants(Func<Vector2, MeshPart[]> plant)
    {
        var plants = new MeshPart[CornRows.Length * Along.Length][];
        var at = 0;
        foreach (var x in CornRows)
        {
            foreach (var z in Along)
            {
                plants[at++] = plant(new Vector2(x, z + (x == 0f ? 0.4f : 0f)));
            }
        }

        return Join(plants);
    }

    private static MeshPart[] LooseStraws() =>
    [
        Box(new Vector3(0.05f, 0.04f, 0.7f), new Vector3(-1.2f, 0.02f, 0.5f), LooseStraw, 40f),
        Box(new Vector3(0.05f, 0.04f, 0.6f), new Vector3(0.4f, 0.02f, -0.9f), LooseStraw, -25f),
        Box(new Vector3(0.05f, 0.04f, 0.5f), new Vector3(1.2f, 0.02f, 1.2f), LooseStraw, 75f),
    ];

    private static MeshPart Box(Vector3 size, Vector3 centre, Colour colour, float yaw = 0f, float pitch = 0f, float roll = 0f) =>
        new(UnitBox, Place(size, centre, yaw, pitch, roll), colour);

    private static Matrix4x4 Place(Vector3 size, Vector3 centre, float yaw = 0f, float pitch = 0f, float roll = 0f) =>
        Matrix4x4.CreateScale(size) *
        Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(new Vector3(pitch, yaw, roll))) *
        Matrix4x4.CreateTranslation(centre);

    // A three-sided pyramid without a base, one unit wide and high, standing on y = 0: a sprout or a leaf tuft in nine vertices.
    private static Mesh BuildSprout()
    {
        var builder = new MeshBuilder();
        var apex = new Vector3(0f, 1f, 0f);
        for (var i = 0; i < 3; i++)
        {
            var a = Corner(i);
            var b = Corner(i + 1);
            builder.AddFlatTriangle(a, apex, b, new Vector2(0f, 1f), new Vector2(0.5f, 0f), new Vector2(1f, 1f));
        }

        return builder.ToMesh();
    }

    // A box one unit each way standing on y = 0 without its unseen bottom: a stub of a row in ten triangles.
    private static Mesh BuildStub()
    {
        var builder = new MeshBuilder();
        Vector3 P(float x, float y, float z) => new(x - 0.5f, y, z - 0.5f);
        builder.AddFlatQuad(P(0, 1, 0), P(0, 1, 1), P(1, 1, 1), P(1, 1, 0));
        builder.AddFlatQuad(P(0, 0, 0), P(0, 1, 0), P(1, 1, 0), P(1, 0, 0));
        builder.AddFlatQuad(P(1, 0, 1), P(1, 1, 1), P(0, 1, 1), P(0, 0, 1));
        builder.AddFlatQuad(P(0, 0, 1), P(0, 1, 1), P(0, 1, 0), P(0, 0, 0));
        builder.AddFlatQuad(P(1, 0, 0), P(1, 1, 0), P(1, 1, 1), P(1, 0, 1));
        return builder.ToMesh();
    }

    // An open three-sided column one unit wide and high, standing on y = 0: a stalk in twelve vertices.
    private static Mesh BuildStem()
    {
        var builder = new MeshBuilder();
        var up = new Vector3(0f, 1f, 0f);
        for (var i = 0; i < 3; i++)
        {
            builder.AddFlatQuad(Corner(i), Corner(i) + up, Corner(i + 1) + up, Corner(i + 1));
        }

        return builder.ToMesh();
    }

    private static Vector3 Corner(int i)
    {
        var angle = i * MathF.Tau / 3f;
        return new Vector3(0.5f * MathF.Cos(angle), 0f, 0.5f * MathF.Sin(angle));
    }
}
