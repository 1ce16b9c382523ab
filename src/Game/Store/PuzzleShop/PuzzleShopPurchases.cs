/*
 * Carries out both kinds of puzzle purchase: draws or takes a reward id, changes the item counts
 * and opens the reward window. ShopPuzzleWindow calls BuyRandom and PossibleRewardWindow calls
 * BuyChosen. Neither checks the balance; the lot card does so before it runs its buy action. The
 * shop type doubles as the id of the currency, so Spend takes pieces from the item of that name.
 */
namespace Vorn.PuzzleShop;

/// <summary>Spending pieces and granting what they buy, for both lots of a puzzle shop.</summary>
internal static class PuzzleShopPurchases
{
    private const string SourceGroup = "puzzle_exchange";
    private const int StickerCoins = 100, PortraitCoins = 250;

    private static IItemsController Items => GameModel.Controller.Items;

    private static IUiWindowsController Windows => GameModel.Controller.UiWindows;

    /// <summary>Draws one candidate: never the last of the shuffled list, unless it is the only one.</summary>
    public static string? Draw(List<string> candidates)
    {
        if (candidates.Count == 0)
            return null;

        var shuffled = candidates.Shuffle(ListExtension.UsualShuffleDegree);
        // With four candidates the index runs from 0 to 2; with one, Max turns the bound 0 into 1,
        // so index 0 can still be drawn.
        return shuffled[Rng.Range(0, Math.Max(1, shuffled.Count - 1))];
    }

    /// <summary>Buys the random lot. A reward the player has already comes back as a piece of its kind and some coins.</summary>
    public static bool BuyRandom(string shopType, int price)
    {
        // No candidates means nothing is charged, and false tells the shop to stay open.
        if (Draw(DB.PuzzleShopRes.Candidates(shopType)) is not { } rewardId)
            return false;

        // Asked before the grant below, after which a new reward would count as owned.
        var isDuplicate = GameModel.Controller.Player.IsDuplicate(rewardId);
        Dictionary<string, int> additional = [];
        if (isDuplicate)
        {
            // A duplicate sticker puts one PuzzleSticker in additional and yields 100 coins; a
            // portrait, one PuzzleAvatar and 250. Another kind of item yields 0 and adds nothing.
            var coins = DB.Items[rewardId] switch
            {
                { IsSticker: true } => Add(additional, PredefinedItemNames.PuzzleSticker, StickerCoins),
                { IsPortrait: true } => Add(additional, PredefinedItemNames.PuzzleAvatar, PortraitCoins),
                _ => 0,
            };
            if (coins > 0)
            {
                Items.ChangeItemCount(PredefinedItemNames.Coins, coins, null);
                additional[PredefinedItemNames.Coins] = coins;
            }
        }

        Items.ChangeItemCount(rewardId, 1, new ChangeItemInfo());
        Spend(shopType, price, "_random");
        ShowRewards(new() { [rewardId] = 1 }, additional, new() { [rewardId] = isDuplicate }, shopType, needCheckDuplicate: true);
        return true;
    }

    /// <summary>Buys the chosen candidate.</summary>
    public static void BuyChosen(string shopType, string rewardId)
    {
        // Closes the shop and the choice before the reward appears.
        Windows.Hide(PredefinedUiWindowIds.ShopPuzzle);
        Windows.Hide(PredefinedUiWindowIds.PossibleReward);
        Spend(shopType, DB.PuzzleShopRes.PriceForCurrentItem, "_select");
        Items.ChangeItemCount(rewardId, 1, new ChangeItemInfo());
        Windows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings { Rewards = new() { [rewardId] = 1 } });
    }

    /// <summary>
    /// Fills the dictionary as a side effect and returns the coins, so that an arm of the switch
    /// can be one expression.
    /// </summary>
    private static int Add(Dictionary<string, int> additional, string piece, int coins)
    {
        additional[piece] = 1;
        return coins;
    }

    /// <summary>
    /// Takes a positive price and negates it: 5 lowers the count by 5. The suffix tells the two
    /// lots apart in SourceName.
    /// </summary>
    private static void Spend(string shopType, int price, string suffix) =>
        Items.ChangeItemCount(shopType, -price, new ChangeItemInfo
        {
            Value = -price,
            ItemName = shopType,
            SourceName = "Shop_Simple_" + shopType + suffix,
            SourceGroup = SourceGroup,
        });

    private static void ShowRewards(
        Dictionary<string, int> rewards, Dictionary<string, int> additional, Dictionary<string, bool>? duplicates, string shopType,
        bool needCheckDuplicate) =>
        Windows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = rewards,
            AdditionalRewards = additional,
            IsDuplicate = duplicates,
            NeedCheckIsDuplicate = needCheckDuplicate,
            RewardType = shopType,
            OnAfterCloseAction = ShowAdditional,
        });

    /// <summary>What a duplicate brought shows in a window of its own, after the first.</summary>
    private static void ShowAdditional(Dictionary<string, int> additional)
    {
        // A new reward leaves additional empty, so no second window opens.
        if (additional.Count == 0)
            return;

        Windows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = additional,
            OnAfterCloseAction = ShowAdditional,
        });
    }
}
