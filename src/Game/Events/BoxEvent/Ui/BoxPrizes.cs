using Vorn.Items;
using Vorn.Player;

namespace Vorn.BoxEvent;

/// <summary>
/// Grants what a stage or a store lot pays and announces it: a portrait or sticker that the player already owns still
/// comes, as its puzzle piece, and pays coins beside it, which a second reward window lists.
/// </summary>
public sealed class BoxPrizes
{
    public const int StickerCoins = 100, PortraitCoins = 250;

    public Dictionary<string, int> Rewards { get; } = [];

    public Dictionary<string, bool> Duplicates { get; } = [];

    public Dictionary<string, int> Additional { get; } = [];

    /// <summary>Grants each prize with its reason; a duplicate's kind decides its puzzle piece and coins.</summary>
    public static BoxPrizes Grant(
        IEnumerable<(string Id, int Count)> prizes, IItemsController items, IPlayerController player,
        Func<string, int, ChangeItemInfo?> reason, Func<string, bool> isSticker, Func<string, bool> isPortrait)
    {
        var granted = new BoxPrizes();
        foreach (var (id, count) in prizes)
        {
            granted.Rewards[id] = count;
            var isDuplicate = player.IsDuplicate(id);
            granted.Duplicates[id] = isDuplicate;
            if (isDuplicate)
                granted.PayDuplicate(id, items, isSticker, isPortrait);
            items.ChangeItemCount(id, count, reason(id, count));
        }

        return granted;
    }

    private void PayDuplicate(string id, IItemsController items, Func<string, bool> isSticker, Func<string, bool> isPortrait)
    {
        var (puzzle, coins) = isSticker(id) ? (PredefinedItemNames.PuzzleSticker, StickerCoins)
            : isPortrait(id) ? (PredefinedItemNames.PuzzleAvatar, PortraitCoins)
            : ("", 0);
        if (puzzle.Length > 0)
            Additional[puzzle] = Additional.GetValueOrDefault(puzzle) + 1;
        items.ChangeItemCount(PredefinedItemNames.Coins, coins, null);
        Additional[PredefinedItemNames.Coins] = Additional.GetValueOrDefault(PredefinedItemNames.Coins) + coins;
    }

    /// <summary>The reward window, then, when a duplicate paid extra, a second one with that; then <paramref name="after"/>.</summary>
    public void Show(IUiWindowsController windows, Action? after) =>
        windows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = Rewards,
            AdditionalRewards = Additional,
            IsDuplicate = Duplicates,
            NeedCheckIsDuplicate = true,
            OnAfterCloseAction = additional => ShowAdditional(windows, additional, after),
        });

    private static void ShowAdditional(IUiWindowsController windows, Dictionary<string, int>? additional, Action? after)
    {
        if (additional is not { Count: > 0 } || additional.Values.All(static count => count == 0))
        {
            after?.Invoke();
            return;
        }

        windows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = additional,
            OnAfterCloseAction = _ => after?.Invoke(),
        });
    }
}
