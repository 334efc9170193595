using System.Numerics;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>
/// The completion panel's flourishes: a row of stars that come one by one, one to three by the share
/// of the time limit left, with the run's time and the level's best, and a shine sweeping over the
/// next-level button.
/// </summary>
internal static class CompletionFlourish
{
    /// <summary>
    /// Three stars in a row under <paramref name="parent"/> (dim places, and the gold stars that light
    /// them) with a "New best!" tag beside them, and under them, at <paramref name="lineY"/>, the line of
    /// this run's time left and the level's best.
    /// </summary>
    public static void Stars(SceneObject parent, Action<WidgetRect> place, float lineY)
    {
        var row = Node(parent, "Stars", place);
        var stars = new SceneObject[StarRule.MaxStars];
        for (var i = 0; i < stars.Length; i++)
        {
            var slot = At(0.5f, 0.5f, (i - 1) * 76f, i == 1 ? -6f : 4f, 64f, 64f);
            Icon(row, $"StarPlace{i}", HudIcons.Star, slot, new Colour(0.25f, 0.25f, 0.22f, 0.7f));
            stars[i] = Icon(row, $"Star{i}", HudIcons.Star, slot).SceneObject;
            stars[i].SetActive(false);
        }

        var tag = Panel(parent, "NewBest", Row(lineY - 66f, 170f, 40f, 222f), HudStyle.Machine).SceneObject;
        Label(tag, "Text", "New best!", HudStyle.SmallSize, r => r.FillParent(2f));
        tag.SetActive(false);
        var line = Label(parent, "RunLine", string.Empty, HudStyle.BodySize, Row(lineY, 620f, 36f), colour: HudStyle.Muted);

        var controller = row.Add<starFxController>(c => c.starFX = stars);
        row.Add<StarRating>(r =>
        {
            r.stars = stars;
            r.controller = controller;
            r.runLine = line;
            r.newBest = tag;
        });
    }

    /// <summary>Gives <paramref name="button"/>'s image its own shine material and the sweep that moves it.</summary>
    public static void Shine(ButtonWidget button)
    {
        var image = button.Get<ImageWidget>()!;
        image.Material = new Material($"shine {button.Name}");
        button.SceneObject.Add<ShiningItem>(s =>
        {
            s.Min = -0.4f;
            s.Max = 1.4f;
            s.width = 0.22f;
            s.shiningTime = 1.1f;
        });
    }
}

/// <summary>
/// When the completion panel shows, hands its star controller the stars the run earned (the results'
/// <see cref="Level_Changer.CompletedRun"/>, judged by <see cref="StarRule"/>), shows "New best!" when
/// the run beat the level's best, and writes the run's time left beside the best.
/// </summary>
public sealed class StarRating : Component
{
    /// <summary>The gold stars, in order.</summary>
    public SceneObject[] stars = [];

    /// <summary>The controller that brings them in.</summary>
    public starFxController controller = null!;

    /// <summary>"Time left 01:18   Best 01:40"; may be unset.</summary>
    public TextWidget? runLine;

    /// <summary>The "New best!" tag; may be unset.</summary>
    public SceneObject? newBest;

    /// <summary>The line of a run: its time left and the level's best, the best marked when it ran on the relaxed timer.</summary>
    public static string RunLine(CompletedRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var best = "Best " + ClockText.Of(run.Best.TimeLeft) + (run.Best.Relaxed ? " (relaxed)" : string.Empty);
        return "Time left " + ClockText.Of(run.TimeLeft) + "     " + best;
    }

    /// <summary>Counts the stars before the controller starts bringing them in, and writes the run's lines.</summary>
    protected override void OnEnabled()
    {
        var run = Host.FindComponent<Level_Changer>()?.CompletedRun;
        controller.starFX = stars.Take(run?.Stars ?? 1).ToArray();
        newBest?.SetActive(run?.NewBest == true);
        if (runLine is not null)
        {
            runLine.Text = run is null ? string.Empty : RunLine(run);
        }
    }
}
