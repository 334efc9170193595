using Furrow.Engine;

namespace Furrow.Game;

/// <summary>A marker kept for the scenes that carry it; it does nothing.</summary>
public sealed class DisableNativeAd : Component
{
}
