/*
 * Checks how the saved record of the pass changes as passes start, end, deal quests and meet
 * midnight, and how the pass data answers when entries are missing or doubled. Most tests first
 * call Unlock to bring the beginner pass to life, then act on the controller or its model directly
 * and move the clock by hand. Server answers are handed over as ServerData objects. Errors logged
 * on the host are part of what is checked, and taking them empties the list for the next check.
 */
using Vorn.Headless;
using Vorn.RoyalPass;
using Vorn.Server;
using Vorn.Utils;
using Vorn.Utils.Rgr;

namespace Vorn.Game.Tests.RoyalPass;

public sealed class RoyalPassRecordTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(
        Profile.AfterFirstChain with { OpensRoyalPass = true }, static game => game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started);

    public void Dispose() => _game.Dispose();

    private RoyalPassController Pass => _game.RoyalPass;

    /// <summary>
    /// The order matters: the server's data must have arrived before the map states are checked,
    /// and only that check leads the pass to Active.
    /// </summary>
    private void Unlock()
    {
        _game.Player.WaitUntil(() => Pass.ServerData is not null);
        _game.Controller.CheckMapStates();
        _game.Player.WaitUntil(() => Pass.Status == RoyalPassStatus.Active);
    }

    [Fact]
    public void A_record_of_an_older_game_left_waiting_starts_only_a_known_pass_not_yet_played_and_says_so_once()
    {
        Unlock();
        // Puts the pass in a cooldown that ran out five seconds ago, so that it is due to start as
        // soon as the server names a pass.
        var state = Pass.Model.State;
        (state.Status, state.NextStateChangeTime) = (RoyalPassStatus.Cooldown, Core.Time.DateTimeNow.AddSeconds(-5));

        // One id is not in the data and the other is already in the list of played passes. Each is
        // refused and the cooldown stays. The second of waiting gives a repeated message time to
        // appear, so a single error shows that it is logged once.
        foreach (var refused in (string[])["royal_pass_unknown", RoyalPassDB.BeginnerPassId])
        {
            Pass.OnSyncWithServer(new ServerData { Status = RoyalPassStatus.Active, RoyalPassId = refused, RoyalPassEntryId = 50 });
            _game.Player.Wait(1);
            Assert.Single(_game.Host.TakeErrors());
            Assert.Equal(RoyalPassStatus.Cooldown, Pass.Status);
        }

        Pass.OnSyncWithServer(new ServerData { Status = RoyalPassStatus.Active, RoyalPassId = "royal_pass_fair", RoyalPassEntryId = 51, RoyalPassDurationDays = 14 });
        Assert.Equal((RoyalPassStatus.Active, "royal_pass_fair"), (Pass.Status, Pass.RoyalPassId));
        // The beginner pass and the fair one; neither refusal left an entry.
        Assert.Equal(2, Pass.Model.RoyalPassesList.Count);
    }

    [Fact]
    public void A_pass_short_of_quest_types_deals_its_last_again_and_one_without_quests_deals_empty_ones()
    {
        Unlock();
        var fair = DB.RoyalPass.RoyalPassPresets.Find(static preset => preset.Id == "royal_pass_fair")!;
        // The preset belongs to the shared game data, so its quests are kept here and put back in
        // the finally block even when an assertion fails.
        var quests = fair.Quests;
        try
        {
            // Two entries of one type can't fill three slots with different types. Every slot then
            // gets the entry that needs 3, and the one that needs 5 is not dealt.
            fair.Quests = [new() { QuestType = RoyalPassQuestType.HoWinAny, Number = 3 }, new() { QuestType = RoyalPassQuestType.HoWinAny, Number = 5 }];
            Pass.Model.Deactivate();
            Pass.OnSyncWithServer(new ServerData { Status = RoyalPassStatus.Active, RoyalPassId = fair.Id, RoyalPassEntryId = 60, RoyalPassDurationDays = 14 });
            Assert.Equal([3, 3, 3], Pass.Quests.Select(static quest => quest.NeededCount));

            fair.Quests = [];
            // One event of 3 fills the quest, and finishing it leaves its slot to be dealt anew
            // after a day. By then the preset has no quests, so the slot gets an Empty one and one
            // error is logged.
            Pass.Quests[0].OnEventHappened(new RoyalPassEvent(RoyalPassEventType.HoWin, 3));
            Pass.Quests[0].Finish();
            _game.Rig.Clock.Advance(TimeSpan.FromDays(1));
            _game.Player.WaitUntil(() => Pass.Quests[0].Type == RoyalPassQuestType.Empty);
            Assert.Single(_game.Host.TakeErrors());
        }
        finally
        {
            fair.Quests = quests;
        }
    }

    [Fact]
    public void A_season_played_again_keeps_one_entry_and_an_end_keeps_the_track_but_forgets_what_was_taken()
    {
        Unlock();
        var model = Pass.Model;
        var entry = model.RoyalPassesList[0].RoyalPassEntryIndex;
        // Activating the same entry index again reuses its record, while entry + 1 adds one
        // although the pass id is the same; that makes 2.
        model.Activate(entry, RoyalPassDB.BeginnerPassId, 7);
        model.Activate(entry + 1, RoyalPassDB.BeginnerPassId, 7);
        Assert.Equal(2, model.RoyalPassesList.Count);

        model.TrackProgress = 5;
        model.SetCommonRewardsCollected(0);
        model.Deactivate();
        Assert.Equal((5, false, 0), (model.TrackProgress, model.IsCommonRewardCollected(0), model.QuestStates.Count));
    }

    [Fact]
    public void The_days_of_a_pass_and_the_wait_of_a_new_quest_slot_turn_at_the_player_s_own_midnight()
    {
        // At UTC+5 the player's midnight falls at 19:00 UTC, so a day counted in UTC would fail
        // the checks below.
        _game.Rig.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(5), null, null);
        Unlock();
        var model = Pass.Model;
        model.Activate(90, RoyalPassDB.BeginnerPassId, 7);
        var now = Core.Time.DateTimeNow;
        var midnight = now.GetLocalMidnightTimeFromUtc(1);
        Assert.Equal(0, (midnight + TimeSpan.FromHours(5)).TimeOfDay.TotalSeconds);
        // The day of activation counts as the first of the 7, so the end is six days after the
        // coming midnight, not seven.
        Assert.Equal(midnight.AddDays(6), model.RoyalPassesList[^1].DeactivationTime);

        // Old slots are cleared first, so each saved quest makes a new slot with a wait of its
        // own. That wait ends at midnight, even for the quest that already has progress.
        model.State.Quests.Clear();
        model.SaveQuestStates([(RoyalPassQuestType.HoWinAny, 0, 3, false), (RoyalPassQuestType.GetCoins, 0, 9, false), (RoyalPassQuestType.SpendEnergy, 1, 5, false)]);
        Assert.All(model.State.Quests, quest => Assert.Equal(midnight, quest.NextResetTime));

        // Seconds from the first midnight, with the days expected. The new day begins just after
        // the instant: 86400 still gives 1 and 86401 gives 2. The cases must rise, because each
        // steps the clock forward from the last.
        foreach (var (at, days) in ((double, int)[])[(-1, 0), (1, 1), (86400, 1), (86401, 2)])
        {
            _game.Host.StepLong(midnight.AddSeconds(at) - Core.Time.DateTimeNow);
            Assert.Equal((midnight.AddSeconds(at), days), (Core.Time.DateTimeNow, model.DaysAfterActivation));
        }
    }

    [Fact]
    public void A_pass_listed_twice_keeps_the_ones_before_it_and_a_pass_without_words_or_picture_falls_back()
    {
        var reward = new TrackRewardItem();
        // Reading stops at the second "a": "a" keeps its first reward list and "b" its two steps,
        // but "c" behind the repeat is not known.
        var db = new RoyalPassDB
        {
            RoyalPassPresets = [new() { Id = "a", TrackRewards = [reward] }, new() { Id = "b", TrackRewards = [reward, reward] }, new() { Id = "a" }, new() { Id = "c", TrackRewards = [reward] }],
        };
        Assert.Equal([0, 3], db.GetRewardIndices("b")!);
        Assert.Equal([0], db.GetRewardIndices("a")!);
        Assert.Null(db.GetRewardIndices("c"));
        Assert.Contains("listed twice", Assert.Single(_game.Host.TakeErrors()).Message);

        var beginner = new RgrTexturesHolder();
        // The lantern pass has no picture of its own, so it gets the beginner's, found by id and
        // not by place in the list. With no pictures at all the answer is null.
        var graphics = new RoyalPassGraphicsDB { BackgroundSprites = [new() { RoyalPassId = "royal_pass_fair" }, new() { RoyalPassId = RoyalPassDB.BeginnerPassId, TexturesHolder = beginner }] };
        Assert.Same(beginner, graphics.GetInfoBackground("royal_pass_lantern"));
        Assert.Null(new RoyalPassGraphicsDB().GetInfoBackground("royal_pass_lantern"));
        Assert.Null(graphics.GetQuestDescription(RoyalPassQuestType.HoWinPairs));
    }
}
