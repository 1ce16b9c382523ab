/*
 * Crafts a collection out of its parts and fixers, then shows what the craft paid. TryCraft checks
 * the items, applies the costs and rewards as one list of changes and tells the other features. It
 * leaves the pack in _rewardPackForCraft, where NotifyCraftAnimComplete finds it once the
 * animation has ended, so the two must be called in that order. The pack has been paid by then,
 * and the window only displays it.
 */
using Vorn.Achievements;
using Vorn.Guild;
using Vorn.RoyalPass;

namespace Vorn.Collections;

public sealed partial class CollectionsController
{
    private const string RateUsSource = "collections";

    private Pack? _rewardPackForCraft;
    private bool _checkMapStatesOnWindowClosed;

    public bool IsCanCraft(string itemId) => IsEnoughParts(itemId) && IsEnoughFixers(itemId);

    /// <summary>
    /// One of each part is enough. An unknown item fails, while a collection with no parts passes.
    /// </summary>
    public bool IsEnoughParts(string itemId) => DB.Items[itemId] is { } collection && collection.ItemPartsIds.TrueForAll(part => GetItemCount(part) >= 1);

    public bool IsEnoughFixers(string itemId) =>
        DB.Items[itemId] is { } collection && collection.Fixers.TrueForAll(fixer => GetItemCount(fixer.ID) >= fixer.RequiredCount);

    /// <summary>Spends one of each part and the fixers, and pays the pack and the collection itself in one change.</summary>
    public bool TryCraft(string itemId)
    {
        // A failed craft must not leave the last craft's pack behind for the reward window.
        _rewardPackForCraft = null;
        if (!IsCanCraft(itemId) || DB.Items[itemId] is not { } collection)
            return false;

        // Read before the model is told of this craft, because it chooses between the first and
        // the later reward pack and limits the rate-us trigger to a first craft.
        var wasCrafted = _model.CollectionWasCrafted(itemId);
        _rewardPackForCraft = RewardPack(collection, wasCrafted);
        _itemsController.ChangeItemCount(CraftChanges(collection, _rewardPackForCraft), afterFlying: false);
        if (!wasCrafted)
            OnRateUsTrigger(RateUsSource);

        _model.OnCollectionCrafted(itemId);
        _uiHubController.OnCollectionCraft();
        _royalPassController.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.CollectionCrafted, 1));
        _guildController.Process(GuildQuestEvent.CraftCollection, 1);
        _achievementsController.IncAchievementCount(AchievementDataType.CraftCollection, 1);
        return true;
    }

    /// <summary>The craft animation has ended: the pack is shown, and a collection that a quest wants closes the window.</summary>
    public void NotifyCraftAnimComplete(string collectionId)
    {
        var needHide = CollectionsRequiredByQuests().Contains(collectionId);
        // Added to the handlers already on the settings, so those still run when the craft window
        // hides.
        if (needHide && _craftWindowSettings is { } settings)
            settings.OnAfterHideAction += () => _gameStateController.CheckMapStates();

        if (_rewardPackForCraft is { Content.Count: > 0 } pack)
        {
            var rewards = new Dictionary<string, int>();
            // A pack may list one item more than once; entries of 2 and 3 are shown as 5.
            foreach (var content in pack.Content)
                rewards[content.ID] = rewards.GetValueOrDefault(content.ID) + content.Count;

            // With a reward to show, the craft window is hidden only after this one has gone. With
            // no pack or an empty one, the branch below hides it at once.
            _uiWindowsController.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
            {
                Rewards = rewards,
                OnAfterHideAction = () =>
                {
                    if (!needHide)
                        return;

                    _checkMapStatesOnWindowClosed = true;
                    _uiWindowsController.Hide(PredefinedUiWindowIds.Craft);
                },
            });
        }
        else if (needHide)
        {
            _uiWindowsController.Hide(PredefinedUiWindowIds.Craft);
        }
    }

    private static Pack? RewardPack(ItemData collection, bool wasCrafted)
    {
        // A collection that names no pack for this case uses the default one. A null result means
        // that the craft pays only the collection itself.
        var id = wasCrafted ? collection.CollectionData.NextCraftRewardPack : collection.CollectionData.FirstCraftRewardPack;
        return DB.Packs.GetCommonPack(string.IsNullOrEmpty(id) ? Items.CollectionData.DefaultRewardPack : id);
    }

    /// <summary>
    /// Costs and rewards share one list: 5 parts, 2 fixers and a pack of 3 entries give 5 + 2 + 3 +
    /// 1 = 11 changes, the last being the collection.
    /// </summary>
    private static List<ChangeItemInfo> CraftChanges(ItemData collection, Pack? pack)
    {
        List<ChangeItemInfo> changes = [.. collection.ItemPartsIds.Select(part => ChangeItemInfo.CollectionPartCraft(part, collection.ID))];
        changes.AddRange(collection.Fixers.Select(fixer => ChangeItemInfo.FixerCollectionCraft(fixer.ID, collection.ID, fixer.RequiredCount)));
        if (pack is not null)
            changes.AddRange(pack.Content.Select(content => ChangeItemInfo.CollectionCraftReward(content.ID, collection.ID, content.Count)));
        changes.Add(new ChangeItemInfo { ItemName = collection.ID, Value = 1 });
        return changes;
    }
}
