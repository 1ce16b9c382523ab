using Vorn.Achievements;
using Vorn.Dialogs;
using Vorn.Guild;
using Vorn.Items;
using Vorn.Windows;
using Vorn.Widgets;
using Vorn.Stat;

namespace Vorn.Train;

public sealed partial class TrainController
{
    private const string PagesHistory = "pages_history";
    private const string FinishDialog = "dialog_train_tutorial_finish";
    private const string LockOwner = "train_controller";
    private const string ChapterPrefix = "chapter_";
    private const float FindCollectionDelay = 0.5f;
    private const int FirstCartEnd = 2;

    private static readonly string[] GuardedChains = ["chain_1", "chain_2"];

    public int CartNumber => (SlotCount + TrainCartSize - 1) / TrainCartSize;

    public int SlotsNotCollected => SlotCount - _model.SlotsCollectedCount;

    /// <summary>True for a train with nothing left to load.</summary>
    public bool HasEveryObjectForTrain =>
        Enumerable.Range(0, SlotCount).All(i => IsSlotCollected(i) || GetItemCount(GetSlotContents(i)) >= GetSlotSize());

    public bool ShouldShowNotification
    {
        get
        {
            if (Status == TrainStatus.Active && _trainJustArrived)
                return true;

            return Status == TrainStatus.Active && Enumerable.Range(0, SlotCount).Any(i => !IsSlotCollected(i)
                && (GetItemCount(GetSlotContents(i)) >= GetSlotSize() || CanCraftCollection(GetSlotContents(i))));
        }
    }

    /// <summary>What the open slots still need, for the hidden-object scenes to prefer.</summary>
    public Dictionary<string, int> TrainRequiredItems
    {
        get
        {
            var required = new Dictionary<string, int>();
            for (var i = 0; i < SlotCount; i++)
            {
                var id = GetSlotContents(i);
                var missing = GetSlotSize() - GetItemCount(id);
                if (IsSlotCollected(i) || missing <= 0 || DB.Items[id] is not { } item)
                    continue;

                if (!item.IsCraftable)
                {
                    required[id] = required.GetValueOrDefault(id) + missing;
                    continue;
                }

                foreach (var part in item.ItemPartsIds.Where(part => GetItemCount(part) < 1))
                    required[part] = required.GetValueOrDefault(part) + 1;
            }

            return required;
        }
    }

    public string GetSlotContents(int slotIndex) => _model.GetSlotContents(slotIndex);

    public bool IsSlotCollected(int slotIndex) => _model.IsSlotCollected(slotIndex);

    public int GetSlotSize() => IsWeekendTrain ? _db.WeekendTrainItemsNeeded : _db.CommonTrainItemsNeeded;

    /// <summary>What the player can hand over: locked amounts do not count.</summary>
    public int GetItemCount(string itemId) => _itemsController.GetItemCount(itemId, withLockCount: true);

    public bool CanCraftCollection(string collectionId)
    {
        string? chainId = null;
        var block = _questsController.GetBlockByCollectionId(collectionId, ref chainId);
        if (!GuardedChains.Contains(chainId))
            return _collectionsController.IsEnoughParts(collectionId);

        return block is not null && _questsController.IsChainOrBlockComplete(chainId, block.ID)
            && _collectionsController.IsEnoughParts(collectionId);
    }

    /// <summary>Two carts at most count here: a train of up to five slots has two, a longer one three.</summary>
    public bool IsCartFull(int cartIndex)
    {
        if (cartIndex < 0 || cartIndex >= (SlotCount > 5 ? 3 : 2))
            return true;

        var end = Math.Min(cartIndex * TrainCartSize + TrainCartSize, SlotCount);
        for (var i = cartIndex * TrainCartSize; i < end; i++)
        {
            if (!IsSlotCollected(i))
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
        if (Status != TrainStatus.Active || IsDepartureDue || slotIndex < 0 || slotIndex >= SlotCount || IsSlotCollected(slotIndex))
            return false;

        var id = GetSlotContents(slotIndex);
        var size = GetSlotSize();
        if (GetItemCount(id) < size)
            return false;

        _itemsController.ChangeItemCount(id, -size, ChangeItemInfo.TrainSlotPay(id, -size));
        _model.CollectSlot(slotIndex);
        _guildController.Process(GuildQuestEvent.TrainItemLoad, 1);
        _uiHubController.OnExpressStatusChanged();
        if (IsCartRangeLoaded(slotIndex))
        {
            foreach (var (key, count) in GetSlotReward())
                _itemsController.ChangeItemCount(key, count, ChangeItemInfo.TrainReward(key, count, false));
            isCarriageFull = true;
        }

        if (_model.TrainFull)
        {
            PayFullTrain();
            isTrainFull = true;
        }

        return true;
    }

    public Dictionary<string, int> GetSlotReward()
    {
        var reward = IsWeekendTrain ? _db.CartSlotRewardWeekend : _db.CartSlotReward;
        return reward.RewardInfos.Where(IsGrantable).ToDictionary(info => info.Key, info => info.Number);
    }

    public void ShowRewardWindow()
    {
        var first = FullTrainsSent == 1;
        if (first)
            FtueEvent.Express.FirstFullLoadedGiftWindow();

        _uiWindowsController.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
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

    public void OnWillShowRewardWindow()
    {
    }

    public void OnTrainWindowsHided() => GameController.State.CheckMapStates();

    public void ShowTooltipWindow() =>
        _uiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            TextHead = Strings.Get("window_train_tooltip_header"),
            TextBody = Strings.Get("window_train_tooltip"),
            SpriteBody = null,
            IsCloseButtonHidden = true,
        });

