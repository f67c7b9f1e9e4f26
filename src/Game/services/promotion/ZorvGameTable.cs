namespace Game.Services.Promotion;

/// <summary>The promotion table of a deployment, from the settings asset "Promotion/ZorvGames".</summary>
public sealed class ZorvGameTable
{
    /// <summary>Every channel's titles, in the order they are listed.</summary>
    public List<ZorvGameRow> games = [];

    /// <summary>One more title, listed only in the App Store edition.</summary>
    public ZorvGameRow? appleStoreGame;
}
