/*
 * Plays the pass's rules over time: quests, track, deadline and loss of connection. Each test
 * unlocks the beginner pass, sets the track or wins a scene, then moves the rig's clock and
 * switches the server's fault to see what changes. The checks read the controller's state and the
 * item counts rather than the windows.
 */
using Vorn.Headless;
using Vorn.RoyalPass;
using Vorn.Server;

namespace Vorn.Game.Tests.RoyalPass;

public sealed class RoyalPassPlayTests : IDisposable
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
    public void The_first_season_unlocks_the_beginner_pass_whose_lesson_quests_count_a_scene_and_refill_online_after_their_wait()
    {
        Unlock();
        Assert.Equal(RoyalPassDB.BeginnerPassId, Pass.RoyalPassId);
        Assert.Equal(
            [RoyalPassQuestType.TutorialEnterHO, RoyalPassQuestType.TutorialEnterMatch3, RoyalPassQuestType.TutorialSpendEnergy],
            Pass.Quests.Select(static quest => quest.Type));
        // The track stands at 1 from the unlock, so the one quest finished below brings it to 2.
        Assert.Equal(1, Pass.TrackProgress);
        Assert.Single(Pass.Model.RoyalPassesList);

        _game.WinLocation("blueroselane");
        // One won scene readies the first quest, for entering it, and the third, for the energy
        // spent; the board quest stays Active.
        Assert.Equal([RoyalPassQuestState.Ready, RoyalPassQuestState.Active, RoyalPassQuestState.Ready], Pass.Quests.Select(static quest => quest.State));

        Pass.Quests[0].Finish();
        Assert.Equal(2, Pass.TrackProgress);

        _game.Switches.Fault = ServerFault.Down;
        _game.Player.WaitUntil(() => !ApplicationBehaviour.IsOnline, seconds: 120);
        // The clock moves only once the game knows it is offline, and one second beyond the wait.
        // A quest still Finished after that is held by the missing connection, not by time.
        _game.Rig.Clock.Advance(TimeSpan.FromSeconds(DB.RoyalPass.TutorialQuestsCooldownSeconds + 1));
        _game.Player.Wait(2);
        Assert.Equal(RoyalPassQuestState.Finished, Pass.Quests[0].State);

        _game.Switches.Fault = ServerFault.None;
        _game.Player.WaitUntil(() => Pass.Quests[0].State == RoyalPassQuestState.Active, seconds: 120);
        Assert.Equal(RoyalPassQuestType.HoWinAny, Pass.Quests[0].Type);
    }

    [Fact]
    public void At_the_deadline_every_reached_reward_left_is_granted_and_the_next_season_starts_with_a_pass_not_yet_played()
    {
        Unlock();
        Pass.TrackProgress = 7;
        Assert.True(Pass.TryCollectCommonReward(0));
        // Counted after reward 0 is taken, so that what is added later comes from the rewards
        // still left at the deadline.
        var hints = _game.Items.GetItemCount("BoosterHintOne");
        var energy = _game.Items.GetItemCount("Energy");
        var coins = _game.Items.GetItemCount("Coins");

        _game.Rig.Clock.Advance(TimeSpan.FromDays(DB.RoyalPass.RoyalPassBeginnerDurationDays));
        // Both conditions are needed: the old pass is Active too, so the status alone would end
        // the wait before the change.
        _game.Player.WaitUntil(() => Pass.RoyalPassId != RoyalPassDB.BeginnerPassId && Pass.Status == RoyalPassStatus.Active, seconds: 60);

        Assert.Equal((hints + 1, coins), (_game.Items.GetItemCount("BoosterHintOne"), _game.Items.GetItemCount("Coins")));
        Assert.True(_game.Items.GetItemCount("Energy") >= energy + 20);
        Assert.Equal(1, Pass.TrackProgress);
        Assert.Equal(3, Pass.Quests.Count);

        var played = Pass.RoyalPassId;
        // This answer names the beginner pass again under another entry id; the pass now running
        // must stay.
        Pass.OnSyncWithServer(new ServerData { Status = RoyalPassStatus.Active, RoyalPassId = RoyalPassDB.BeginnerPassId, RoyalPassEntryId = 99 });
        Assert.Equal(played, Pass.RoyalPassId);
    }

    [Fact]
    public void Going_offline_stops_the_pass_where_it_stands()
    {
        Unlock();
        Pass.TrackProgress = 4;
        _game.Switches.Fault = ServerFault.Down;
        _game.Player.WaitUntil(() => !ApplicationBehaviour.IsOnline, seconds: 120);
        // A full day past the pass's length, so an online game would have reached the deadline;
        // offline, status and track stay as they were.
        _game.Rig.Clock.Advance(TimeSpan.FromDays(DB.RoyalPass.RoyalPassBeginnerDurationDays + 1));
        _game.Player.Wait(2);
        Assert.Equal((RoyalPassStatus.Active, 4), (Pass.Status, Pass.TrackProgress));
    }
}
