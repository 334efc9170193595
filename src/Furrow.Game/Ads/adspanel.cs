using Furrow.Engine;

namespace Furrow.Game;

/// <summary>Put on a panel: each time the panel is shown, the ad manager is asked for a full-screen ad.</summary>
#pragma warning disable CS8981 // the class keeps the name the scenes give it
public sealed class adspanel : Component
#pragma warning restore CS8981
{
    /// <summary>Asks the live ad manager, if any, for a full-screen ad.</summary>
    protected override void OnEnabled() => ADManager.instance?.ShowInterstitial();
}
