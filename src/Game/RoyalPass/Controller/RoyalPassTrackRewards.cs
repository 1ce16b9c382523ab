/*
 * Decides which track rewards are unlocked and still to take, and hands them out, for the pass the
 * model holds at the time of the call. The database gives the reward of an index, the model
 * remembers what was taken, and Grant turns a reward into item changes. TryCollect grants one
 * reward and marks it; GrantForgotten walks the whole track without marking. Initialize has to
 * come before a grant or a window, as both use the controllers it stores.
 */
using System.Globalization;
using Vorn.Gifts;
using Vorn.Items;

namespace Vorn.RoyalPass;

/// <summary>
/// The rewards on the pass's track: which are reached and still to take, taking one, handing out what was left at the end of
/// a pass, and the windows that show them.
/// </summary>
public sealed class RoyalPassTrackRewards(RoyalPassModel model)
{
    private IItemsController _items = null!;
    private UiWindowsController _uiWindows = null!;

    private string? RoyalPassId => model.RoyalPassId;

    private bool IsRoyalPassBought => model.RoyalPassBought;

    /// <summary>
    /// Looked up on each use, so it follows the model's pass id; where the database has no list, it
    /// is empty and the checks below answer false.
    /// </summary>
    public IReadOnlyList<int> Indices => DB.RoyalPass.GetRewardIndices(RoyalPassId) ?? [];

    public bool HasNotCollected => Indices.Any(IsLeft);

    /// <summary>
    /// The unlock test goes first because IsLeft makes the model add a track entry for an index
    /// that has none yet.
    /// </summary>
    public bool HasNotCollectedUnlocked => Indices.Any(index => IsUnlocked(index) && IsLeft(index));

    public bool IsFirstCollected => Indices.Count > 0 && model.IsCommonRewardCollected(Indices[0]);

    public void Initialize(IItemsController items, UiWindowsController uiWindows) => (_items, _uiWindows) = (items, uiWindows);

    /// <summary>
    /// Progress is one ahead of the highest unlocked index: the starting progress of 1 unlocks
    /// index 0, and 3 unlocks indices up to 2.
    /// </summary>
    public bool IsUnlocked(int index) => index <= model.TrackProgress - 1;

    public TrackRewardItem? Get(int index) => DB.RoyalPass.GetTrackRewardItem(index, RoyalPassId);

    public bool TryCollectCommon(int index) => TryCollect(index, isRoyal: false);

    public bool TryCollectRoyal(int index) => TryCollect(index, isRoyal: true);

    /// <summary>Hands out every reward that was reached and not taken, the royal ones only with the royal line bought.</summary>
    public void GrantForgotten()
    {
        // Has to run before the model's Deactivate, which clears the bought flag and the taken
        // marks read here. The loop sets no marks itself, so until they are cleared a second run
        // would grant again.
        foreach (var index in Indices)
        {
            if (!IsUnlocked(index) || Get(index) is not { } reward)
                continue;

            if (!model.IsCommonRewardCollected(index))
            {
                Log.Info($"[ROYAL_PASS] Player hasn't collected common reward at index {index}, adding to items");
                Grant(reward.CommonReward, isRoyal: false);
            }

            if (IsRoyalPassBought && !model.IsRoyalRewardCollected(index))
            {
                Log.Info($"[ROYAL_PASS] Player hasn't collected royal reward at index {index}, adding to items");
                Grant(reward.RoyalReward, isRoyal: true);
            }
        }
    }

    public static List<RewardItem>? GetPack(string packId) =>
        DB.Packs.GetCommonPack(packId) is { } pack ? [.. pack.Content.Select(static line => new RewardItem { Key = line.ID, Number = line.Count })] : null;

    public void ShowUniversalWindow(
        IReadOnlyList<RewardItem> reward, Action? onHidden, Dictionary<string, bool>? isDuplicateDict, Dictionary<string, int>? addRewardDict)
    {
        // The window takes one number for a key, so repeated keys are added up: 50 and 20 of the
        // same key become 70.
        var sums = new Dictionary<string, int>();
        foreach (var item in reward)
            sums[item.Key] = sums.GetValueOrDefault(item.Key) + item.Number;

        _uiWindows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = sums,
            AdditionalRewards = addRewardDict ?? [],
            IsDuplicate = isDuplicateDict,
            NeedCheckIsDuplicate = isDuplicateDict is not null,
            OnHide = onHidden,
            OnAfterCloseAction = ShowAdditional,
        });
    }

    public void ShowPostmanGiftWindow(IReadOnlyList<RewardItem> rewards, Action? onHidden) =>
        _uiWindows.Show(PredefinedUiWindowIds.GiftReward, new GiftRewardWS
        {
            Data = GiftsDb.GiftsData.Of(rewards.Select(static item => KeyValuePair.Create(item.Key, item.Number))),
            OnHide = onHidden,
        });

    /// <summary>
    /// A royal reward counts as left only with the royal line bought; without it, an index whose
    /// common reward is taken has nothing left.
    /// </summary>
    private bool IsLeft(int index) =>
        !model.IsCommonRewardCollected(index) || IsRoyalPassBought && !model.IsRoyalRewardCollected(index);

    /// <summary>
    /// Whether the index is unlocked, untaken or paid for is not tested here, so callers check
    /// first. False means that nothing was granted or marked.
    /// </summary>
    private bool TryCollect(int index, bool isRoyal)
    {
        if (!TryGet(index, out var reward))
            return false;

        Grant(isRoyal ? reward.RoyalReward : reward.CommonReward, isRoyal);
        if (isRoyal)
            model.SetRoyalRewardsCollected(index);
        else
            model.SetCommonRewardsCollected(index);
        return true;
    }

    private bool TryGet(int index, out TrackRewardItem reward)
    {
        reward = Get(index)!;
        if (reward is not null)
            return true;

        Log.Error($"Trying to collect reward on index {index}, but database has none!");
        return false;
    }

    /// <summary>
    /// A key that names a pack is granted line by line with the pack's own counts, and the reward's
    /// Number is then unused; another key is granted as a single item. On day 3 of pass "p" the
    /// source reads "3_p".
    /// </summary>
    private void Grant(RewardItem reward, bool isRoyal)
    {
        var source = model.DaysAfterActivation.ToString(CultureInfo.InvariantCulture) + "_" + RoyalPassId;
        var group = isRoyal ? "paid_royalpass" : "royalpass";
        IEnumerable<(string Id, int Count)> items = DB.Packs.GetCommonPack(reward.Key) is { } pack
            ? pack.Content.Select(static line => (line.ID, line.Count))
            : [(reward.Key, reward.Number)];
        foreach (var (id, count) in items)
            _items.ChangeItemCount(ChangeItemInfo.CalculateInfo(id, count, source, group), afterFlying: false);
    }

    // Each window of extra rewards is followed by the next, until none is left.
    private void ShowAdditional(Dictionary<string, int> additional)
    {
        // An empty set ends the chain. The follow-up windows get no OnHide, so the caller's
        // callback stays with the first window.
        if (additional.Count == 0)
            return;

        _uiWindows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = additional,
            OnAfterCloseAction = ShowAdditional,
        });
    }
}
