using Vorn.Game.Database;

namespace Vorn.GuildEvent.Static;

/// <summary>One item of a place reward: the item is the record's id.</summary>
public sealed class GuildEventReward : ObjId
{
    public int Count;
}

/// <summary>What every member of a guild placed up to <see cref="PlaceMax"/>, and after the pack before, is sent.</summary>
public sealed class GuildEventRewardPack : ObjId
{
    public int PlaceMax;
    public List<GuildEventReward> Rewards = [];
}

/// <summary>The tournament's numbers and its place rewards, pack by pack from the first place down.</summary>
public sealed class GuildEventDB : DbScriptableObject<GuildEventRewardPack>
{
    /// <summary>Points of the tournament's room that make one golden lion.</summary>
    public int GoldenLionCostByPoints = 5000;

    public int AttemptsMax = 3;

    public int AttemptsRefreshSeconds = 10800;

    /// <summary>The first place a pack covers: the one after the pack before it, or 1 for the first and for one past the list.</summary>
    public int GetRewardPackPlaceMin(int packIndex) =>
        packIndex <= 0 || packIndex >= _objs.Count ? 1 : _objs[packIndex - 1].PlaceMax + 1;
}
