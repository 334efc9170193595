using System.Globalization;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The plain field objective without slider or buttons: mount the machine, then work the field (or
/// fields) to 71.2 percent. It writes the wheat field's progress to the error log every frame.
/// </summary>
public class L1_Script1 : MountAndWorkScript
{
    private static L1_Script1? _instance;

    /// <summary>The running script of this kind, or null.</summary>
    public static L1_Script1 instance => Instances.Find(ref _instance)!;

    /// <inheritdoc />
    protected override bool LogsEntries => false;

    protected override void OnDestroyed() => Instances.Forget(ref _instance, this);

    /// <summary>When the scene starts: shows the first line, becomes the running script, prepares the fields, highlights the pickup.</summary>
    protected override void OnStarted()
    {
        _instance = this;
        BeginChain();
    }

    /// <summary>Per frame: logs the wheat progress; the chain moves on while the game runs.</summary>
    protected override void OnFrame()
    {
        Log.Error(WheatProgress.ToString(CultureInfo.InvariantCulture));
        if (GameRuns)
        {
            AdvanceChain();
        }
    }
}
