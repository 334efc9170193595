/*
 * Runs a level script in a ScriptWorld, takes its second zone away by reaching it or switching it
 * off, and checks which arrow is then active. The script name picks the component and the arrows
 * wired to it.
 */
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Level;

public class ArrowHandOverTests
{
    [Theory]
    [InlineData("L1_Script", "reached", "arrow 2")]
    [InlineData("L10_Script", "reached", "arrow 3")]
    [InlineData("L10_Script", "switched off", "arrow 2")]
    [InlineData("Default_Script", "reached", "")]
    public void A_zone_that_goes_away_shows_the_running_scripts_next_arrow(string script, string how, string shown)
    {
        using var w = new ScriptWorld((w, o) => script switch
        {
            "L1_Script" => o.Add<L1_Script>(s => (w.Wire(s)._machineType, s.Arrow2) = (MachineType.Plowing_Machine, w.Arrow2)),
            "L10_Script" => o.Add<L10_Script>(s => (w.Wire(s).Arrow2, s.Arrow3) = (w.Arrow2, w.Arrow3)),
            _ => o.Add<Default_Script>(s => w.Wire(s).Arrow2 = null),
        });
        w.CloseBriefing();
        w.Run(0.1f);
        w.Activities[1].SetActive(true);
        w.Run(0.1f);

        if (how == "reached")
        {
            w.Reach(1);
        }
        else
        {
            w.Activities[1].SetActive(false);
        }

        // Names are joined, so two arrows shown at once would fail too, and none gives the empty
        // string expected for Default_Script.
        var arrows = new[] { w.Arrow2, w.Arrow3 }.Where(a => a.ActiveSelf).Select(a => a.Name);
        Assert.Equal(shown, string.Join(",", arrows));
    }
}
