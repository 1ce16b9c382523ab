/*
 * Drives monster levels through the whole game, from the monster's window through the match to the
 * town. Most tests give summoners, show the troll's window, click banish and wait until the field
 * is in its Game state, since the level loads over several frames. They then win, leave, restart
 * or run out of moves, and compare item counts, kill count, cooldown and the reported start, win
 * and fail events. Each case has its own game, started from a profile where the troll is unlocked
 * with two kills.
 */
using System.Reflection;
using Vorn.Headless;
using Vorn.Match3;
using Vorn.Monsters;

namespace Vorn.Game.Tests.Match3.Monsters;

public sealed class MonsterLevelTests : IDisposable
{
    private const string Troll = "swamptroll";

    /// <summary>
    /// Two kills put the troll one win short of the next rank, which the first test relies on.
    /// </summary>
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial.With<MonstersState>("monsters", state =>
        state.Monsters.Add(new() { ID = Troll, IsUnlocked = true, KillCount = 2, Match3Chapter = "chapter_1" })));

    private MonstersController Monsters => (MonstersController)_game.Controller.Monsters;

    private Match3Controller Match3 => (Match3Controller)GameController.Match3;

    /// <summary>
    /// Read afresh from the items at each use, so it shows what a banish has just charged.
    /// </summary>
    private int Summoners => _game.Items.GetItemCount("swamptroll_summoner");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tapped_monster_is_banished_pays_its_drops_ranks_up_and_rests_over_a_restart_until_woken_for_rubies()
    {
        // The save that unlocked the troll predates its items: setting up unlocks them.
        Assert.True(_game.Items.IsUnlocked("swamptroll_summoner") && _game.Items.IsUnlocked("fixer_2"));
        _game.Give("swamptroll_summoner", 3);
        // Counts are noted before the banish, because the profile may already hold some and only
        // the difference is the monster's drop.
        var fixers = _game.Items.GetItemCount("fixer_2");
        var coins = _game.Items.GetItemCount(PredefinedItemNames.Coins);

        ((IMonstersControllerForMap)Monsters).OnMapActorClick(Troll);
        _game.WaitForWindow(PredefinedUiWindowIds.Monster);
        _game.Player.TakePicture("monster-window.png");
        _game.Player.Click("MonsterWindow/banish");
        _game.Player.WaitUntil(() => Match3.ViewController is { } view && view.Field.State == FieldStates.Game);
        // The banish charges one summoner on the way into the level: 3 given, 2 left.
        Assert.Equal(2, Summoners);
        Assert.Equal("level_swamptroll", Match3.CurrentStartLevelMonster);

        Match3.Win();
        // The profile's 2 kills and this win make 3, which lifts the rank index to 1.
        Assert.Equal(3, Monsters.GetKillCount(Troll));
        Assert.Equal(1, Monsters.GetMonsterRankIndex(Troll));
        // The lessons were skipped, so the troll's lesson gave way to his first grinding level.
        Assert.Equal(1, Match3.GetLastWinLevelMonster("level_swamptroll"));
        Assert.InRange(_game.Items.GetItemCount("fixer_2") - fixers, 1, 2);
        Assert.Equal(coins + 100, _game.Items.GetItemCount(PredefinedItemNames.Coins));

        // Winning alone leaves the level loaded. PreExit and then Unload take the player out, and
        // the wait lets the town come back before the cooldown is read.
        Match3.PreExit();
        Match3.Unload();
        _game.Player.WaitUntil(() => _game.IsInTown && !Match3.IsMatch3Loaded);
        var rest = Monsters.GetMonsterCooldownLeftTime(Troll, false);
        // The full rest is 1200 seconds; the 10 below it allow for time spent getting back to
        // town.
        Assert.InRange(rest, 1190, 1200);
        Assert.Empty(Monsters.GetMonsterIdsWithoutCooldown());

        // A resting monster is not played: a tap opens no window.
        ((IMonstersControllerForMap)Monsters).OnMapActorClick(Troll);
        _game.Player.Wait(0.5f);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Monster));

        _game.Relaunch(away: TimeSpan.FromMinutes(5));
        // Five minutes away take 300 seconds off the rest, so it runs on while the game is closed:
        // 1200 becomes 900 at most.
        Assert.InRange(Monsters.GetMonsterCooldownLeftTime(Troll, true), 890, 900);

        _game.Give(PredefinedItemNames.Rubies, 50);
        var rubies = _game.Items.GetItemCount(PredefinedItemNames.Rubies);
        // The price depends on the time left, passed in minutes, so it has to be worked out before
        // the reset clears that time.
        var cost = Monsters.GetCoolDownCost(Troll, Monsters.GetMonsterCooldownLeftTime(Troll, false) / 60);
        Monsters.OnCooldownResetClick(Troll);
        Assert.Equal(rubies - cost, _game.Items.GetItemCount(PredefinedItemNames.Rubies));
        // -1 means that no rest is running, which also puts the troll back among the monsters
        // ready to play.
        Assert.Equal(-1, Monsters.GetMonsterCooldownLeftTime(Troll, false));
        Assert.Equal([Troll], Monsters.GetMonsterIdsWithoutCooldown());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_banished_monster_flinches_and_goes_home_before_the_game_moves_on_and_a_tap_hurries_it(bool tap)
    {
        _game.Give("swamptroll_summoner", 1);
        Monsters.Show(Troll);
        _game.Player.Click("MonsterWindow/banish");
        _game.Player.WaitUntil(() => Match3.ViewController is { } view && view.Field.State == FieldStates.Game);
        // The win screen's parts are looked up before the win, while they may still be hidden,
        // hence includeInactive. Single fails the test if there is not exactly one figure and one
        // banner.
        var win = Match3.ViewController!.Ui.Win.SceneObject;
        var figure = win.GetAllInChildren<Skeleton>(includeInactive: true).Single();
        var banner = win.GetAllInChildren<Animator>(includeInactive: true).Single(static animator => animator.SceneObject.Name == "banner");
        var shown = false;
        // Subscribed before Win so that the event cannot slip by unseen.
        Match3.OnWinShowed += () => shown = true;

        Match3.Win();
        _game.Player.WaitUntil(() => figure.SceneObject.ActiveSelf);
        Assert.NotEqual(Vector3.Zero, figure.Transform.LocalScale);
        // Holds the track itself, not just its name, so its time can still be read after the tap
        // and compared with what plays later.
        var flinch = figure.Current()!;
        Assert.Equal("flinch", flinch.Name);
        if (tap)
            _game.Player.ClickOver(figure.SceneObject);

        // The banner takes its leave first, when the flinch is over or cut short by the tap; the monster goes 0.3 s later,
        // and only its going home lets the game on.
        _game.Player.WaitUntil(() => banner.IsIn("Hide"));
        // With a tap the flinch must have been cut more than 0.1 s short; without one it must have
        // come within 0.1 s of its end.
        Assert.Equal(tap, flinch.Time < flinch.Length - 0.1f);
        // The banner is already hiding, yet the monster must not have started home.
        Assert.Same(flinch, figure.Current());
        _game.Player.WaitUntil(() => figure.Current()?.Name == "banished");
        var leaving = figure.Current()!;
        _game.Player.Wait(0.7f);
        _game.Player.TakePicture($"match3-banished-{(tap ? "hurried" : "whole")}.png");
        // Polls in 0.05 s steps so that an event raised while the figure is still visible is
        // caught at the next step.
        while (figure.SceneObject.ActiveSelf)
        {
            Assert.False(shown);
            _game.Player.Wait(0.05f);
        }

        Assert.True(shown);
        // The tap shortens the flinch only; the way home must play to its end in both cases, give
        // or take one polling step.
        Assert.True(leaving.Time >= leaving.Length - 0.05f, $"The monster went at {leaving.Time} s of its {leaving.Length} s way home.");
    }

    [Fact]
    public void Leaving_a_won_level_books_no_loss()
    {
        _game.Give("swamptroll_summoner", 1);
        // A streak of 2 must become 3. A loss booked on leaving would disturb it and also send a
        // fail report.
        _game.Keeper.WinLoseStreak = 2;
        Monsters.Show(Troll);
        _game.Player.Click("MonsterWindow/banish");
        _game.Player.WaitUntil(() => Match3.ViewController is { } view && view.Field.State == FieldStates.Game);
        // Built while the level is running, from the index it was started with; the 1 is the
        // number of chapter_1.
        var name = $"level_swamptroll_1_{Match3.CurrentStartLevelMonsterIndex}";

        Match3.Win();
        Match3.ExitToMap();
        _game.Player.WaitUntil(() => _game.IsInTown && !Match3.IsMatch3Loaded);

        Assert.Equal(3, _game.Keeper.WinLoseStreak);
        Assert.Empty(_game.Reported("fail"));
        // Reports name the level as the level data does: its level monster, chapter number and index.
        Assert.Equal(name, Assert.Single(_game.Reported("start"))["stl"]);
        Assert.Equal(name, Assert.Single(_game.Reported("win"))["stl"]);
    }

    [Fact]
    public void Goals_met_only_once_the_player_has_given_up_after_the_last_move_win_nothing_on_the_board_being_left()
    {
        _game.Give("swamptroll_summoner", 1);
        Monsters.Show(Troll);
        _game.Player.Click("MonsterWindow/banish");
        _game.Player.WaitUntil(() => Match3.ViewController is { } view && view.Field.State == FieldStates.Game && !GameController.Lock.Locked);
        var goals = Match3.Match3GoalsController;
        // Spends the moves directly on the goals controller, so the goals stay unmet and no chip
        // is moved.
        while (goals.AvailableMoves > 0)
            goals.ChangeFieldMove();
        // Running out of moves opens the shop; closing it counts as declining more moves and
        // brings up the question whether to give up.
        Match3.MovesEnd();
        _game.Player.Click("ShopSimpleWindow/close");
        _game.WaitForWindow(PredefinedUiWindowIds.DialogButtons, settled: true);

        // What was still falling meets the goals while the player is asked, and the win waits its moment behind the answer.
        foreach (var goal in goals.Goals)
        {
            // Each goal is offered as a chip, then a blocker, then an extra chip, and the chain
            // stops at the first check that accepts it.
            _ = goals.CheckChipGoal(goal.ChipType, goal.TargetCount) || goals.CheckBlockerGoal(goal.BlockerType, goal.TargetCount)
                || goals.CheckExtraChipGoal(goal.ExtraChipType, goal.TargetCount);
            // The count shown by the flying pieces is kept apart from the checked count, so it is
            // brought up to the target as well.
            goal.ChangeCountFly(goal.TargetCount);
        }

        Assert.True(goals.AllGoalsComplete);
        // Tells the level that the board has come to rest, with the goals met and the question
        // still open. The answer then has to decide the result.
        Match3.ViewController!.Stabilized();
        _game.Answer("match3_fail_confirmation_body", "okRed");
        _game.Player.WaitUntil(() => _game.IsInTown && !Match3.IsMatch3Loaded);
        // Gives a win that was held back time to arrive late, so that the checks below would catch
        // it.
        _game.Player.Wait(2);

        // Still the profile's 2 kills: the level ends as one fail and no win.
        Assert.Equal(2, Monsters.GetKillCount(Troll));
        Assert.Empty(_game.Reported("win"));
        Assert.Single(_game.Reported("fail"));
    }

    [Fact]
    public void Too_few_summoners_offer_to_buy_the_missing_ones_and_then_the_banish_goes_through()
    {
        // Coins but no summoners are given, so the banish must stop at the window for missing
        // items.
        _game.Give(PredefinedItemNames.Coins, 500);
        var coins = _game.Items.GetItemCount(PredefinedItemNames.Coins);
        Monsters.Show(Troll);
        _game.Player.Click("MonsterWindow/banish");
        _game.WaitForWindow(PredefinedUiWindowIds.ItemsRequired);
        _game.Player.Wait(0.5f);
        _game.Player.TakePicture("summoners-required.png");
        Assert.False(Match3.IsMatch3Loaded);

        _game.Player.Click("ItemsRequiredWindow/buy");
        _game.WaitForWindowGone(PredefinedUiWindowIds.ItemsRequired);
        // Just the one missing summoner is bought, for 40 coins, and the purchase alone does not
        // start the level.
        Assert.Equal((1, coins - 40), (Summoners, _game.Items.GetItemCount(PredefinedItemNames.Coins)));

        _game.Player.Click("MonsterWindow/banish");
        _game.Player.WaitUntil(() => Match3.ViewController is { } view && view.Field.State == FieldStates.Game);
        // The second click spends the summoner just bought: 1 becomes 0.
        Assert.Equal(0, Summoners);
    }

    [Fact]
    public void Too_few_summoners_can_be_looked_for_in_a_location_that_the_camera_takes_the_player_to()
    {
        Monsters.Show(Troll);
        _game.Player.Click("MonsterWindow/banish");
        _game.WaitForWindow(PredefinedUiWindowIds.ItemsRequired);
        _game.Player.Wait(0.5f);

        _game.Player.Click("ItemsRequiredWindow/find");
        // The longer limit leaves time for the camera to travel to the place before its window
        // opens.
        _game.WaitForWindow(Vorn.Ho.HoController.StarterWindowId, seconds: 15);

        // Both windows of the banish must have made way, and no level may have been loaded behind
        // them.
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.ItemsRequired) || _game.Windows.IsOpened(PredefinedUiWindowIds.Monster));
        Assert.False(Match3.IsMatch3Loaded);
        _game.Player.TakePicture("summoners-find.png");
    }

    [Fact]
    public void An_amulet_costs_what_its_row_shows()
    {
        _game.Give(PredefinedItemNames.Rubies, 100);
        var rubies = _game.Items.GetItemCount(PredefinedItemNames.Rubies);
        Assert.True(Monsters.TryBuyAmulet("amulet_2", 1, price: 15, PredefinedItemNames.Rubies, isTutorialFree: false));
        Assert.Equal(rubies - 15, _game.Items.GetItemCount(PredefinedItemNames.Rubies));
        // The free flag overrides the price: the call succeeds and hands over the second amulet,
        // while the rubies stay at 15 below the start.
        Assert.True(Monsters.TryBuyAmulet("amulet_2", 1, price: 15, PredefinedItemNames.Rubies, isTutorialFree: true));
        Assert.Equal(rubies - 15, _game.Items.GetItemCount(PredefinedItemNames.Rubies));
        Assert.Equal(2, _game.Items.GetItemCount("amulet_2"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Playing_again_reopens_the_window_charges_again_and_books_a_loss_only_when_the_level_was_not_won(bool won, int fails)
    {
        // One summoner for the first play and one for the second, so a count of 0 at the end
        // proves that both were charged.
        _game.Give("swamptroll_summoner", 2);
        Monsters.Show(Troll);
        _game.Player.Click("MonsterWindow/banish");
        _game.Player.WaitUntil(() => Match3.ViewController is { } view && view.Field.State == FieldStates.Game);
        if (won)
            Match3.Win();

        // Asks for another go, as a replay after a win or as a restart of an unfinished level;
        // only the restart books a fail.
        Match3.ViewController!.TryToReset(null, null, isReplay: won);
        _game.WaitForWindow(PredefinedUiWindowIds.Monster);
        _game.Player.Click("MonsterWindow/banish");
        // The old board may still be in its Game state beneath the window, so the wait also needs
        // the window to be closed before it trusts the field.
        _game.Player.WaitUntil(() => !_game.Windows.IsOpened(PredefinedUiWindowIds.Monster)
            && Match3.ViewController is { } view && view.Field.State == FieldStates.Game);

        Assert.Equal(0, Summoners);
        Assert.Equal(2, _game.Reported("start").Count);
        Assert.Equal(fails, _game.Reported("fail").Count);
    }
    [Fact]
    public void Closing_the_window_of_a_restart_brings_the_board_back_under_the_pause()
    {
        _game.Give("swamptroll_summoner", 1);
        Monsters.Show(Troll);
        _game.Player.Click("MonsterWindow/banish");
        _game.Player.WaitUntil(() => Match3.ViewController is { } view && view.Field.State == FieldStates.Game && !GameController.Lock.Locked);
        // Kept to check at the end that this very level is resumed, not a new one loaded in its
        // place.
        var level = Match3.ViewController;

        _game.Player.Click("hud/pause");
        _game.Player.Click("LocationPauseWindow/reset");
        _game.WaitForWindow(PredefinedUiWindowIds.Monster);
        _game.Player.Wait(1);
        // Closing instead of banishing declines the restart, so the player should land back in the
        // pause window.
        _game.Player.Click("MonsterWindow/close");
        _game.WaitForWindow(PredefinedUiWindowIds.LocationPause);
        _game.Player.Wait(1);
        _game.Player.Click("LocationPauseWindow/play");
        _game.Player.Wait(1.5f);

        var rig = CameraController.Instance!;
        // Both cameras must include the match's layers again; without them the level would be
        // running but not drawn.
        Assert.True(rig.CameraCurrent.CullingMask.Contains(Layers.Id(Match3Controller.LayerCullingMain)));
        Assert.True(rig.NonUICamera.CullingMask.Contains(Layers.Id(Match3Controller.LayerCullingBoard)));
        Assert.Same(level, Match3.ViewController);
        // A declined restart is no loss, and the only summoner was already spent on the level that
        // goes on.
        Assert.Empty(_game.Reported("fail"));
        Assert.True(_game.Player.CanClick("hud/pause"));
        _game.Player.TakePicture("restart-declined.png");
    }
    [Fact]
    public void A_replay_with_no_level_left_to_play_goes_back_to_the_town()
    {
        _game.Give("swamptroll_summoner", 1);
        Monsters.Show(Troll);
        _game.Player.Click("MonsterWindow/banish");
        _game.Player.WaitUntil(() => Match3.ViewController is { } view && view.Field.State == FieldStates.Game);
        Match3.Win();

        // The troll's chapter is one that has no levels at all.
        var model = (MonstersModel)typeof(MonstersController).GetField("_model", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(Monsters)!;
        // Changed after the win, through the controller's private model, so the first level loads
        // as usual and only the replay looks for its level in a chapter without any.
        model[Troll]!.Match3Chapter = "chapter_none";
        Match3.ClickReplayMatch3();
        _game.Player.WaitUntil(() => _game.IsInTown && !Match3.IsMatch3Loaded);

        // With nothing to play, the replay must not leave the monster's window open over the town,
        // nor turn the won level into a fail.
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Monster));
        Assert.Empty(_game.Reported("fail"));
    }
}
