namespace Furrow.Game;

/// <summary>
/// The web pages the game links to (the menus, the level's more-games button and the results' review
/// button), all pages of this game's own site, kept here so that changing an address is one edit. They
/// open through the engine's URL service, which takes only http(s) addresses.
/// </summary>
public static class MenuLinks
{
    /// <summary>The page listing the studio's other games (the main menu's "More Games").</summary>
    public const string MoreGames = "https://furrow.example/games";

    /// <summary>This game's own page, where a player can leave a rating.</summary>
    public const string RateThisGame = "https://furrow.example/rate";

    /// <summary>The page of the studio's other game that the results' review button opens.</summary>
    public const string OtherGame = "https://furrow.example/store/orchard-haul";

    /// <summary>The privacy policy.</summary>
    public const string Privacy = "https://furrow.example/privacy";
}
