using Furrow.Content.Hud;
using Furrow.Engine;

namespace Furrow.Content.Ads;

/// <summary>What the house ads promote: the game's own places, each with a title, a line and a picture.</summary>
internal static class HouseAds
{
    /// <summary>One promoted place.</summary>
    public sealed record Promotion(string Title, string Line, Func<Sprite> Picture, Colour Colour);

    /// <summary>The full-screen cards, taken in turn: a level, the showroom, the paint shop.</summary>
    public static readonly Promotion[] Cards =
    {
        new("Harvest Time", "Bring the wheat in before the rain: level 6 waits in the farm office.", () => HudIcons.VehicleSprites[1], new Colour(0.80f, 0.64f, 0.24f)),
        new("New in the Showroom", "The Crawler has tracks for the wettest fields. Come and see it turn.", () => HudIcons.VehicleSprites[3], new Colour(0.36f, 0.44f, 0.58f)),
        new("The Paint Shop", "Red, green or sunflower yellow: give your tractor a coat of its own.", () => HudIcons.VehicleSprites[2], new Colour(0.70f, 0.30f, 0.22f)),
    };

    /// <summary>The lines the banners carry, taken in turn.</summary>
    public static readonly string[] BannerLines =
    {
        "Village store pays double for corn",
        "Try the city market run: level 17",
        "A daily reward waits in the showroom",
        "New colours in the paint shop",
    };
}
