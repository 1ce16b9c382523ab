using Vorn.Train;

namespace Vorn.Headless;

public sealed partial record Profile
{
    /// <summary>The express is running: a train is at the station, or away, with these slots and so long until it changes.</summary>
    public Profile WithTrain(TrainStatus status, TimeSpan untilChange, bool weekend = false, params string[] slots) =>
        With<TrainState>("train", state =>
        {
            state.Status = status;
            state.IsWeekendTrain = weekend;
            state.NextStateChangeTime = Core.Time.DateTimeNow + untilChange;
            state.Slots = [.. slots.Select(id => new TrainState.Slot { CollectionId = id })];
            state.RewardListId = TrainsDB.DefaultRewardListId;
        });
}
