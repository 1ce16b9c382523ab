/*
 * Holds the saved counts, best streaks, collected stage indexes and last prize, keyed by
 * achievement id where there is one per achievement. AchievementsController decides when to change
 * them and when to publish; this class applies the change and wraps outgoing totals in an
 * Invocation. Missing entries have a meaning: a count or a streak reads as 0, a collected index as
 * -1.
 */
namespace Vorn.Achievements;

/// <summary>
/// The saved achievements and the two calls that publish the player's totals. Plain counts stay in memory until the next
/// save; streaks, collected stages and prizes are saved at once.
/// </summary>
public sealed class AchievementsModel : CloudStateController<AchievementsState>, IAchievementsModelRPC, IClientRPC
{
    public const string ServerSetCountMethod = "setAchievementsCount";
    public const string ServerSetAchievementsDataMethod = "setAchievementsData";

    public AchievementsModel() => _ = State;

    public string RPCClientName => "userAchievements";

    public int LastCollectedGlobalPrizeId => State.LastCollectedGlobalPrize;

    public List<string> LastCollectedAchievements => State.LastCollectedAchievements;

    protected override string CloudStateKey => "achievements";

    /// <summary>
    /// Writes 0 and keeps the key, so IsAchievementExist still answers true. The best streak is
    /// left alone.
    /// </summary>
    public void Reset(AchievementData data) => State.Achievements[data.ID] = 0;

    public void Update(AchievementData data, int value)
    {
        // A saved 4 with a report of 1 becomes 5 when the record adds, and 1 when it replaces. A
        // first report is stored as it is.
        var count = State.Achievements.TryGetValue(data.ID, out var old) && data.IsIncrease ? old + value : value;
        State.Achievements[data.ID] = count;
        UpdateBestStreak(data, count);
    }

    public void UpdateBestStreak(AchievementData data, int value)
    {
        // Leaving here skips the save below, which is why plain counts wait in memory.
        if (!IsStreak(data.DataType))
            return;

        if (!State.BestStreak.TryGetValue(data.ID, out var best) || best < value)
            State.BestStreak[data.ID] = value;
        SaveState();
    }

    public int GetBestStreak(string id) => State.BestStreak.GetValueOrDefault(id);

    public void UpdateCollectedLevelUp(AchievementData data)
    {
        // The first collected stage turns -1 into index 0.
        State.CurrentCollectedLvlUp[data.ID] = GetCollectedLvlUp(data) + 1;
        SaveState();
    }

    public int GetCollectedLvlUp(AchievementData data) => State.CurrentCollectedLvlUp.GetValueOrDefault(data.ID, -1);

    public int GetCount(string id) => State.Achievements.GetValueOrDefault(id);

    public bool IsAchievementExist(string id) => State.Achievements.ContainsKey(id);

    public void AddLastCollectedAchievements(AchievementData data)
    {
        State.LastCollectedAchievements.Add($"{data.ID}_{GetCollectedLvlUp(data)}");
        SaveState();
    }

    public void SetLastCollectedGlobalPrize(int id) => Store(ref State.LastCollectedGlobalPrize, id);

    public void SendCount(int count, bool sendImmediately) =>
        Send(new Invocation(RPCClientName, ServerSetCountMethod, new SetCountArgument { count = count }), sendImmediately);

    public void SendAchievementsData(List<string> data, bool sendImmediately) =>
        Send(new Invocation(RPCClientName, ServerSetAchievementsDataMethod, new SetDataArgument { data = data }), sendImmediately);

    /// <summary>
    /// True means only that the call was handed over; no answer from the server is awaited.
    /// </summary>
    public bool SetAchievementsCount(int count)
    {
        SendCount(count, sendImmediately: true);
        return true;
    }

    public bool SetAchievementsData(List<string> data)
    {
        SendAchievementsData(data, sendImmediately: true);
        return true;
    }

    protected override AchievementsState CreateDefaultState() => new();

    /// <summary>
    /// Depends on the order of the enum: each type declared up to ReturnInTheCityStreak is a
    /// streak. A type inserted before it would gain a best value and a save at each report.
    /// </summary>
    private static bool IsStreak(AchievementDataType type) => type <= AchievementDataType.ReturnInTheCityStreak;

    private static void Send(Invocation call, bool sendImmediately)
    {
        if (sendImmediately)
            Core.RPC.SendImmediately(call);
        else
            Core.RPC.Send(call);
    }
}

/// <summary>The calls this feature makes to the server.</summary>
public interface IAchievementsModelRPC
{
    bool SetAchievementsCount(int count);

    bool SetAchievementsData(List<string> data);
}

/// <summary>The server makes no calls to this feature.</summary>
public interface IAchievementsClientRPC;
