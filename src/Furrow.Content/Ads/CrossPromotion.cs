using Furrow.Content.Hud;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Ads;

/// <summary>The main menu's promotion icon: three pictures of the studio's other farm games, drawn in code, each opening its page.</summary>
internal static class CrossPromotion
{
    /// <summary>The pages of the three pictures, in order.</summary>
    public static readonly string[] Pages =
    {
        MenuLinks.MoreGames + "/orchard-days",
        MenuLinks.MoreGames + "/barn-builder",
        MenuLinks.MoreGames + "/harvest-rally",
    };

    /// <summary>Adds the icon in the bottom-right corner of <paramref name="screen"/>.</summary>
    public static Cross_promotion Build(SceneObject screen)
    {
        var frame = Panel(screen, "CrossPromotionFrame", At(1f, 1f, -28f, -28f, 176f, 206f, 1f, 1f), HudStyle.PanelDark).SceneObject;
        Label(frame, "Caption", "More farm games", HudStyle.SmallSize, Row(6f, 170f, 26f), colour: HudStyle.Gold);
        var icon = Node(frame, "CrossPromotion", At(0.5f, 1f, 0f, -10f, 156f, 156f, 0.5f, 1f));
        icon.Add<ImageWidget>(i => i.PreserveAspect = true);
        var button = icon.Add<ButtonWidget>();
        var promotion = frame.Add<Cross_promotion>(c =>
        {
            c.Icons = new[] { HudIcons.VehicleSprites[2], HudIcons.VehicleSprites[3], HudIcons.VehicleSprites[1] };
            c.IconURLs = (string[])Pages.Clone();
            c.image = icon.Get<ImageWidget>();
        });
        button.OnClick(promotion.OpenCrossPromoLink);
        return promotion;
    }
}
