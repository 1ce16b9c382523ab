/*
 * Tries the rules of GuildQuests directly, without windows, on a small rule set and a fake
 * tournament but with the running game's model and items. RefreshQuests deals tasks and resets
 * what has expired, Process reports progress, and ClickGetQuestReward pays; the tests read the
 * outcome from the model, the items and the fake. The draw is fixed to the first candidate, so the
 * tasks dealt follow from the rules. No tournament runs until a test calls Run on the fake.
 */
using Vorn.Guild;
using Vorn.Windows;
using static Vorn.Game.Tests.Social.Guild.Quests.QuestsDb;

namespace Vorn.Game.Tests.Social.Guild.Quests;

/// <summary>The guild's tasks on a small set of rules of their own, in the running game's model.</summary>
public sealed class GuildQuestsTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AtGuild);
    private readonly FakeTournament _tournament = new();
    /// <summary>
    /// HoWinAny has two steps, 3 and then 5, and pays coins and lions; the others have one step.
    /// Four kinds belong to the tournament, and FriendAdd is the one social kind, so its presence
    /// shows that a social task was dealt.
    /// </summary>
    private readonly GuildQuestsDB _db = Of(
        Rule(GuildQuestEvent.HoWinAny, isEvent: true, [3, 5], ("Coins", 40), ("guild_lion", 20)),
        Rule(GuildQuestEvent.BanishMonster, isEvent: true, [2], ("Energy", 5)),
        Rule(GuildQuestEvent.CraftCollection, isEvent: true, [1], ("GuildPass", 2)),
        Rule(GuildQuestEvent.SpendEnergy, isEvent: true, [10], ("Coins", 10)),
        Rule(GuildQuestEvent.FriendAdd, isEvent: false, [1], ("Coins", 50)));

    private readonly GuildQuests _quests;
    /// <summary>
    /// Counts the calls of the callback handed to GuildQuests, which tells of a change in the
    /// notification mark.
    /// </summary>
    private int _marks;

    public GuildQuestsTests()
    {
        _quests = new GuildQuests(Model, () => _marks++);
        // The first candidate in the draw always: the draw's fairness is not what these tests try.
        _quests.Initialize(_db, new SortRules(_db), _tournament, _game.Items, draw: _ => 0);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each use; _quests, however, keeps the model that it was given in the
    /// constructor.
    /// </summary>
    private GuildModel Model => ((GuildController)_game.Controller.GuildController).Model;

    private GuildQuestEvent[] Active => [.. _quests.QuestsCurrent.Select(quest => quest.EventType)];

    private GuildQuestData Quest(GuildQuestEvent kind) => Model.GetQuestData(kind);

    [Fact]
    public void Reports_that_pass_the_target_make_the_task_ready_once_and_later_ones_add_nothing()
    {
        _quests.RefreshQuests();
        // Without a tournament one task is dealt, and the fixed draw makes it the first rule.
        Assert.Equal([GuildQuestEvent.HoWinAny], Active);
        // Dealing may have called the callback too, so the count starts from here.
        _marks = 0;

        _quests.Process(GuildQuestEvent.HoWinAny, 2);
        // This kind is not active, so its report is dropped: no progress is stored and no mark is
        // raised.
        _quests.Process(GuildQuestEvent.BanishMonster, 5);
        Assert.Equal(0, _marks);
        // 2 + 2 = 4 passes the target of 3 and raises the one mark; the 9 that follows meets a
        // ready task and is ignored.
        _quests.Process(GuildQuestEvent.HoWinAny, 2);
        _quests.Process(GuildQuestEvent.HoWinAny, 9);

        Assert.Equal(1, _marks);
        // The value stays at 4 and is not cut down to the target of 3.
        Assert.Equal(4, Quest(GuildQuestEvent.HoWinAny).ValueNow);
        Assert.Equal(0, Quest(GuildQuestEvent.BanishMonster).ValueNow);
        Assert.True(_quests.IsNeedNotificationMarkOnQuestsButton);
    }

    [Fact]
    public void Between_tournaments_one_task_is_held_while_one_runs_three_and_a_new_tournament_starts_its_tasks_over()
    {
        _quests.RefreshQuests();
        Assert.Single(Active);

        // The fake now reports a tournament with id 7, and the number of places goes from one to
        // three.
        _tournament.Run(id: 7);
        _quests.RefreshQuests();
        Assert.Equal(3, Active.Length);
        Assert.All(_quests.QuestsCurrent, quest => Assert.True(_db.Item(quest.EventType)!.IsEventQuest));
        // The three tasks hold the places 0, 1 and 2 with none doubled, whatever order the list
        // gives them in.
        Assert.Equal([0, 1, 2], _quests.QuestsCurrent.Select(quest => quest.OrderInChain).Order());

        var advanced = Active[0];
        // Some progress is made so that the start of tournament 8 has something to wipe.
        _quests.Process(advanced, 1);
        _tournament.Run(id: 8);
        _quests.RefreshQuests();

        // The tournament's tasks start over; the fifth task given is the social one that was due, and the next refresh,
        // which the window makes in its first second, fills the tournament's three.
        Assert.Equal(8, Model.GetStateEventIdOfQuests());
        Assert.Equal(0, Quest(advanced).ValueNow);
        Assert.Equal([GuildQuestEvent.FriendAdd], Active);
        _quests.RefreshQuests();
        Assert.Equal(3, Active.Length);
        Assert.Contains(GuildQuestEvent.FriendAdd, Active);
    }

    [Fact]
    public void After_four_tasks_without_a_social_one_the_next_refresh_gives_a_social_task()
    {
        _tournament.Run(id: 7);
        _quests.RefreshQuests();
        Model.DeActivateQuest(Active[0], -100, isNeedSave: true);
        _quests.RefreshQuests();
        // Three tasks from the first refresh and one for the freed place make four, so a social
        // task is due but not yet dealt.
        Assert.Equal(GuildQuests.SocialQuestsEvery, Model.GetCounterSocialQuests());
        Assert.DoesNotContain(GuildQuestEvent.FriendAdd, Active);

        Model.DeActivateQuest(Active[0], -100, isNeedSave: true);
        _quests.RefreshQuests();

        Assert.Contains(GuildQuestEvent.FriendAdd, Active);
        Assert.Equal(3, Active.Length);
        Assert.True(_quests.IsSocialQuestExist);
        // The social task restarts the count and is itself the first of the new one, hence 1 and
        // not 0.
        Assert.Equal(1, Model.GetCounterSocialQuests());
    }

    /// <summary>
    /// Each pair sets the last minute of a day against the first second of the next. The end of
    /// 2024 matters because it is day 366: a number made as year × 365 + day of the year would give
    /// 31 December 2024 and 1 January 2025 the same value.
    /// </summary>
    [Theory]
    [InlineData(2023, 12, 31, 2024, 1, 1)]
    [InlineData(2024, 12, 31, 2025, 1, 1)]
    [InlineData(2026, 2, 28, 2026, 3, 1)]
    public void Every_next_day_has_a_higher_number_across_the_turn_of_the_year(int y1, int m1, int d1, int y2, int m2, int d2) =>
        Assert.True(GuildQuests.CalculateCurrentDay(new DateTime(y1, m1, d1, 23, 59, 0)) < GuildQuests.CalculateCurrentDay(new DateTime(y2, m2, d2, 0, 0, 1)));

    [Fact]
    public void A_new_day_gives_both_replacements_back_and_lets_every_task_be_done_again()
    {
        _quests.RefreshQuests();
        Model.SetQuestResetAvailable(false, isNeedSave: true);
        Model.SetQuestResetAvailableByAds(false, isNeedSave: true);
        // Counts as one completion of FriendAdd today, without playing the task.
        Model.MoveValueIndex(GuildQuestEvent.FriendAdd, isNeedSave: true);
        // A refresh on the same day must leave the used replacements as they are.
        _quests.RefreshQuests();
        Assert.False(Model.IsQuestResetAvailable);

        _game.Relaunch(TimeSpan.FromDays(1));
        // The model is fetched again after the relaunch. _quests was built on the earlier one, so
        // the refresh below goes through the game's own controller.
        var model = ((GuildController)_game.Controller.GuildController).Model;
        // Loading alone does not clear yesterday's count; the refresh does, which is why it is
        // still 1 here.
        Assert.Equal(1, model.GetCollectedCountInOneDay(GuildQuestEvent.FriendAdd));
        ((GuildController)_game.Controller.GuildController).RefreshQuests();

        Assert.True(model.IsQuestResetAvailable && model.IsQuestResetAvailableByAds);
        Assert.Equal(0, model.GetCollectedCountInOneDay(GuildQuestEvent.FriendAdd));
    }

    [Fact]
    public void A_ready_task_pays_its_items_once_sends_its_lions_to_the_tournament_and_moves_on_to_its_next_step()
    {
        _quests.RefreshQuests();
        _quests.Process(GuildQuestEvent.HoWinAny, 3);
        var coins = _game.Items.GetItemCount("Coins");
        // Holds back the tournament's answer, so that the state between payment and answer can be
        // examined.
        _tournament.IsLionReportSlow = true;
        var heard = 0;

        Assert.True(_quests.ClickGetQuestReward(GuildQuestEvent.HoWinAny, 0, () => heard++));
        // The items are paid and marked before the tournament has answered for the lions.
        Assert.Equal(coins + 40, _game.Items.GetItemCount("Coins"));
        // Rewards are marked one by one: index 0 is the coins and index 1 the lions, in the order
        // of the rule.
        Assert.True(_quests.IsRewardCollected(GuildQuestEvent.HoWinAny, 0) && _quests.IsRewardCollected(GuildQuestEvent.HoWinAny, 1));
        Assert.Equal(0, heard);
        // A second click while the answer is outstanding is refused, so its callback never adds to
        // heard.
        Assert.False(_quests.ClickGetQuestReward(GuildQuestEvent.HoWinAny, 0, () => heard++));

        _tournament.AnswerLions();
        // The fake has dropped the pending callback by now, so a second answer would be heard only
        // if a second report had been made.
        _tournament.AnswerLions();

        Assert.Equal(1, heard);
        Assert.Equal([20L], _tournament.Lions);
        Assert.Equal(coins + 40, _game.Items.GetItemCount("Coins"));
        Assert.DoesNotContain(GuildQuestEvent.HoWinAny, Active);
        // The step index goes from 0 to 1, so the next target for this kind is 5 in place of 3.
        Assert.Equal(1, Model.GetValueIndex(GuildQuestEvent.HoWinAny));
        // The freed place is filled as part of the payment; the test itself asks for no refresh.
        Assert.Single(Active);
    }

    [Fact]
    public void Tickets_are_passed_over_unpaid_while_no_tournament_runs_and_a_task_of_only_tickets_is_then_done()
    {
        _quests.RefreshQuests();
        // The dealt task makes room for CraftCollection, whose one reward is two tickets.
        Model.DeActivateQuest(Active[0], -100, isNeedSave: true);
        Model.ActivateQuest(GuildQuestEvent.CraftCollection, 0, isNeedSave: true);
        _quests.Process(GuildQuestEvent.CraftCollection, 1);
        var tickets = _game.Items.GetItemCount("GuildPass");

        // With no tournament running there is nothing left in this reward to pay, so the task may
        // be closed as it stands.
        Assert.True(_quests.IsQuestCanBeSetAsCollected(Quest(GuildQuestEvent.CraftCollection)));
        Assert.True(_quests.ClickGetQuestReward(GuildQuestEvent.CraftCollection, 0, null));

        Assert.Equal(tickets, _game.Items.GetItemCount("GuildPass"));
        Assert.DoesNotContain(GuildQuestEvent.CraftCollection, Active);
        // Although nothing was paid, the task counts as one of the day's completions.
        Assert.Equal(1, Model.GetCollectedCountInOneDay(GuildQuestEvent.CraftCollection));
    }

    [Fact]
    public void While_a_tournament_runs_its_tickets_are_paid()
    {
        _tournament.Run(id: 7);
        _quests.RefreshQuests();
        Model.DeActivateQuest(Active[0], -100, isNeedSave: true);
        Model.ActivateQuest(GuildQuestEvent.CraftCollection, 0, isNeedSave: true);
        _quests.Process(GuildQuestEvent.CraftCollection, 1);
        var tickets = _game.Items.GetItemCount("GuildPass");

        // The same task as in the test above, but with a tournament running the tickets have to be
        // paid before it is done.
        Assert.False(_quests.IsQuestCanBeSetAsCollected(Quest(GuildQuestEvent.CraftCollection)));
        Assert.True(_quests.ClickGetQuestReward(GuildQuestEvent.CraftCollection, 0, null));

        Assert.Equal(tickets + 2, _game.Items.GetItemCount("GuildPass"));
    }

    [Fact]
    public void A_kind_that_left_the_rules_loses_its_record_at_the_next_refresh()
    {
        // Asking for the state of a kind is enough to create its record, even for this one, which
        // is in none of the five rules.
        Model.GetGuildQuestStateData(GuildQuestEvent.TrainItemLoad);
        Assert.Contains(GuildQuestEvent.TrainItemLoad, _quests.QuestsIds);

        _quests.RefreshQuests();

        Assert.DoesNotContain(GuildQuestEvent.TrainItemLoad, _quests.QuestsIds);
    }
}
