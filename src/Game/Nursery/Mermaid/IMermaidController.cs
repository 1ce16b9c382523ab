namespace Vorn.Mermaid;

/// <summary>The mermaid's offer, as the map, the monsters, her window and the game see it.</summary>
public interface IMermaidController
{
    /// <summary>Set after every won monster level: the next turn on the map may unlock her.</summary>
    bool NeedCheckUnlock { set; }

    int CoinsRewardCount { get; }

    int CoinsDayRewardCount { get; }

    /// <summary>Whether her window has closed once since the game started.</summary>
    bool IsFirstHide { get; set; }

    bool IsSubscriptionActive { get; }

    bool IsCoinsCanTakeToday { get; }

    void ShowWindow();

    void SetCoinsTaken();

    void OnBuyClick();
}
