using Vorn.Headless;
using Vorn.RoyalPass;
using Vorn.Server;

namespace Vorn.Game.Tests.RoyalPass;

public sealed class RoyalPassRecordTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(
        Profile.AfterFirstChain with { OpensRoyalPass = true }, static game => game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started);

    public void Dispose() => _game.Dispose();

    private RoyalPassController Pass => _game.RoyalPass;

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
        var state = Pass.Model.State;
        (state.Status, state.NextStateChangeTime) = (RoyalPassStatus.Cooldown, Core.Time.DateTimeNow.AddSeconds(-5));

        foreach (var refused in (string[])["royal_pass_unknown", RoyalPassDB.BeginnerPassId])
        {
            Pass.OnSyncWithServer(new ServerData { Status = RoyalPassStatus.Active, RoyalPassId = refused, RoyalPassEntryId = 50 });
            _game.Player.Wait(1);
            Assert.Single(_game.Host.TakeErrors());
            Assert.Equal(RoyalPassStatus.Cooldown, Pass.Status);
        }

        Pass.OnSyncWithServer(new ServerData { Status = RoyalPassStatus.Active, RoyalPassId = "royal_pass_fair", RoyalPassEntryId = 51, RoyalPassDurationDays = 14 });
        Assert.Equal((RoyalPassStatus.Active, "royal_pass_fair"), (Pass.Status, Pass.RoyalPassId));
        Assert.Equal(2, Pass.Model.RoyalPassesList.Count);
    }

    [Fact]
    public void A_pass_short_of_quest_types_deals_its_last_again_and_one_without_quests_deals_empty_ones()
    {
        Unlock();
        var fair = DB.RoyalPass.RoyalPassPresets.Find(static preset => preset.Id == "royal_pass_fair")!;
        var quests = fair.Quests;
        try
        {
            fair.Quests = [new() { QuestType = RoyalPassQuestType.HoWinAny, Number = 3 }, new() { QuestType = RoyalPassQuestType.HoWinAny, Number = 5 }];
            Pass.Model.Deactivate();
            Pass.OnSyncWithServer(new ServerData { Status = RoyalPassStatus.Active, RoyalPassId = fair.Id, RoyalPassEntryId = 60, RoyalPassDurationDays = 14 });
            Assert.Equal([3, 3, 3], Pass.Quests.Select(static quest => quest.NeededCount));

            fair.Quests = [];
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
        model.Activate(entry, RoyalPassDB.BeginnerPassId, 7);
        model.Activate(entry + 1, RoyalPassDB.BeginnerPassId, 7);
        Assert.Equal(2, model.RoyalPassesList.Count);

        model.TrackProgress = 5;
        model.SetCommonRewardsCollected(0);
        model.Deactivate();
        Assert.Equal((5, false, 0), (model.TrackProgress, model.IsCommonRewardCollected(0), model.QuestStates.Count));
    }
}
