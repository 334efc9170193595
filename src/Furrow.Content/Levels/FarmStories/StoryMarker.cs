using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;

namespace Furrow.Content.Levels.FarmStories;

/// <summary>
/// A mission marker on the ground: a trigger box carrying the marker's tag (which the player vehicle's
/// mission reactions answer), a blue ring that shows its extent and the orange guide arrow over it.
/// Ring and arrow are children, so both go when a reaction destroys the marker.
/// </summary>
public static class StoryMarker
{
    /// <summary>How high the marker's trigger box reaches: up into the vehicles' bodies.</summary>
    public const float Height = 3f;

    /// <summary>
    /// Builds the marker <paramref name="name"/> tagged <paramref name="tag"/> under <paramref name="parent"/>,
    /// centred on <paramref name="centre"/> (world x, z) and <paramref name="size"/> metres square; active.
    /// </summary>
    public static SceneObject Build(SceneObject parent, string name, string tag, Vector2 centre, float size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var marker = parent.CreateChild(name);
        marker.Tag = tag;
        marker.Transform.Position = new Vector3(centre.X, 0f, centre.Y);
        marker.Add<CollisionBox>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(size, Height, size);
            b.Center = new Vector3(0f, Height * 0.5f, 0f);
        });
        marker.CreateChild("Ring").Add<MeshRenderer>(r => r.Mesh = HarvestingModels.ZoneRing(size * 0.5f));
        marker.CreateChild("Guide arrow").Add<MeshRenderer>(r => r.Mesh = HarvestingModels.GuideArrow());
        return marker;
    }
}
