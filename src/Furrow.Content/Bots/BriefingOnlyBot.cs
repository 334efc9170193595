using Furrow.Engine;

namespace Furrow.Content.Bots;

/// <summary>
/// The bot of a level that has no plan of its own yet: it closes the briefing with a click on its OK
/// button as soon as the button shows, then leaves the controls alone, so the level runs out its clock.
/// </summary>
public sealed class BriefingOnlyBot : LevelBot
{
    /// <summary>The object name of the briefing panel's OK button.</summary>
    public const string OkButton = "OK";

    /// <summary>A bot for <paramref name="level"/> that adds to <paramref name="inner"/>.</summary>
    public BriefingOnlyBot(GameHost host, int level, IInputSource? inner = null)
        : base(host, level, inner)
    {
    }

    /// <summary>True once the OK button has been clicked.</summary>
    public bool BriefingClosed { get; private set; }

    /// <summary>Clicks OK once it can; afterwards does nothing.</summary>
    protected override void Act(InputState state, long frame)
    {
        if (!BriefingClosed && ClickButton(state, OkButton))
        {
            BriefingClosed = true;
        }
    }
}
