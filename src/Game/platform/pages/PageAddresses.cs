namespace Game.Platform;

/// <summary>
/// The web and store pages the game may open: privacy policy, the developer's store page, three
/// other games, the game's page in the store and on the web. Empty when the build has none.
/// </summary>
public sealed record PageAddresses(string PrivacyPolicy, string MoreGames, string CrossPromoA, string CrossPromoB,
    string CrossPromoC, string StoreApp, string StoreWeb)
{
    public static readonly PageAddresses None = new("", "", "", "", "", "", "");

    public IEnumerable<string> All() => [PrivacyPolicy, MoreGames, CrossPromoA, CrossPromoB, CrossPromoC, StoreApp, StoreWeb];
}
