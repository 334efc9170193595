using System.Numerics;
using Furrow.Content.Hud;
using Furrow.Engine;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Ads;

/// <summary>
/// Shows the simulated ads services' ads in the window, made from the game's own content: a
/// full-screen card promoting a level, the showroom or the paint shop (closed with its button, Escape
/// or the pad's B once its two seconds are up), a ten-second clip of a tractor crossing a field with a
/// progress bar and a skip button, and small banner strips. Everything sits on one canvas above all
/// others that fills the whole window, kept across scene loads; a full-screen ad stops clicks and keys
/// from reaching the screen below and gives them back when it goes.
/// </summary>
public sealed class HouseAdScreen : IAdScreen
{
    /// <summary>The canvas order of the ads: above every screen of the game.</summary>
    public const int CanvasOrder = 1000;

    private readonly Dictionary<ShownBanner, SceneObject> banners = new();
    private SceneObject? root;
    private int cardsShown;
    private int bannersShown;

    /// <inheritdoc />
    public void ShowFullScreen(GameHost host, AdFormat format, string id, Action<AdResult> ended)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(ended);
        var layer = Layer(host);
        if (format == AdFormat.Video)
        {
            HouseAdClip.Build(layer, ended);
        }
        else
        {
            HouseAdCard.Build(layer, HouseAds.Cards[cardsShown++ % HouseAds.Cards.Length], ended);
        }
    }

    /// <inheritdoc />
    public void ShowBanner(GameHost host, ShownBanner banner)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(banner);
        var size = BannerMeasures.Of(banner.Size);
        var place = banner.Place switch
        {
            BannerPlace.TopLeft => At(0f, 0f, 0f, 0f, size.X, size.Y, 0f, 0f),
            BannerPlace.TopRight => At(1f, 0f, 0f, 0f, size.X, size.Y, 1f, 0f),
            BannerPlace.Top => AcrossTop(size.Y),
            BannerPlace.BottomRight => At(1f, 1f, 0f, 0f, size.X, size.Y, 1f, 1f),
            _ => At(0.5f, 1f, 0f, 0f, size.X, size.Y, 0.5f, 1f),
        };
        var strip = Panel(Layer(host), "Banner" + banner.Place, place, new Colour(0.16f, 0.22f, 0.14f, 0.96f), blocksPointer: true).SceneObject;
        Panel(strip, "Edge", r => r.FillParent(2f), new Colour(0.30f, 0.46f, 0.22f, 1f));
        Icon(strip, "Picture", HudIcons.VehicleSprites[bannersShown % HudIcons.VehicleSprites.Length], At(0f, 0.5f, 6f, 0f, 50f, 40f, 0f, 0.5f));
        var line = banner.Size == BannerSize.MediumRectangle ? "Furrow: more fields to plough" : HouseAds.BannerLines[bannersShown % HouseAds.BannerLines.Length];
        Label(strip, "Text", line, HudStyle.SmallSize - 2f, BesidePicture, colour: HudStyle.Text);
        Label(strip, "Mark", "AD", 12f, At(1f, 0f, -4f, 3f, 24f, 14f, 1f, 0f), colour: HudStyle.Gold);
        bannersShown++;
        banners[banner] = strip;
    }

    /// <inheritdoc />
    public void RemoveBanner(GameHost host, ShownBanner banner)
    {
        ArgumentNullException.ThrowIfNull(banner);
        if (banners.Remove(banner, out var strip) && strip.Exists())
        {
            strip.Destroy();
        }
    }

    // A strip along the whole top edge, as wide as the window.
    private static Action<WidgetRect> AcrossTop(float height) => r =>
    {
        r.Stretch(Vector2.Zero, Vector2.UnitX);
        r.Pivot = new Vector2(0.5f, 0f);
        r.Size = new Vector2(0f, height);
    };

    // The banner's line, right of its picture.
    private static void BesidePicture(WidgetRect r)
    {
        r.FillParent();
        r.AnchoredPosition = new Vector2(16f, 0f);
        r.Size = new Vector2(-92f, -6f);
    }

    // The kept canvas of the ads, made on first use in the scene that is running then.
    private SceneObject Layer(GameHost host)
    {
        if (root.Exists())
        {
            return root!;
        }

        root = host.Scenes.Active.CreateObject("AdScreen");
        root.Add<WidgetRect>();
        root.Add<Canvas>(c =>
        {
            c.SortOrder = CanvasOrder;
            c.FillsWholeWindow = true;
        });
        root.KeepAcrossLoads();
        return root;
    }
}