    public void OnCharacterClicked(string characterId) => StatEvent.Create("personage_click").Add("name", characterId).Send();

    /// <summary>An undiscovered collection only says in which chapter it is found; otherwise the collections window opens on it.</summary>
    public void TryToFindCollection(RectTransform? target, string collectionId)
    {
        if (!_collectionsController.IsCollectionDiscovered(collectionId))
        {
            if (FindChapterNumber(collectionId) is { } chapter)
            {
                _uiWindowsController.Show(PredefinedUiWindowIds.Popup, new PopupWS
                {
                    Target = target,
                    TargetSide = PopupWindow.PopupTargetSide.FlexibleVertical,
                    TextToShow = Strings.Get("train_click_on_locked_collectionItem", chapter),
                });
                return;
            }
        }

        _uiWindowsController.Hide(PredefinedUiWindowIds.TrainWindow);
        _lockController.Lock(LockOwner);
        Core.DoAfterDelay(FindCollectionDelay, () =>
        {
            _lockController.UnLock(LockOwner);
            _collectionsController.ShowCollectionsWindow(collectionId);
        });
    }

    // Between the departure time and the frame that sends the train, the window may still show it.
    private bool IsDepartureDue => !IsEndlessTrain && Core.Time.DateTimeNow >= _model.NextStateChangeTime;

    private void PayFullTrain()
    {
        IsAnimatingReward = true;
        RequestPostponeHubAnimation(true);
        _lastTrainReward.Clear();
        if (_db.GetTrainReward(RewardIndex, _model.RewardListId) is { } reward)
        {
            foreach (var info in reward.RewardInfos.Where(IsGrantable))
                _lastTrainReward[info.Key] = _lastTrainReward.GetValueOrDefault(info.Key) + info.Number;
        }

        foreach (var (key, count) in _lastTrainReward)
            _itemsController.ChangeItemCount(key, count, ChangeItemInfo.TrainReward(key, count, true));

        SendDepartureEvent();
        SendTrain(-1);
        _achievementsController.IncAchievementCount(AchievementDataType.TrainComplete, 1);
    }

    /// <summary>The first cart is slots 0 to 2; every later slot counts as the second.</summary>
    private bool IsCartRangeLoaded(int slotIndex)
    {
        if (slotIndex > FirstCartEnd && SlotCount < 4)
            return false;

        var (from, to) = slotIndex <= FirstCartEnd ? (0, Math.Min(FirstCartEnd, SlotCount - 1)) : (3, SlotCount - 1);
        for (var i = from; i <= to; i++)
        {
            if (!IsSlotCollected(i))
                return false;
        }

        return true;
    }

    // Chronicle pages come only while a chapter's unlock quest runs.
    private bool IsGrantable(TrainsDB.RewardInfo info) =>
        info.Key != PagesHistory || _questsController.QuestBlocksId is { Count: > 0 } blocks && blocks[^1].Contains(UnlockChapterQuestPart);

    private void AfterRewardWindow(bool first)
    {
        IsAnimatingReward = false;
        if (!first)
        {
            OnTrainWindowsHided();
            RequestPostponeHubAnimation(false);
            return;
        }

        FtueEvent.Express.FirstFullLoadedDialogDone();
        _uiWindowsController.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS
        {
            Data = DB.Dialogs[FinishDialog],
            OnHide = FtueEvent.Express.FirstFullLoadedDialogDoneTap,
            OnHided = () =>
            {
                RequestPostponeHubAnimation(false);
                OnTrainWindowsHided();
            },
        });
    }

    private int? FindChapterNumber(string collectionId)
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
