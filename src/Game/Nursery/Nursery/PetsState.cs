namespace Vorn.Nursery;

/// <summary>
/// The saved record of the pets of earlier versions, under "pets". The game only reads it, once, when it first makes the
/// nursery's own record.
/// </summary>
public sealed class PetsState
{
    public bool IsUnlocked;
    public List<PetState> Pets = [];
    public List<CollectionState> Collections = [];
    public long AdsUnlockDate;
    public bool IsSlotForLevelActive;
    public bool IsSlotForCoinsActive;

    /// <summary>An earlier pet; <see cref="Level"/> is -1 for one that was looked at and never owned.</summary>
    public sealed class PetState
    {
        public string ID = "";
        public int Level;
        public string? Name;
        public bool HasReward;
        public long FetchEndTime;
    }

    public sealed class CollectionState
    {
        public string Id = "";
        public bool IsRewardClaimed;
    }
}
