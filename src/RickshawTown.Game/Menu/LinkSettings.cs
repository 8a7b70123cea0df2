namespace RickshawTown.Game.Menu;

/// <summary>
/// Addresses the game opens in the system browser: its privacy policy, its store page, the developer's
/// store page and the store pages of the games it promotes. Kept in one place so a release can change them.
/// </summary>
public sealed record LinkSettings
{
    public static readonly LinkSettings Default = new();

    public string PrivacyPolicyUrl { get; init; } = "https://rickshawtown.games/privacy-policy";

    /// <summary>Scheme and host of the app store; the store paths are appended to it.</summary>
    public string StoreBase { get; init; } = "https://play.google.com";

    public string ApplicationId { get; init; } = "games.rickshawtown.driver";
    public string DeveloperAccount { get; init; } = "Rickshaw Town Games";

    /// <summary>The promoted games, in the order of their buttons.</summary>
    public IReadOnlyList<PromotedGame> PromotedGames { get; init; } =
    [
        new("Cargo Rickshaw Run", "games.rickshawtown.cargorun", AppendCountry: true),
        new("City Bus Shuttle", "games.rickshawtown.busshuttle"),
        new("Tuk Tuk Taxi Rush", "games.rickshawtown.taxirush"),
        new("Hill Truck Hauler", "games.rickshawtown.truckhauler"),
        new("Bike Courier Town", "games.rickshawtown.bikecourier"),
    ];

    public string StorePage => StoreBase + "/store/apps/details?id=" + ApplicationId + "&gl=US";

    public string DeveloperPage => StoreBase + "/store/apps/developer?id=" + Uri.EscapeDataString(DeveloperAccount);

    public string PromotedPage(int index)
    {
        var game = PromotedGames[index];
        return StoreBase + "/store/apps/details?id=" + game.ApplicationId + (game.AppendCountry ? "&gl=US" : "");
    }
}

/// <summary>A game shown in the cross-promotion items.</summary>
public sealed record PromotedGame(string Title, string ApplicationId, bool AppendCountry = false);
