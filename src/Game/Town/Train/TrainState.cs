namespace Vorn.Train;

/// <summary>The express's saved progress: the train at or on its way to the station, and the ladder of rewards.</summary>
public sealed class TrainState
{
    public bool IsWeekendTrain;

    /// <summary>Kept for older saves; nothing reads it.</summary>
    public int TrainIndex = -1;

    /// <summary>Filled trains so far; a filled weekend train counts twice.</summary>
    public int FullTrainsSent;

    public Slot[] Slots = [];

    /// <summary>The next arrival while away, the departure while at the station.</summary>
    public DateTime NextStateChangeTime = Core.Time.DateTimeNow;

    public TrainStatus Status = TrainStatus.Inactive;

    /// <summary>A filled train has left and the window has not yet been opened on the next one at the station.</summary>
    public bool HasNewTrain;

    public bool IsEndless;

    public string? RewardListId = TrainsDB.DefaultRewardListId;

    public int RewardListIndex;

    public List<string> CompletedRewardLists = [];

    /// <summary>One place on the train, taking a number of one collection.</summary>
    public sealed class Slot
    {
        public string CollectionId = "";

        public bool Collected;
    }
}
