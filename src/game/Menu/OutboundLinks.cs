namespace Dustline.Game.Menu;

/// <summary>
/// Default addresses of the pages the menu and the mission screens open: placeholders of our own under the
/// reserved "example" domain, set per scene object (the components' link fields) when real pages exist.
/// </summary>
public static class OutboundLinks
{
    /// <summary>This game's store page (rating).</summary>
    public const string StorePage = "https://dustline.example/store";

    /// <summary>The maker's page listing its games.</summary>
    public const string MakerPage = "https://dustline.example/games";

    /// <summary>The privacy policy.</summary>
    public const string PrivacyPolicy = "https://dustline.example/privacy";

    /// <summary>The other game advertised in the menu and the missions.</summary>
    public const string OtherGame1 = "https://dustline.example/games/first";

    /// <summary>A second other game.</summary>
    public const string OtherGame2 = "https://dustline.example/games/second";

    /// <summary>A third other game.</summary>
    public const string OtherGame3 = "https://dustline.example/games/third";
}
