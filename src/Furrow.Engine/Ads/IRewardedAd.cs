namespace Furrow.Engine;

/// <summary>A rewarded video of the primary ads service for one unit id: loaded once, shown once, ending with a result.</summary>
public interface IRewardedAd
{
    /// <summary>The unit id it was made for.</summary>
    string UnitId { get; }

    /// <summary>True once loading completed and until it is shown.</summary>
    bool IsLoaded { get; }

    /// <summary>Raised at frame step <see cref="FrameStep.Input"/> when loading failed, with the reason.</summary>
    event Action<string>? LoadFailed;

    /// <summary>Starts loading; completes at a later frame's input step, never inside this call.</summary>
    void Load();

    /// <summary>
    /// Shows it when loaded (it is then used up) and hands <paramref name="ended"/> the result at a
    /// frame's input step once the video ends; when it is not loaded, <paramref name="ended"/> gets
    /// <see cref="AdResult.Failed"/> the same way.
    /// </summary>
    void Show(Action<AdResult>? ended);
}
