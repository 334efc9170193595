using System.Numerics;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>
/// The completion panel's flourishes: a row of stars that come one by one, one to three by the share
/// of the time limit left, and a shine sweeping over the next-level button.
/// </summary>
internal static class CompletionFlourish
{
    /// <summary>Three stars in a row under <paramref name="parent"/>: dim places, and the gold stars that light them.</summary>
    public static void Stars(SceneObject parent, Action<WidgetRect> place)
    {
        var row = Node(parent, "Stars", place);
        var stars = new SceneObject[3];
        for (var i = 0; i < stars.Length; i++)
        {
            var slot = At(0.5f, 0.5f, (i - 1) * 76f, i == 1 ? -6f : 4f, 64f, 64f);
            Icon(row, $"StarPlace{i}", HudIcons.Star, slot, new Colour(0.25f, 0.25f, 0.22f, 0.7f));
            stars[i] = Icon(row, $"Star{i}", HudIcons.Star, slot).SceneObject;
            stars[i].SetActive(false);
        }

        var controller = row.Add<starFxController>(c => c.starFX = stars);
        row.Add<StarRating>(r =>
        {
            r.stars = stars;
            r.controller = controller;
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
/// When the completion panel shows, hands its star controller the stars earned: three with half the
/// time limit or more left, two with a quarter or more, else one.
/// </summary>
public sealed class StarRating : Component
{
    /// <summary>The gold stars, in order.</summary>
    public SceneObject[] stars = [];

    /// <summary>The controller that brings them in.</summary>
    public starFxController controller = null!;

    /// <summary>How many stars a share of the time limit left earns.</summary>
    public static int Earned(float timeLeft, float timeLimit)
    {
        var share = timeLimit > 0f ? timeLeft / timeLimit : 0f;
        return share >= 0.5f ? 3 : share >= 0.25f ? 2 : 1;
    }

    /// <summary>Counts the stars before the controller starts bringing them in.</summary>
    protected override void OnEnabled()
    {
        var limit = Host.FindComponent<Level_Changer>()?.levelTime ?? 0f;
        controller.starFX = stars.Take(Earned(Level_Manager.time, limit)).ToArray();
    }
}
