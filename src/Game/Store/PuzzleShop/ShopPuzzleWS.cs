namespace Vorn.PuzzleShop;

/// <summary>Which puzzle shop to show, by its kind of piece.</summary>
public sealed class ShopPuzzleWS : UiWindowSettings
{
    public string ShopPuzzleType = PredefinedItemNames.PuzzleAvatar;

    /// <summary>Run after a random purchase has closed the shop.</summary>
    public Action? OnUpdateView;
}

/// <summary>The candidates of a puzzle shop: to look at for the random lot, or to choose one from.</summary>
public sealed class PossibleRewardWS : UiWindowSettings
{
    public string ShopPuzzleType = PredefinedItemNames.PuzzleAvatar;

    /// <summary>Lists every candidate, for information only; otherwise only those not owned, to choose one.</summary>
    public bool RandRewardWnd;
}
