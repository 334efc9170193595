namespace Furrow.Engine;

/// <summary>A full-screen ad of the primary ads service for one unit id: loaded once, shown once.</summary>
public interface IInterstitialAd
{
    /// <summary>The unit id it was made for.</summary>
    string UnitId { get; }

    /// <summary>True once loading completed and until it is shown.</summary>
    bool IsLoaded { get; }

    /// <summary>Raised at frame step <see cref="FrameStep.Input"/> when loading failed, with the reason.</summary>
    event Action<string>? LoadFailed;

    /// <summary>Starts loading; completes at a later frame's input step, never inside this call.</summary>
    void Load();

    /// <summary>Shows it when loaded (it is then used up); does nothing otherwise.</summary>
    void Show();
}
