using System.Numerics;

namespace Furrow.Content.Levels;

/// <summary>The three parts of the level world.</summary>
public enum WorldArea
{
    /// <summary>The farmyard and its fields, around the origin.</summary>
    Farm,

    /// <summary>The village up the north road.</summary>
    Village,

    /// <summary>The city along the east road.</summary>
    City,
}

/// <summary>A place in the world: where and which way (degrees about y, 0 = +z, 90 = +x).</summary>
/// <param name="Position">The point on the ground.</param>
/// <param name="Heading">The facing, in degrees about y.</param>
/// <param name="Area">The part of the world it lies in.</param>
public readonly record struct WorldSpot(Vector3 Position, float Heading, WorldArea Area)
{
    /// <summary>A spot on the ground (y = 0).</summary>
    public WorldSpot(float x, float z, float heading, WorldArea area)
        : this(new Vector3(x, 0f, z), heading, area)
    {
    }

    /// <summary>The unit vector the spot faces.</summary>
    public Vector3 Forward => new(MathF.Sin(Heading * MathF.PI / 180f), 0f, MathF.Cos(Heading * MathF.PI / 180f));

    /// <summary>The unit vector to the spot's right.</summary>
    public Vector3 Right => new(Forward.Z, 0f, -Forward.X);

    /// <summary>A point <paramref name="ahead"/> metres in front and <paramref name="right"/> metres to the right of the spot.</summary>
    public Vector3 Offset(float ahead, float right) => Position + (Forward * ahead) + (Right * right);
}

/// <summary>A straight stretch of road from one point to another, <see cref="Width"/> metres wide.</summary>
/// <param name="From">One end, on the ground.</param>
/// <param name="To">The other end.</param>
/// <param name="Width">The width of the paved surface.</param>
public readonly record struct RoadSegment(Vector2 From, Vector2 To, float Width);

/// <summary>
/// Where things are in the level world. The farm lies around the origin with its fields to the east of
/// the yard; the village is about 300 m up the north road; the city about 300 m along the east road; a
/// third road joins the village to the city, so the three roads make a loop. Spawn points and parking
/// places are kept off every building and off each other.
/// </summary>
public static class WorldLayout
{
    /// <summary>The middle of the farmyard.</summary>
    public static readonly Vector3 FarmCentre = new(-15f, 0f, 30f);

    /// <summary>The village square.</summary>
    public static readonly Vector3 VillageCentre = new(-10f, 0f, 300f);

    /// <summary>The middle of the city grid.</summary>
    public static readonly Vector3 CityCentre = new(300f, 0f, 0f);

    /// <summary>The east road: along z = -20 from west of the farm through the city.</summary>
    public const float EastRoadZ = -20f;

    /// <summary>The north road: along x = -10 from the east road to the village.</summary>
    public const float NorthRoadX = -10f;

    /// <summary>The loop road from the village to the city: along z = 300, then down x = 300.</summary>
    public const float LoopRoadZ = 300f;

    /// <summary>The city's avenue that the loop road comes down: x = 300.</summary>
    public const float AvenueX = 300f;

    /// <summary>The paved roads, shared by every level.</summary>
    public static readonly RoadSegment[] Roads =
    {
        new(new Vector2(-80f, EastRoadZ), new Vector2(400f, EastRoadZ), 9f),
        new(new Vector2(NorthRoadX, EastRoadZ), new Vector2(NorthRoadX, 340f), 8f),
        new(new Vector2(NorthRoadX, LoopRoadZ), new Vector2(AvenueX, LoopRoadZ), 8f),
        new(new Vector2(AvenueX, LoopRoadZ), new Vector2(AvenueX, -80f), 9f),
        new(new Vector2(250f, -80f), new Vector2(250f, 60f), 8f),
        new(new Vector2(350f, -80f), new Vector2(350f, 60f), 8f),
        new(new Vector2(240f, 40f), new Vector2(360f, 40f), 8f),
        new(new Vector2(240f, -60f), new Vector2(360f, -60f), 8f),
        new(new Vector2(-60f, 280f), new Vector2(40f, 280f), 7f),
        new(new Vector2(-60f, 320f), new Vector2(40f, 320f), 7f),
        new(new Vector2(NorthRoadX, 20f), new Vector2(-35f, 20f), 6f),
    };

    /// <summary>
    /// The level spawn points P0 to P23 (the level set-up table names them by index). Farm: P0, P6, P13
    /// to P15, P17 to P22. Village: P1, P4, P5, P12, P16, P23. City: P2, P3, P7 to P11.
    /// </summary>
    public static readonly WorldSpot[] SpawnPoints =
    {
        new(12f, 8f, 90f, WorldArea.Farm),            // P0
        new(25f, 300f, 270f, WorldArea.Village),      // P1
        new(300f, -45f, 0f, WorldArea.City),          // P2
        new(262f, EastRoadZ - 2f, 90f, WorldArea.City), // P3: the city gate on the east road
        new(-42f, 302f, 90f, WorldArea.Village),      // P4
        new(NorthRoadX + 2f, 240f, 0f, WorldArea.Village), // P5: where the north road reaches the village
        new(-28f, 8f, 0f, WorldArea.Farm),            // P6
        new(340f, EastRoadZ + 2f, 270f, WorldArea.City), // P7
        new(262f, 22f, 180f, WorldArea.City),         // P8
        new(325f, 20f, 270f, WorldArea.City),         // P9: on the showroom forecourt
        new(232f, EastRoadZ - 10f, 270f, WorldArea.City), // P10: at the fuel pumps
        new(AvenueX + 2f, 55f, 0f, WorldArea.City),   // P11: the avenue north toward the village
        new(28f, 330f, 90f, WorldArea.Village),       // P12: by the cattle pen
        new(20f, 40f, 90f, WorldArea.Farm),           // P13
        new(-2f, 48f, 180f, WorldArea.Farm),          // P14
        new(-40f, -4f, 90f, WorldArea.Farm),          // P15
        new(NorthRoadX + 2f, 262f, 0f, WorldArea.Village), // P16
        new(28f, -5f, 90f, WorldArea.Farm),           // P17
        new(2f, -5f, 90f, WorldArea.Farm),            // P18
        new(-15f, 26f, 90f, WorldArea.Farm),          // P19
        new(6f, 26f, 90f, WorldArea.Farm),            // P20
        new(36f, 22f, 180f, WorldArea.Farm),          // P21
        new(-32f, 36f, 90f, WorldArea.Farm),          // P22
        new(NorthRoadX - 2f, 334f, 180f, WorldArea.Village), // P23
    };

    /// <summary>Where each of the vehicles V0 to V4 stands until a level places it: the farm's vehicle row and, for the truck, a city kerb.</summary>
    public static readonly WorldSpot[] VehicleParking =
    {
        new(-14f, 70f, 180f, WorldArea.Farm),
        new(-6f, 70f, 180f, WorldArea.Farm),
        new(2f, 70f, 180f, WorldArea.Farm),
        new(10f, 70f, 180f, WorldArea.Farm),
        new(244f, 12f, 180f, WorldArea.City),
    };

    /// <summary>Where the wheat crop stands that levels 3 and 12 clear away: a strip beside the farm track.</summary>
    public static readonly Vector3 WheatPlot = new(-2f, 0f, 95f);
}
