/*
 * Tests the event model directly, with no windows or boards. The constructor starts an event on
 * the running game's model, and the tests then report levels won, failed or lost and compare two
 * records: Saved, the state kept in the save, and Flow, the step the running event is at. Rewards
 * and dialogs are compared with the tables they come from. A level is failed at its first move and
 * lost when it is left, and the order of those calls decides whether a later win restores the old
 * progress.
 */
using Vorn.Headless;
using Vorn.Match3Event;
using static Vorn.Match3Event.Match3EventModel;

namespace Vorn.Game.Tests.Events.Match3Event;

/// <summary>The rules of an event's progress, on the tutorial doors: two stages of three levels.</summary>
public sealed class Match3EventProgressTests : IDisposable
{
    private const int Id = 41;

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);
    private readonly Match3EventModel _model;

    public Match3EventProgressTests()
    {
        _model = _game.Match3Events.Model;
        var now = Core.Time.Timestamp;
        // The event is given an hour from now. The active id and name are set by hand afterwards,
        // because the model's calls for won and failed levels take no id.
        _model.StartEvent(Id, "doors_1", now, now + 3600, DB.Match3Events["doors_1"]!);
        (_model.ActiveEventId, _model.ActiveEventName) = (Id, "doors_1");
    }

    private Match3EventState Saved => _model.GetMatch3EventStateById(Id)!;

    private States Flow => _model.ProcessedEventsData[Id].State;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Reports the wins straight to the model; rewards are not applied, so a caller crossing a
    /// stage's end decides when that happens.
    /// </summary>
    private void Win(int levels)
    {
        for (var i = 0; i < levels; i++)
            _model.OnLevelComplete();
    }

    [Fact]
    public void Winning_a_stages_last_level_completes_it_and_its_rewards_wait()
    {
        Win(2);
        Assert.Equal((2, 0, States.LevelUp, false), (Saved.LevelIndex, Saved.StageIndex, Flow, Saved.NeedReward));

        Win(1);
        // The saved stage moves on to 1 as soon as the third level is won, while the reward still
        // owed is that of stage 0. Whoever looks up the pending reward must therefore go one stage
        // back.
        Assert.Equal((3, 1, States.Reward, true), (Saved.LevelIndex, Saved.StageIndex, Flow, Saved.NeedReward));
        Assert.Same(DB.Match3Events["doors_1"]!.Stages[0].Rewards, _model.CurrentReward(Id));

        _model.ApplyReward();
        Assert.Equal((false, States.Dialog, true), (Saved.NeedReward, Flow, Saved.NeedDialog));
        Assert.Equal(DB.Match3Events["doors_1"]!.Stages[1].DialogId, _model.CurrentDialog);
    }

    [Fact]
    public void The_first_move_mid_stage_saves_the_loss_once_an_event_and_a_win_takes_it_back()
    {
        Win(4);
        _model.OnLevelFail();
        // Levels 3 to 5 make the second stage. With four won, a failure saves 3, the stage's first
        // level, and keeps 4 as the backup; the current level still reads 4, since that board is
        // under way.
        Assert.Equal((3, 4, States.Failed, true, 4), (Saved.LevelIndex, _model.CurrentLevel(Id), Flow, Saved.FailDialog, Saved.LevelBackup));

        _model.OnLevelComplete();
        // The win counts from the backup, 4 to 5, not from the saved 3, and the backup goes back
        // to -1.
        Assert.Equal((5, 1, States.LevelUp, -1), (Saved.LevelIndex, Saved.StageIndex, Flow, Saved.LevelBackup));

        // The event's failure has been told once, so a second one leaves the flow at LevelUp
        // instead of Failed.
        _model.OnLevelFail();
        Assert.Equal(States.LevelUp, Flow);
    }

    [Fact]
    public void Losing_a_stages_first_level_loses_nothing()
    {
        Win(3);
        _model.ApplyReward();
        _model.OnLevelFail();
        _model.OnLevelLost();
        // Level 3 is already the first of its stage, so there is nowhere to fall back to and no
        // dialog is due.
        Assert.Equal((3, States.Dialog, false), (Saved.LevelIndex, Flow, Saved.FailDialog));
    }

    [Fact]
    public void A_loss_plays_the_stages_first_level_next_even_when_left_before_the_first_move()
    {
        Win(4);
        _model.OnLevelLost();
        // Without a failure before it, the loss leaves no backup to read, so the current level
        // falls to 3 along with the saved one.
        Assert.Equal((3, 3, 1), (Saved.LevelIndex, _model.CurrentLevel(Id), _model.CurrentStage(Id)));

        _model.OnLevelFail();
        _model.OnLevelComplete();
        // The win counts from the stage's first level, 3 to 4; a backup left over from the lost
        // level 4 would have given 5.
        Assert.Equal(4, Saved.LevelIndex);
    }

    [Fact]
    public void Another_active_event_never_reads_the_backups_of_a_level_under_way()
    {
        Win(4);
        _model.OnLevelFail();
        var now = Core.Time.Timestamp;
        _model.StartEvent(Id + 1, "doors_2", now, now + 3600, DB.Match3Events["doors_2"]!);

        (_model.ActiveEventId, _model.ActiveEventName) = (Id + 1, "doors_2");
        // The new event starts from zero, and the first one, no longer active, reads its saved 3
        // rather than the backup of 4.
        Assert.Equal((0, 0), (_model.CurrentLevel(Id + 1), _model.CurrentStage(Id + 1)));
        Assert.Equal(3, _model.CurrentLevel(Id));
    }

    [Fact]
    public void The_last_level_wins_the_event_with_its_reward_pending()
    {
        Win(3);
        _model.ApplyReward();
        Win(3);
        Assert.True(_model.IsWin(Id));
        // After six levels the stage index is 2, one past the last stage, so the pending reward
        // must be taken from stage 1 and not by that index.
        Assert.Equal((6, 2, true), (Saved.LevelIndex, Saved.StageIndex, Saved.NeedReward));
        Assert.Same(DB.Match3Events["doors_1"]!.Stages[1].Rewards, _model.CurrentReward(Id));
    }

    [Fact]
    public void A_finished_event_counts_no_time_and_is_dropped_at_the_next_start_unless_a_reward_is_owed()
    {
        // A second may have ticked over since the constructor, so 3599 is accepted as well as
        // 3600.
        Assert.InRange(_model.GetRemainingTime(Id, "doors_1"), 3599, 3600);
        Assert.Equal(-1, _model.GetRemainingTime(Id, " "));

        // The timer's id is the event's name and number joined, here doors_1_41.
        _model.FinishEvent($"doors_1_{Id}", onExpire: false);
        Assert.Equal((-1, true, States.Finished), (_model.GetRemainingTime(Id, "doors_1"), _model.IsFinished(Id), Flow));
        // Clearing the processed events and initializing again stands for the next start, which
        // rebuilds them from the save. The finished event is left out there, and comes back once a
        // reward is marked as owed.
        _model.ProcessedEventsData.Clear();
        _model.InitializeEvents();
        Assert.Empty(_model.ProcessedEventsData);

        Saved.NeedReward = true;
        _model.InitializeEvents();
        Assert.Equal(States.Finished, Flow);
    }

    [Theory]
    [InlineData("doors_x_1_41", "Does not match ID for timerId: 'doors_x_1_41'")]
    [InlineData("doors_1_x", "Not parse ID for timerId: 'doors_1_x'")]
    public void A_timer_id_that_names_no_event_finishes_nothing(string timerId, string error)
    {
        // One id has a part too many and the other ends in something that is not a number; both
        // must be logged as errors and leave the running event alone.
        _model.FinishEvent(timerId, onExpire: true);
        Assert.False(_model.IsFinished(Id));
        Assert.Contains(_game.Host.TakeErrors(), entry => entry.Message.Contains(error, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("doors_2", true, "doors_1")]
    [InlineData("doors_7", true, "doors_1")]
    [InlineData("chest_2", false, "")]
    [InlineData("doors", false, "")]
    public void Only_a_kind_with_a_tutorial_names_its_variant(string name, bool has, string variant)
    {
        // The tutorial is found by the part before the number, so doors_2 and doors_7 both give
        // doors_1. A name with no number, or of a kind without a tutorial, gives false and an
        // empty variant.
        Assert.Equal(has, DB.Match3Events.HasTutorialEvent(name, out var tutorial));
        Assert.Equal(variant, tutorial);
    }
}
