/*
 * Supplies what the tests of GuildQuests need in place of the game's own tournament, activation
 * rules and task table. FakeTournament holds the round that Run sets and records the lions handed
 * to it; SortRules decides from the table alone which kinds may be dealt; QuestsDb builds that
 * table from short descriptions. A test sets the round first and then refreshes the tasks, and it
 * can hold back a lion report until AnswerLions.
 */
using Vorn.Guild;
using Vorn.GuildEvent;

namespace Vorn.Game.Tests.Social.Guild.Quests;

/// <summary>A tournament that runs or not as a test says, and counts the lions it is given.</summary>
internal sealed class FakeTournament : IGuildEventControllerForGuildQuests, IGuildEventControllerEventData
{
    /// <summary>
    /// One entry for each report in order of arrival, so a doubled payment shows as a second entry
    /// and not just as a larger sum.
    /// </summary>
    public List<long> Lions { get; } = [];

    /// <summary>
    /// Holds the callback of one slow report; another slow report before AnswerLions takes its
    /// place.
    /// </summary>
    public Action? PendingLions { get; private set; }

    /// <summary>Whether a lion report answers at once or waits for <see cref="AnswerLions"/>.</summary>
    public bool IsLionReportSlow { get; set; }

    public bool IsNowHideQuestWindowForLoadEventHo { get; set; }

    public bool IsNowHideQuestWindowForMonster { get; set; }

    public bool IsNowHideQuestWindowForClickQuest { get; set; }

    /// <summary>
    /// Reads IsActiveLocal, whereas IsEventActive reads IsActive. With no round set neither pattern
    /// matches, so both are false.
    /// </summary>
    public bool HasActiveEvent => GuildEventDataLast is { IsActiveLocal: true };

    public bool IsEventActive => GuildEventDataLast is { IsActive: true };

    public IGuildEventData? GuildEventDataLast { get; private set; }

    public IGuildEventSharedData? GuildEventDataSharedLast => null;

    public string? GuildEventLocationCurrent => GuildEventDataLast?.LocationId;

    public int StateEventId { get; set; }

    public int GetStateGuildEventId() => StateEventId;

    /// <summary>A tournament of this id that runs for the next day; 0 for none at all.</summary>
    public void Run(int id, bool isActive = true)
    {
        var now = Core.Time.Timestamp;
        // The round began a minute ago and ends in a day. The clock is passed as a function, so
        // the data can read the time anew.
        GuildEventDataLast = id == 0 ? null : new GuildEventData(
            new GuildEventRPCArguments { id = id, isActive = isActive, locationId = "treasury", timeStart = now - 60, timeEnd = now + 86_400 },
            _ => true, () => Core.Time.Timestamp);
        StateEventId = id;
    }

    public bool AddPlayerGuildLionsByQuestReward(long addGuildLions, GuildQuestEvent quest, Action? callbackOnSuccess)
    {
        // Recorded before the answer, so a held-back report is already counted.
        Lions.Add(addGuildLions);
        if (IsLionReportSlow)
            PendingLions = callbackOnSuccess;
        else
            callbackOnSuccess?.Invoke();
        return true;
    }

    public void AnswerLions()
    {
        var pending = PendingLions;
        // Cleared before the call, so that a report made from inside the callback is kept, and a
        // second AnswerLions does nothing.
        PendingLions = null;
        pending?.Invoke();
    }

    public void ShowEventInfoWindow() { }

    public void ShowEventHoWindow() { }

    public bool GetLastEventData(Action? callbackOnSuccess)
    {
        // Answers within the call itself, so a caller never has to wait for the fake.
        callbackOnSuccess?.Invoke();
        return true;
    }

    public void UpdateGuildId(int guildId) { }

    public int GetGuildPassNeeded() => 1;
}

/// <summary>Lets a kind be given in passes of its own sort, as the guild's rules do, without asking other features.</summary>
internal sealed class SortRules(GuildQuestsDB db) : IQuestRuleHolder
{
    /// <summary>
    /// A kind without a rule gives null, which equals neither true nor false, so it is refused in
    /// both passes.
    /// </summary>
    public bool IsAllowedActivation(GuildQuestEvent kind, bool isForGuildEventQuest) => db.Item(kind)?.IsEventQuest == isForGuildEventQuest;

    public void ClickQuestProvider(GuildQuestEvent kind) { }
}

internal static class QuestsDb
{
    /// <summary>
    /// Gives every step the same rewards: counts of 3 and 5 with coins and lions make two steps,
    /// each with coins at index 0 and lions at index 1.
    /// </summary>
    public static GuildQuestRule Rule(GuildQuestEvent kind, bool isEvent, int[] counts, params (string Item, int Count)[] rewards) => new()
    {
        ID = kind.ToString(),
        EventType = kind,
        IsEventQuest = isEvent,
        CountsLine = [.. counts],
        RewardsLine = [.. counts.Select(_ => new PlayerRewardItems
        {
            Rewards = [.. rewards.Select((reward, index) => new PlayerRewardItem { ID = reward.Item, Count = reward.Count, Index = index })],
        })],
    };

    public static GuildQuestsDB Of(params GuildQuestRule[] rules)
    {
        var db = new GuildQuestsDB();
        db.All.AddRange(rules);
        // Called after the rules have been added, so that the index covers them.
        db.Index();
        return db;
    }
}
