namespace Vorn.BoxEvent;

/// <summary>Keeps one box season's saved record; every change is written at once.</summary>
public abstract class BoxEventModel : CloudStateController<BoxEventState>
{
    public int ID { get => State.ID; set => Store(ref State.ID, value); }

    public bool IsActive { get => State.IsActive; set => Store(ref State.IsActive, value); }

    public bool IsStarted { get => State.IsStarted; set => Store(ref State.IsStarted, value); }

    public bool IsCompleted { get => State.IsCompleted; set => Store(ref State.IsCompleted, value); }

    public bool IsFirstDialogShown { get => State.IsFirstDialogShown; set => Store(ref State.IsFirstDialogShown, value); }

    public DateTime LastTimeGetDailyReward { get => State.LastTimeGetDailyReward; set => Store(ref State.LastTimeGetDailyReward, value); }

    public int CollectedStarsInCurrentBoxes
    {
        get => State.CollectedStarsInCurrentBoxes;
        set => Store(ref State.CollectedStarsInCurrentBoxes, value);
    }

    public int LastCollectedStoreLotId { get => State.LastCollectedStoreLotId; set => Store(ref State.LastCollectedStoreLotId, value); }

    public DateTime EventStartTime => State.StartEventTime;

    public int CollectedStageCount => State.CollectedStageId.Count;

    public bool IsBoxInfoEmpty => State.BoxInfos.Count == 0;

    public IReadOnlyList<BoxInfo> BoxInfos => State.BoxInfos;

    public void SetEventState(bool isActive)
    {
        State.IsActive = isActive;
        SaveState();
    }

    /// <summary>
    /// The saved side of a season's start in a new instance. A board kept from the last instance keeps the stars already
    /// taken from it, though the end's conversion set the counter to 0; without them its continue button could never be reached.
    /// </summary>
    public void StartInstance(int eventId, string starItem)
    {
        (State.ID, State.IsStarted, State.IsCompleted) = (eventId, true, false);
        State.CollectedStarsInCurrentBoxes = State.BoxInfos.Count(box => box.IsColleted && box.PrizeName == starItem);
        SaveState();
    }

    public void SetStageCollected(int stageId)
    {
        if (State.CollectedStageId.Contains(stageId))
            return;

        State.CollectedStageId.Add(stageId);
        SaveState();
    }

    public bool IsStageCollected(int stageId) => State.CollectedStageId.Contains(stageId);

    /// <summary>Replaces the board whole.</summary>
    public void AddBoxesInfo(List<BoxInfo> boxes)
    {
        State.BoxInfos = boxes;
        SaveState();
    }

    /// <summary>Deals the next entry of the board to the box just opened.</summary>
    public void SetBoxOpened(int boxId)
    {
        if (State.BoxInfos.Find(static box => !box.IsOpened) is not { } next)
            return;

        (next.IsOpened, next.ID) = (true, boxId);
        SaveState();
    }

    public BoxInfo? GetBoxInfo(int boxId) => State.BoxInfos.Find(box => box.IsOpened && box.ID == boxId);

    public void SetBoxCollected(int boxId)
    {
        if (State.BoxInfos.Find(box => box.ID == boxId) is not { } box)
        {
            Log.Error("Wrong box id!");
            return;
        }

        box.IsColleted = true;
        SaveState();
    }
}
