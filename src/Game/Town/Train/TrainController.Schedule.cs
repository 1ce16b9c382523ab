using Vorn.Stat;

namespace Vorn.Train;

public sealed partial class TrainController
{
    private const int FirstActivationIndex = 0;
    private const float CheckMapStatesDelay = 0.01f;
    private const int SpecialPickOffsetMin = 2;
    private const int SpecialPickOffsetMax = 4;

    /// <summary>Moves the train along its schedule; nothing moves while the game is offline.</summary>
    public void Process(float deltaTime)
    {
        if (!ApplicationBehaviour.IsOnline || Status == TrainStatus.Inactive || _db is null)
            return;

        if (Core.Time.DateTimeNow < _model.NextStateChangeTime)
            return;

        if (Status == TrainStatus.Cooldown)
            Arrive();
        else if (!IsEndlessTrain)
            Depart();
    }

    private void Arrive()
    {
        var days = IsWeekendTrain ? _db.WeekendTrainDuration : _db.CommonTrainDuration;
        if (FullTrainsSent == 0)
            days++;

        _trainJustArrived = true;
        _model.ActivateTrain(days);
        StatEvent.Create("event_start").Add("name", TrainName).Send();
        _uiHubController.OnExpressStatusChanged();
    }

    private void Depart()
    {
        SendDepartureEvent();
        SendTrain(-1);
    }

    private string TrainName => "train_" + (IsWeekendTrain ? "holiday" : "regular");

    private void SendDepartureEvent() =>
        StatEvent.Create("event_completed")
            .Add("name", TrainName)
            .Add(StatEvent.Event.GameEvent.Completeness.Id, StatEvent.Event.GameEvent.Completeness.Value(SlotCount, _model.SlotsCollectedCount))
            .Send();

    /// <summary>
    /// Sets up the next train. A negative index means the one after the departing train: a filled weekend train counts
    /// twice, and a train that leaves unfilled brings the same preset back.
    /// </summary>
    private void SendTrain(int index)
    {
        if (index < 0)
            index = FullTrainsSent + (IsWeekendTrain ? 2 : 1);

        var localToday = Device.ToLocal(Core.Time.DateTimeNow).DayOfWeek;
        var condition = _db.GetNextActivationCondition(localToday);
        if (_db.GetPresetForTrain(index) is { } preset)
        {
            var isWeekend = !preset.ForceCommon && (condition.IsWeekendTrain || preset.ForceWeekend);
            _model.SendTrain(isWeekend, condition.DayOfWeek, preset.Contents);
            SwitchRewardListIfNeeded();
            if (preset.IsEndless)
                _model.EnableEndlessMode();
            if (preset.AutoGiveContents)
                GiveMissingContents();
        }
        else
        {
            var size = condition.IsWeekendTrain ? _db.WeekendTrainSize : _db.CommonTrainSize;
            _model.SendTrain(condition.IsWeekendTrain, condition.DayOfWeek, GenerateTrainContents(size));
            SwitchRewardListIfNeeded();
        }

        _uiHubController.OnExpressStatusChanged();
    }

    private void GiveMissingContents()
    {
        var size = GetSlotSize();
        for (var i = 0; i < SlotCount; i++)
        {
            var id = GetSlotContents(i);
            var missing = size - GetItemCount(id);
            if (IsSlotCollected(i) || missing <= 0)
                continue;

            _itemsController.ChangeItemCount(new ChangeItemInfo { ItemName = id, Value = missing, SourceName = "train_cheat" });
        }
    }

    /// <summary>
    /// One slot of each whole cart asks for a collection of a recent chapter (the first cart's, of an older one);
    /// the rest are drawn from the unlocked collections without repeats.
    /// </summary>
    internal List<string> GenerateTrainContents(int trainSize)
    {
        var contents = new List<string>(trainSize);
        var pool = _itemsController.GetUnlockedCollections();
        if (pool.Count == 0)
            return contents;

        var chapter = _chaptersController.CurrentChapterIndex;
        var back = Rng.Range(SpecialPickOffsetMin, SpecialPickOffsetMax);
        var recent = _questsController.GetRandomCollectionByBlock("chain_" + Math.Max(chapter - 1, 0));
        var older = _questsController.GetRandomCollectionByBlock("chain_" + Math.Max(chapter - back, 0));
        pool.Remove(recent ?? "");
        pool.Remove(older ?? "");
        var special = new HashSet<int>();
        for (var cart = 0; cart < trainSize / TrainCartSize; cart++)
            special.Add(Rng.Range(cart * TrainCartSize, cart * TrainCartSize + TrainCartSize));

        for (var i = 0; contents.Count < trainSize; i++)
        {
            var pick = !special.Contains(i) ? null : i < TrainCartSize ? older : recent;
            if (pick is null)
            {
                if (pool.Count == 0)
                    break;

                var at = Rng.Range(0, pool.Count);
                pick = pool[at];
                pool.RemoveAt(at);
            }

            contents.Add(pick);
            if (pool.Count == 0)
                break;
        }

        return contents;
    }

    /// <summary>The preset ladders run once each, in order; after them the default one repeats from its start.</summary>
    private void SwitchRewardListIfNeeded()
    {
        var id = _model.RewardListId;
        if (!string.IsNullOrEmpty(id) && RewardIndex < _db.GetRewardsList(id).Count)
            return;

        var completed = _model.CompletedRewardLists;
        var next = _db.PresetRewardListIds.FirstOrDefault(preset => preset != id && !completed.Contains(preset));
        _model.SwitchRewardList(next ?? TrainsDB.DefaultRewardListId);
    }

    /// <summary>The first train comes in on the next frame and stays a day longer than its kind.</summary>
    private void ActivateFeature()
    {
        if (Status != TrainStatus.Inactive)
            return;

        _model.Cheat_SetRewardList(null);
        _forceDisableHubButton = true;
        SendTrain(FirstActivationIndex);
        _model.Cheat_SkipCooldown();
        Core.DoAfterDelay(CheckMapStatesDelay, () => GameController.State.CheckMapStates());
    }
}
