using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The cash on the level display: it starts from the stored "money" of the scene's start and, whenever
/// the stored amount changes (a step pays, a trigger pays, a result pays), counts up (or down) to it
/// over <see cref="countSeconds"/> of real time, so a player sees what they earn, also while paused.
/// It reads the store in the late update, after everything that pays this frame.
/// </summary>
public class CashCounter : Component
{
    /// <summary>The texts that show the cash, formatted "0000".</summary>
    public TextWidget[] texts = Array.Empty<TextWidget>();

    /// <summary>How long one change takes to count through, in real seconds.</summary>
    public float countSeconds = 0.8f;

    private long from;
    private long target;
    private double shown;
    private float elapsed;

    /// <summary>The amount the texts show now.</summary>
    public long Shown => (long)Math.Round(shown);

    /// <summary>When the scene starts: shows the stored cash as it is.</summary>
    protected override void OnStarted()
    {
        target = Settings.GetInt(Level_Manager.money);
        from = target;
        shown = target;
        Write();
    }

    /// <summary>Late in each frame: a new stored amount starts a count from what shows; a running count moves on.</summary>
    protected override void OnLateFrame()
    {
        long stored = Settings.GetInt(Level_Manager.money);
        if (stored != target)
        {
            from = Shown;
            target = stored;
            elapsed = 0f;
        }

        if (Shown == target)
        {
            return;
        }

        elapsed += Time.UnscaledDeltaTime;
        var t = countSeconds > 0f ? Math.Clamp(elapsed / countSeconds, 0f, 1f) : 1f;
        shown = from + ((target - from) * (double)t);
        Write();
    }

    private void Write()
    {
        var text = Shown.ToString("0000");
        foreach (var widget in texts)
        {
            widget.Text = text;
        }
    }
}
