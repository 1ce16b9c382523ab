using Vorn.Chapters;
using Vorn.Hub;
using Vorn.Quests;
using Vorn.Stat;

namespace Vorn.Train;

/// <summary>
/// The express's timetable: it comes on its weekday, stays its days and leaves, and each new train is set up from its preset
/// or drawn from the unlocked collections, with the reward ladder that it climbs.
/// </summary>
internal sealed class TrainSchedule(
    TrainController train, TrainModel model, TrainsDB db, ItemsController items, IQuestsController quests,
    IChaptersController chapters, UiHubController uiHub)
{
    private const int SpecialPickOffsetMin = 2;
    private const int SpecialPickOffsetMax = 4;
    private const int CartSize = TrainController.TrainCartSize;

    /// <summary>Set as a train comes in, until its window has shown it.</summary>
    public bool JustArrived { get; set; }

    /// <summary>Moves the train along its schedule; nothing moves while the game is offline.</summary>
    public void Process()
    {
        if (!ApplicationBehaviour.IsOnline || train.Status == TrainStatus.Inactive)
            return;

        if (Core.Time.DateTimeNow < model.NextStateChangeTime)
            return;

        if (train.Status == TrainStatus.Cooldown)
            Arrive();
        else if (!train.IsEndlessTrain)
            Depart();
    }

    /// <summary>The train leaves, loaded or not, and the next one is set up.</summary>
    public void Depart()
    {
        SendDepartureEvent();
        SendTrain(-1);
    }

    /// <summary>
    /// Sets up the next train. A negative index means the one after the departing train: a filled weekend train counts
    /// twice, and a train that leaves unfilled brings the same preset back.
    /// </summary>
    public void SendTrain(int index)
    {
        if (index < 0)
            index = train.FullTrainsSent + (train.IsWeekendTrain ? 2 : 1);

        var localToday = Device.ToLocal(Core.Time.DateTimeNow).DayOfWeek;
        var condition = db.GetNextActivationCondition(localToday);
        if (db.GetPresetForTrain(index) is { } preset)
        {
            var isWeekend = !preset.ForceCommon && (condition.IsWeekendTrain || preset.ForceWeekend);
            model.SendTrain(isWeekend, condition.DayOfWeek, preset.Contents);
            SwitchRewardListIfNeeded();
            if (preset.IsEndless)
                model.EnableEndlessMode();
            if (preset.AutoGiveContents)
                GiveMissingContents();
        }
        else
        {
            var size = condition.IsWeekendTrain ? db.WeekendTrainSize : db.CommonTrainSize;
            model.SendTrain(condition.IsWeekendTrain, condition.DayOfWeek, GenerateTrainContents(size));
            SwitchRewardListIfNeeded();
        }

        uiHub.OnExpressStatusChanged();
    }

    /// <summary>
    /// One slot of each whole cart asks for a collection of a recent chapter (the first cart's, of an older one);
    /// the rest are drawn from the unlocked collections without repeats.
    /// </summary>
    public List<string> GenerateTrainContents(int trainSize)
    {
        var contents = new List<string>(trainSize);
        var pool = items.GetUnlockedCollections();
        if (pool.Count == 0)
            return contents;

        var chapter = chapters.CurrentChapterIndex;
        var back = Rng.Range(SpecialPickOffsetMin, SpecialPickOffsetMax);
        var recent = quests.GetRandomCollectionByBlock("chain_" + Math.Max(chapter - 1, 0));
        var older = quests.GetRandomCollectionByBlock("chain_" + Math.Max(chapter - back, 0));
        pool.Remove(recent ?? "");
        pool.Remove(older ?? "");
        var special = new HashSet<int>();
        for (var cart = 0; cart < trainSize / CartSize; cart++)
            special.Add(Rng.Range(cart * CartSize, (cart * CartSize) + CartSize));

        for (var i = 0; contents.Count < trainSize; i++)
        {
            var pick = !special.Contains(i) ? null : i < CartSize ? older : recent;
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
    public void SwitchRewardListIfNeeded()
    {
        var id = model.RewardListId;
        if (!string.IsNullOrEmpty(id) && train.RewardIndex < db.GetRewardsList(id).Count)
            return;

        var completed = model.CompletedRewardLists;
        var next = db.PresetRewardListIds.FirstOrDefault(preset => preset != id && !completed.Contains(preset));
        model.SwitchRewardList(next ?? TrainsDB.DefaultRewardListId);
    }

    private string TrainName => "train_" + (train.IsWeekendTrain ? "holiday" : "regular");

    private void Arrive()
    {
        var days = train.IsWeekendTrain ? db.WeekendTrainDuration : db.CommonTrainDuration;
        if (train.FullTrainsSent == 0)
            days++;

        JustArrived = true;
        model.ActivateTrain(days);
        StatEvent.Create("event_start").Add("name", TrainName).Send();
        uiHub.OnExpressStatusChanged();
    }

    private void SendDepartureEvent() =>
        StatEvent.Create("event_completed")
            .Add("name", TrainName)
            .Add(StatEvent.Event.GameEvent.Completeness.Id, StatEvent.Event.GameEvent.Completeness.Value(train.SlotCount, model.SlotsCollectedCount))
            .Send();

    private void GiveMissingContents()
    {
        var size = train.GetSlotSize();
        for (var i = 0; i < train.SlotCount; i++)
        {
            var id = train.GetSlotContents(i);
            var missing = size - train.GetItemCount(id);
            if (train.IsSlotCollected(i) || missing <= 0)
                continue;

            items.ChangeItemCount(new ChangeItemInfo { ItemName = id, Value = missing, SourceName = "train_cheat" });
        }
    }
}
