namespace Vorn.Achievements;

/// <summary>The saved achievements, keyed by achievement id.</summary>
public sealed class AchievementsState
{
    public Dictionary<string, int> Achievements = [];

    /// <summary>The index of the last collected stage; absent means none.</summary>
    public Dictionary<string, int> CurrentCollectedLvlUp = [];

    /// <summary>The best count ever reached, for the streaks only.</summary>
    public Dictionary<string, int> BestStreak = [];

    /// <summary>One entry per collected stage, oldest first: the id, an underscore and the stage index.</summary>
    public List<string> LastCollectedAchievements = [];

    public int LastCollectedGlobalPrize = -1;
}

/// <summary>The total of collected stages, as the server keeps it.</summary>
public sealed class SetCountArgument
{
    public int count;
}

/// <summary>The newest collected stages, newest first, as the server keeps them.</summary>
public sealed class SetDataArgument
{
    public List<string> data = [];
}
