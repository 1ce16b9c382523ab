namespace Vorn.Achievements;

/// <summary>Pays a stage or a prize: a portrait or sticker the player has already becomes its puzzle piece and coins.</summary>
public sealed class AchievementRewards
{
    private const int StickerCoins = 100;
    private const int PortraitCoins = 250;

    public Dictionary<string, int> Rewards { get; } = [];

    public Dictionary<string, int> Additional { get; } = [];

    public Dictionary<string, bool> IsDuplicate { get; } = [];

    /// <summary>Designers may write "energy" for the energy item.</summary>
    public static string ItemId(string name) => name == "energy" ? PredefinedItemNames.Energy : name;

    public void Pay(string name, int count)
    {
        var id = ItemId(name);
        var items = GameModel.Controller.Items;
        var duplicate = GameModel.Controller.Player.IsDuplicate(id);
        if (duplicate)
        {
            var (piece, coins) = DB.Items[id] switch
            {
                { IsSticker: true } => (PredefinedItemNames.PuzzleSticker, StickerCoins),
                { IsPortrait: true } => (PredefinedItemNames.PuzzleAvatar, PortraitCoins),
                _ => ("", 0),
            };
            if (piece.Length > 0)
                Additional[piece] = Additional.GetValueOrDefault(piece) + 1;
            if (coins > 0)
            {
                items.ChangeItemCount(PredefinedItemNames.Coins, coins, null);
                Additional[PredefinedItemNames.Coins] = Additional.GetValueOrDefault(PredefinedItemNames.Coins) + coins;
            }
        }

        items.ChangeItemCount(id, count, new ChangeItemInfo());
        Rewards[id] = Rewards.GetValueOrDefault(id) + count;
        IsDuplicate[id] = duplicate;
    }

    /// <summary>Announces what was paid, then what duplicates turned into, then goes on.</summary>
    public void Announce(Action onDone) => GameController.UiWindowsController.Show(PredefinedUiWindowIds.UniversalRewardWindow, Prepare(onDone));

    /// <summary>The reward window that announces what was paid, and after it what duplicates turned into.</summary>
    public UniversalRewardWindow.Settings Prepare(Action onDone) => new()
    {
        Rewards = Rewards,
        AdditionalRewards = Additional,
        IsDuplicate = IsDuplicate,
        NeedCheckIsDuplicate = true,
        OnAfterCloseAction = more => AnnounceMore(more, onDone),
    };

    private static void AnnounceMore(Dictionary<string, int>? more, Action onDone)
    {
        if (more is not { Count: > 0 })
        {
            onDone();
            return;
        }

        GameController.UiWindowsController.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = more,
            OnAfterCloseAction = next => AnnounceMore(next, onDone),
        });
    }
}
