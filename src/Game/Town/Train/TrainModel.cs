namespace Vorn.Train;

/// <summary>Keeps the express's saved record and every change made to it.</summary>
public sealed class TrainModel : CloudStateController<TrainState>
{
    public TrainModel() => _ = State;

    public DateTime NextStateChangeTime => State.NextStateChangeTime;

    public int SlotsCount => State.Slots.Length;

    public int SlotsCollectedCount => State.Slots.Count(slot => slot.Collected);

    /// <summary>True for a train with no slots too.</summary>
    public bool TrainFull => Array.TrueForAll(State.Slots, slot => slot.Collected);

    public IReadOnlyList<TrainState.Slot> Slots => State.Slots;

    public int FullTrainsSent => State.FullTrainsSent;

    public bool IsWeekendTrain => State.IsWeekendTrain;

    public TrainStatus Status => State.Status;

    public bool IsNewTrain => State.HasNewTrain;

    public bool IsEndless => State.IsEndless;

    public string? RewardListId => State.RewardListId;

    public int RewardListIndex => State.RewardListIndex;

    public string[] CompletedRewardLists => [.. State.CompletedRewardLists];

    protected override string CloudStateKey => "train";

    public string GetSlotContents(int index) => IsInside(index) ? State.Slots[index].CollectionId : "";

    public bool IsSlotCollected(int index) => IsInside(index) && State.Slots[index].Collected;

    public void CollectSlot(int index)
    {
        if (!IsInside(index))
            return;

        State.Slots[index].Collected = true;
        SaveState();
    }

    /// <summary>The train comes in and stays until the local midnight that begins the day so many days after today.</summary>
    public void ActivateTrain(int days)
    {
        State.NextStateChangeTime = Device.LocalNow.GetLocalMidnightTimeFromLocal(days);
        State.Status = TrainStatus.Active;
        SaveState();
    }

    /// <summary>The train leaves, and the next one is set up to come in at the first midnight that begins its weekday.</summary>
    public void SendTrain(bool isWeekendTrain, DayOfWeek arrivalDay, IReadOnlyList<string> contents)
    {
        State.IsEndless = false;
        State.Status = TrainStatus.Cooldown;
        if (State.Slots.Length > 0 && TrainFull)
        {
            State.HasNewTrain = true;
            State.FullTrainsSent += State.IsWeekendTrain ? 2 : 1;
            State.RewardListIndex++;
        }

        State.IsWeekendTrain = isWeekendTrain;
        State.NextStateChangeTime = Core.Time.DateTimeNow.DayOfWeekMidnightUtc(arrivalDay);
        State.Slots = [.. contents.Select(id => new TrainState.Slot { CollectionId = id })];
        SaveState();
    }

    public void ResetHasNewTrain()
    {
        State.HasNewTrain = false;
        SaveState();
    }

    public void EnableEndlessMode()
    {
        State.IsEndless = true;
        SaveState();
    }

    /// <summary>A finished preset ladder is filed as done; the default one repeats and is never filed.</summary>
    public void SwitchRewardList(string newId)
    {
        if (!string.IsNullOrEmpty(State.RewardListId) && State.RewardListId != TrainsDB.DefaultRewardListId)
            State.CompletedRewardLists.Add(State.RewardListId);

        State.RewardListId = newId;
        State.RewardListIndex = 0;
    }

    public void Cheat_SkipCooldown()
    {
        State.NextStateChangeTime = Core.Time.DateTimeNow;
        SaveState();
    }

    public void Cheat_SetRewardList(string? id)
    {
        State.RewardListId = id;
        SaveState();
    }

    /// <summary>For the console: moves the next arrival or departure to so many seconds from now.</summary>
    public void Cheat_SetSecondsToNextState(int seconds)
    {
        if (State.Status != TrainStatus.Inactive)
            State.NextStateChangeTime = Core.Time.DateTimeNow.AddSeconds(seconds);
    }

    protected override TrainState CreateDefaultState() => new();

    private bool IsInside(int index) => index >= 0 && index < State.Slots.Length;
}
