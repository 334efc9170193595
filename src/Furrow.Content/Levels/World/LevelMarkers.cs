using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;

namespace Furrow.Content.Levels;

/// <summary>
/// The level manager's per-level extra objects (its <c>tools_check</c> entries 0 to 17): markers and
/// props that the level set-up and the mission steps switch on. All start hidden.
/// <list type="bullet">
/// <item>0: loading point flag on the village square; 1: city flag on the avenue.</item>
/// <item>2: the way-on flag west of the fuel station (shown once the tank is full).</item>
/// <item>3: the field gate flag east of the farmyard, the first stop of most field levels.</item>
/// <item>4 to 6: three cows in the village cattle pen.</item>
/// <item>7: the city bus stop; 8 and 9: the two flags up the avenue it leads to.</item>
/// <item>10: the sprayer's water tank by the farm's west fence.</item>
/// <item>11 to 16: corner flags of the three field plots east of the yard (south, middle, north); 17: the middle of the south plot.</item>
/// </list>
/// </summary>
public static class LevelMarkers
{
    /// <summary>How many extra objects the scene offers.</summary>
    public const int Count = 18;

    private static readonly Colour Yellow = new(0.98f, 0.8f, 0.15f);
    private static readonly Colour Blue = new(0.2f, 0.45f, 0.95f);
    private static readonly Colour Green = new(0.25f, 0.75f, 0.3f);
    private static readonly Colour Red = new(0.9f, 0.2f, 0.15f);
    private static readonly Colour Purple = new(0.6f, 0.3f, 0.85f);

    /// <summary>Where each marker stands and what it looks like.</summary>
    internal static readonly (Vector3 Position, float Heading, Func<Mesh> Model)[] Placement =
    {
        (new Vector3(-28f, 0f, 300f), 0f, () => TownModels.FlagMarker(Yellow)),
        (new Vector3(300f, 0f, 20f), 0f, () => TownModels.FlagMarker(Blue)),
        (new Vector3(212f, 0f, WorldLayout.EastRoadZ), 0f, () => TownModels.FlagMarker(Green)),
        (new Vector3(45f, 0f, 8f), 0f, () => TownModels.FlagMarker(Yellow)),
        (new Vector3(40f, 0f, 338f), 200f, TownModels.Cow),
        (new Vector3(45f, 0f, 331f), 110f, TownModels.Cow),
        (new Vector3(49f, 0f, 337f), 250f, TownModels.Cow),
        (new Vector3(308f, 0f, 62f), 90f, TownModels.BusStop),
        (new Vector3(WorldLayout.AvenueX, 0f, 120f), 0f, () => TownModels.FlagMarker(Blue)),
        (new Vector3(WorldLayout.AvenueX, 0f, 200f), 0f, () => TownModels.FlagMarker(Green)),
        (new Vector3(-54f, 0f, -4f), 0f, TownModels.WaterTank),
        (new Vector3(55f, 0f, 15f), 0f, () => TownModels.FlagMarker(Red)),
        (new Vector3(125f, 0f, 15f), 0f, () => TownModels.FlagMarker(Red)),
        (new Vector3(55f, 0f, 55f), 0f, () => TownModels.FlagMarker(Purple)),
        (new Vector3(125f, 0f, 55f), 0f, () => TownModels.FlagMarker(Purple)),
        (new Vector3(55f, 0f, 95f), 0f, () => TownModels.FlagMarker(Green)),
        (new Vector3(125f, 0f, 95f), 0f, () => TownModels.FlagMarker(Green)),
        (new Vector3(90f, 0f, 35f), 0f, () => TownModels.FlagMarker(Yellow)),
    };

    /// <summary>Builds the markers, hidden, under one parent; returns them in index order.</summary>
    public static SceneObject[] Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var parent = scene.CreateObject("Level markers");
        var markers = new SceneObject[Placement.Length];
        for (var i = 0; i < markers.Length; i++)
        {
            var (position, heading, model) = Placement[i];
            var marker = parent.CreateChild($"tools_check {i}");
            marker.Transform.Position = position;
            marker.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, heading, 0f));
            var mesh = model();
            marker.Add<MeshRenderer>(r => r.Mesh = mesh);
            marker.SetActive(false);
            markers[i] = marker;
        }

        return markers;
    }
}
