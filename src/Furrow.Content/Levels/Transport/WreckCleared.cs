using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Transport;

/// <summary>When this object first shows (the detour opening), the wreck it names dissolves out of the world.</summary>
public sealed class WreckCleared : Component
{
    /// <summary>The wreck's dissolve.</summary>
    public DissolveOnDeath? wreck;

    private bool cleared;

    /// <summary>When shown: the wreck starts to dissolve, once.</summary>
    protected override void OnEnabled()
    {
        if (cleared || wreck is null)
        {
            return;
        }

        cleared = true;
        wreck.DisolveOnDeath();
    }
}
