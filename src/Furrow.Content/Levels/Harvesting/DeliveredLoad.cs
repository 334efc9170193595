using Furrow.Engine;

namespace Furrow.Content.Levels.Harvesting;

/// <summary>A delivered load: when this object shows (the objective switches it on at the delivery), the load it stands for leaves the trolley.</summary>
public sealed class DeliveredLoad : Component
{
    /// <summary>The load on the trolley, hidden once it has been delivered.</summary>
    public SceneObject? load;

    /// <summary>When shown: the trolley is empty.</summary>
    protected override void OnEnabled() => load?.SetActive(false);
}
