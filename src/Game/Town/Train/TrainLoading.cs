/*
 * Takes payment for the waiting train's slots and follows a tap through to the rewards.
 * TryCollectSlot removes the items, marks the slot in the model, pays the cart's reward if that
 * completes a cart and, on the last open slot, runs PayFullTrain, which grants the train's reward
 * and sends the train off through the schedule. ShowRewardWindow belongs after that, as it shows
 * the reward remembered from the payment, and its closing ends the animating state and the hub
 * hold that the payment began.
 */
using Vorn.Achievements;
using Vorn.Collections;
using Vorn.Dialogs;
using Vorn.Guild;
using Vorn.Hub;
using Vorn.Items;
using Vorn.Lock.Controller;
using Vorn.Quests;
using Vorn.Stat;
using Vorn.Widgets;
using Vorn.Windows;

namespace Vorn.Train;

/// <summary>
/// Loading the express at the station: what its slots still need, the payment of a slot, the cart's and the full train's
/// rewards with their window, and the way from a slot to the collection that it asks for.
/// </summary>
internal sealed class TrainLoading(
    TrainController train, TrainModel model, TrainsDB db, TrainSchedule schedule, ItemsController items, IQuestsController quests,
    CollectionsController collections, UiWindowsController uiWindows, UiHubController uiHub, IGuildControllerForQuests guild,
    ILockController lockController, IAchievementsController achievements, Action<bool> postponeHubAnimation)
{
    private const string PagesHistory = "pages_history";
    private const string FinishDialog = "dialog_train_tutorial_finish";
    private const string LockOwner = "train_controller";
    private const string ChapterPrefix = "chapter_";
    /// <summary>
    /// Seconds between hiding the train window and opening the collections window, with input
    /// locked under LockOwner meanwhile.
    /// </summary>
    private const float FindCollectionDelay = 0.5f;
    /// <summary>
    /// Index of the first cart's last slot, inclusive.
    /// </summary>
    private const int FirstCartEnd = 2;
    private const int CartSize = TrainController.TrainCartSize;

    /// <summary>
    /// Chains whose collections can be crafted only after their quest block is complete, however
    /// many parts are held.
    /// </summary>
    private static readonly string[] GuardedChains = ["chain_1", "chain_2"];

    /// <summary>
    /// Filled by PayFullTrain and kept until the next full train, so that the window can show what
    /// was already granted.
    /// </summary>
    private readonly Dictionary<string, int> _lastTrainReward = [];

    /// <summary>From the payment of a full train until its reward window has closed.</summary>
    public bool IsAnimatingReward { get; private set; }

    /// <summary>True for a train with nothing left to load.</summary>
    public bool HasEveryObjectForTrain =>
        Enumerable.Range(0, train.SlotCount).All(i => model.IsSlotCollected(i) || train.GetItemCount(model.GetSlotContents(i)) >= train.GetSlotSize());

    /// <summary>
    /// Needs a train at the station that has either just come in or has an open slot the player
    /// could fill now, from held items or by crafting.
    /// </summary>
    public bool ShouldShowNotification =>
        train.Status == TrainStatus.Active && (schedule.JustArrived || Enumerable.Range(0, train.SlotCount).Any(i => !model.IsSlotCollected(i)
            && (train.GetItemCount(model.GetSlotContents(i)) >= train.GetSlotSize() || CanCraftCollection(model.GetSlotContents(i)))));

    /// <summary>What the open slots still need, for the hidden-object scenes to prefer.</summary>
    public Dictionary<string, int> TrainRequiredItems
    {
        get
        {
            var required = new Dictionary<string, int>();
            for (var i = 0; i < train.SlotCount; i++)
            {
                var id = model.GetSlotContents(i);
                var missing = train.GetSlotSize() - train.GetItemCount(id);
                // Slots that are paid, already covered by held items or unknown to the item table
                // ask for nothing.
                if (model.IsSlotCollected(i) || missing <= 0 || DB.Items[id] is not { } item)
                    continue;

                if (!item.IsCraftable)
                {
                    // Slots that ask for the same item add up: two slots each short by 2 give 4.
                    required[id] = required.GetValueOrDefault(id) + missing;
                    continue;
                }

                // A craftable collection is asked for through its parts: each part with none in
                // hand counts once per slot, whatever the number of collections missing.
                foreach (var part in item.ItemPartsIds.Where(part => train.GetItemCount(part) < 1))
                    required[part] = required.GetValueOrDefault(part) + 1;
            }

            return required;
        }
    }

    // Between the departure time and the frame that sends the train, the window may still show it.
    private bool IsDepartureDue => !train.IsEndlessTrain && Core.Time.DateTimeNow >= model.NextStateChangeTime;

    public bool CanCraftCollection(string collectionId)
    {
        string? chainId = null;
        var block = quests.GetBlockByCollectionId(collectionId, ref chainId);
        // The lookup fills chainId by reference. A collection outside the guarded chains, or with
        // no chain at all, needs only its parts.
        if (!GuardedChains.Contains(chainId))
            return collections.IsEnoughParts(collectionId);

        return block is not null && quests.IsChainOrBlockComplete(chainId, block.ID) && collections.IsEnoughParts(collectionId);
    }

    /// <summary>Two carts at most count here: a train of up to five slots has two, a longer one three.</summary>
    public bool IsCartFull(int cartIndex)
    {
        // A cart that the train does not have counts as full, so nothing waits for it to be
        // loaded.
        if (cartIndex < 0 || cartIndex >= (train.SlotCount > 5 ? 3 : 2))
            return true;

        // The last cart may be short, so its end is cut to the slot count; a cart that starts past
        // the last slot has nothing to check and is full.
        var end = Math.Min((cartIndex * CartSize) + CartSize, train.SlotCount);
        for (var i = cartIndex * CartSize; i < end; i++)
        {
            if (!model.IsSlotCollected(i))
                return false;
        }

        return true;
    }

    /// <summary>
    /// Loads a slot while the train waits at the station. A tap that reaches a train which has already left (the window
    /// still showing it) is refused rather than paid into the next train.
    /// </summary>
    public bool TryCollectSlot(int slotIndex, out bool isTrainFull, out bool isCarriageFull)
    {
        (isTrainFull, isCarriageFull) = (false, false);
        if (train.Status != TrainStatus.Active || IsDepartureDue || slotIndex < 0 || slotIndex >= train.SlotCount
            || model.IsSlotCollected(slotIndex))
            return false;

        var id = model.GetSlotContents(slotIndex);
        var size = train.GetSlotSize();
        if (train.GetItemCount(id) < size)
            return false;

        items.ChangeItemCount(id, -size, ChangeItemInfo.TrainSlotPay(id, -size));
        // Marking has to come before the cart and train checks below, which read the collected
        // flags.
        model.CollectSlot(slotIndex);
        guild.Process(GuildQuestEvent.TrainItemLoad, 1);
        uiHub.OnExpressStatusChanged();
        // Paid slots are refused at the top, so only the tap that completes a cart gets here with
        // it loaded, and its reward is granted once.
        if (IsCartRangeLoaded(slotIndex))
        {
            foreach (var (key, count) in GetSlotReward())
                items.ChangeItemCount(key, count, ChangeItemInfo.TrainReward(key, count, false));
            isCarriageFull = true;
        }

        if (model.TrainFull)
        {
            // Departure replaces the slots with the next train's, so anything about this train has
            // to be read before this call.
            PayFullTrain();
            isTrainFull = true;
        }

        return true;
    }

    /// <summary>
    /// Picks the common or weekend table. ToDictionary throws on a repeated key, so the grantable
    /// entries of each table must have distinct keys.
    /// </summary>
    public Dictionary<string, int> GetSlotReward()
    {
        var reward = train.IsWeekendTrain ? db.CartSlotRewardWeekend : db.CartSlotReward;
        return reward.RewardInfos.Where(IsGrantable).ToDictionary(info => info.Key, info => info.Number);
    }

    public void ShowRewardWindow()
    {
        // Departure has already counted the train. A common train adds 1 and a weekend one 2, so a
        // count of 1 means a single common train.
        var first = train.FullTrainsSent == 1;
        if (first)
            FtueEvent.Express.FirstFullLoadedGiftWindow();

        uiWindows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = new Dictionary<string, int>(_lastTrainReward),
            OnHide = () =>
            {
                if (first)
                    FtueEvent.Express.FirstFullLoadedGiftWindowTap();
            },
            OnAfterCloseAction = _ => AfterRewardWindow(first),
        });
    }

    public void ShowTooltipWindow() =>
        uiWindows.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            TextHead = Strings.Get("window_train_tooltip_header"),
            TextBody = Strings.Get("window_train_tooltip"),
            SpriteBody = null,
            IsCloseButtonHidden = true,
        });

    /// <summary>An undiscovered collection only says in which chapter it is found; otherwise the collections window opens on it.</summary>
    public void TryToFindCollection(RectTransform? target, string collectionId)
    {
        if (!collections.IsCollectionDiscovered(collectionId))
        {
            // Without a readable chapter number there is nothing to tell, and the collections
            // window opens even for an undiscovered collection.
            if (FindChapterNumber(collectionId) is { } chapter)
            {
                uiWindows.Show(PredefinedUiWindowIds.Popup, new PopupWS
                {
                    Target = target,
                    TargetSide = PopupWindow.PopupTargetSide.FlexibleVertical,
                    TextToShow = Strings.Get("train_click_on_locked_collectionItem", chapter),
                });
                return;
            }
        }

        uiWindows.Hide(PredefinedUiWindowIds.TrainWindow);
        lockController.Lock(LockOwner);
        Core.DoAfterDelay(FindCollectionDelay, () =>
        {
            lockController.UnLock(LockOwner);
            collections.ShowCollectionsWindow(collectionId);
        });
    }

    private void PayFullTrain()
    {
        // The flag and the hub hold come before the departure, which changes the status and
        // notifies the hub; otherwise the map could send the train off before the reward is shown.
        IsAnimatingReward = true;
        postponeHubAnimation(true);
        _lastTrainReward.Clear();
        // The ladder position is read before departure moves it on. With no reward found, the
        // train still leaves and the remembered reward stays empty.
        if (db.GetTrainReward(train.RewardIndex, model.RewardListId) is { } reward)
        {
            foreach (var info in reward.RewardInfos.Where(IsGrantable))
                _lastTrainReward[info.Key] = _lastTrainReward.GetValueOrDefault(info.Key) + info.Number;
        }

        foreach (var (key, count) in _lastTrainReward)
            items.ChangeItemCount(key, count, ChangeItemInfo.TrainReward(key, count, true));

        schedule.Depart();
        achievements.IncAchievementCount(AchievementDataType.TrainComplete, 1);
    }

    /// <summary>The first cart is slots 0 to 2; every later slot counts as the second.</summary>
    private bool IsCartRangeLoaded(int slotIndex)
    {
        // A train of up to three slots has no second cart to reward.
        if (slotIndex > FirstCartEnd && train.SlotCount < 4)
            return false;

        // With six slots, slot 4 checks 3 to 5; with two slots, slot 1 checks 0 to 1. With nine,
        // slots 3 to 8 must all be loaded for the second reward.
        var (from, to) = slotIndex <= FirstCartEnd ? (0, Math.Min(FirstCartEnd, train.SlotCount - 1)) : (3, train.SlotCount - 1);
        for (var i = from; i <= to; i++)
        {
            if (!model.IsSlotCollected(i))
                return false;
        }

        return true;
    }

    // Chronicle pages come only while a chapter's unlock quest runs.
    private bool IsGrantable(TrainsDB.RewardInfo info) =>
        info.Key != PagesHistory || quests.QuestBlocksId is { Count: > 0 } blocks && blocks[^1].Contains(TrainController.UnlockChapterQuestPart);

    /// <summary>
    /// Both paths must release the hub hold taken in PayFullTrain; the first train keeps it until
    /// the closing dialog has gone too.
    /// </summary>
    private void AfterRewardWindow(bool first)
    {
        IsAnimatingReward = false;
        if (!first)
        {
            train.OnTrainWindowsHided();
            postponeHubAnimation(false);
            return;
        }

        FtueEvent.Express.FirstFullLoadedDialogDone();
        uiWindows.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS
        {
            Data = DB.Dialogs[FinishDialog],
            OnHide = FtueEvent.Express.FirstFullLoadedDialogDoneTap,
            OnHided = () =>
            {
                postponeHubAnimation(false);
                train.OnTrainWindowsHided();
            },
        });
    }

    /// <summary>
    /// Reads the number from the first id with the chapter prefix, so "chapter_7" gives 7. Each
    /// failure logs a warning and returns null.
    /// </summary>
    private static int? FindChapterNumber(string collectionId)
    {
        if (DB.Items[collectionId] is not { } item)
        {
            Log.Warning("TryToFindCollection >> collectionId '" + collectionId + "' not found!");
            return null;
        }

        if (item.CollectionData is not { ChaptersID.Count: > 0 } data)
        {
            Log.Warning("TryToFindCollection >> for collectionId '" + collectionId + "' not found ChaptersID!");
            return null;
        }

        if (data.ChaptersID.FirstOrDefault(id => id.StartsWith(ChapterPrefix, StringComparison.Ordinal)) is not { } chapterId)
        {
            Log.Warning("TryToFindCollection >> for collectionId '" + collectionId + "' not found chapterId!");
            return null;
        }

        if (!int.TryParse(chapterId.AsSpan(ChapterPrefix.Length), out var number))
        {
            Log.Warning("TryToFindCollection >> for collectionId '" + collectionId + "' can't parse chapterId!");
            return null;
        }

        return number;
    }
}
