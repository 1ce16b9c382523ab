/*
 * Plays the guild's tasks as a member does: progress from a won scene, the reward, replacing a
 * task for free or by an advert, and the change of day. The constructor brings the game to a
 * member with a new guild and a clear hub, where the tests begin. OpenTasks and CloseTasks go from
 * the hub to the tasks window and back, and the tests read the outcome partly from the first card
 * and partly from the guild's model, which share the same tasks.
 */
using Vorn.Advertisements;
using Vorn.Guild;
using Vorn.Ho;
using Vorn.StandIns;
using Vorn.Windows;

namespace Vorn.Game.Tests.Social.Guild.Quests;

/// <summary>A guild's member and the tasks, played through the hall and the tasks window against the real server.</summary>
public sealed class GuildQuestsPlayTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start(Profile.AtGuild);

    /// <summary>
    /// Founding a guild needs the server's guild data and the price in hand, so both come before
    /// the request; its callback sets the flag that the device is then run for.
    /// </summary>
    public GuildQuestsPlayTests()
    {
        _game.Device.RunUntil(() => Guild.Model.IsOnline && Guild.Model.IsGuildDataReceivedFromServer, 20);
        _game.Give(GuildMembership.Coins, GuildMembership.GuildCreationCost);
        var created = false;
        Guild.Membership.CreateGuild(new GuildSettings { Name = "Task Keepers", MinLevel = 5, Language = GuildLanguage.En }, () => created = true);
        _game.Device.RunUntil(() => created, 20);
        _game.Windows.HideAllWindows();
        _game.Device.Run(1);
    }

    public void Dispose() => _game.Dispose();

    private GuildController Guild => (GuildController)_game.Controller.GuildController;

    /// <summary>The first task's card.</summary>
    private GuildQuestPreView Card => _game.Player.Find("cards/first").Require<GuildQuestPreView>();

    [Fact]
    public void A_member_s_won_scene_fills_the_task_whose_reward_is_taken_once_also_across_a_restart_and_a_new_day_refreshes_the_tasks()
    {
        // The server's tournament runs: three tasks, of which the first is made one of wins, two of its three behind the player.
        OpenTasks();
        Assert.Equal(3, Guild.QuestsCurrent.Length);
        CloseTasks();
        foreach (var quest in Guild.QuestsCurrent)
            Guild.Model.DeActivateQuest(quest.EventType, -100, isNeedSave: true);
        // With the current tasks switched off, this one is activated at index 0, whose target is 3
        // wins. The report of 2 leaves it one short, so a single won scene completes it.
        Guild.Model.ActivateQuest(GuildQuestEvent.HoWinAny, 0, isNeedSave: true);
        Guild.Process(GuildQuestEvent.HoWinAny, 2);

        OpenTasks();
        // Opening the window has filled the two free places again, and the task made by hand has
        // kept its progress.
        Assert.Equal(3, Guild.QuestsCurrent.Length);
        Assert.Equal(GuildQuestEvent.HoWinAny, Card.Command!.GuildQuestEvent);
        Assert.Equal((2, 3), (Card.Command.GetValueNow(), Card.Command.GetValueTarget()));
        CloseTasks();

        _game.WinLocation(Lane);
        _game.Player.Click($"{HoController.WinWindowId}/town");
        _game.WaitForArrival();
        Assert.True(Guild.IsNeedNotificationMarkOnQuestsButton);

        // The coins are counted after the scene is won and left, so that whatever the scene itself
        // paid does not blur the reward of 40.
        var coins = _game.Items.GetItemCount("Coins");
        OpenTasks();
        Assert.Equal((3, 3), (Card.Command!.GetValueNow(), Card.Command.GetValueTarget()));
        _game.Player.Click("cards/first/take/button");
        // Taking the reward is over only when the task has gone and the input lock is released; a
        // click made before that could be lost.
        _game.Player.WaitUntil(() => Guild.QuestsCurrent.All(quest => quest.EventType != GuildQuestEvent.HoWinAny) && !GameController.Lock.Locked, 20);
        var paid = _game.Items.GetItemCount("Coins");
        Assert.Equal(coins + 40, paid);
        Assert.Equal(3, Guild.QuestsCurrent.Length);
        // The index has moved from 0 to 1 with the reward, and the same value after the restart
        // below shows that it was saved.
        Assert.Equal(1, Guild.Model.GetValueIndex(GuildQuestEvent.HoWinAny));
        CloseTasks();

        _game.Relaunch();
        // A task counts at once after the restart, before anything has asked for the tasks.
        var next = Guild.Model.State.CurrentQuests.First(quest => quest.IsActivated && quest.ValueNow == 0);
        Guild.Process(next.EventType, 1);
        Assert.Equal(1, next.ValueNow);
        Assert.Equal(paid, _game.Items.GetItemCount("Coins"));
        Assert.Equal(1, Guild.Model.GetValueIndex(GuildQuestEvent.HoWinAny));

        // The free replacement is marked as used first, so that finding it available after the
        // relaunch proves that the new day gave it back.
        Guild.Model.SetQuestResetAvailable(false, isNeedSave: true);
        _game.Relaunch(TimeSpan.FromDays(1));
        _game.Device.RunUntil(() => Guild.Model.IsOnline && Guild.Model.IsGuildDataReceivedFromServer, 20);
        OpenTasks();
        Assert.True(Guild.Model.IsQuestResetAvailable);
        // The kind was collected once the day before, so zero shows that the daily count starts
        // afresh.
        Assert.Equal(0, Guild.Model.GetCollectedCountInOneDay(GuildQuestEvent.HoWinAny));
    }

    [Fact]
    public void A_task_replaced_for_free_gives_way_to_another_and_the_free_replacement_is_gone_for_the_day()
    {
        OpenTasks();
        var first = Card.Command!.GuildQuestEvent;

        _game.Player.Click("cards/first/replace");
        _game.Player.WaitUntil(() => Card.Command!.GuildQuestEvent != first, 5);

        Assert.False(Guild.Model.IsQuestResetAvailable);
        // The replaced kind is left with a negative chance of activation.
        Assert.True(Guild.Model.GetQuestData(first).ChanceOfActivation < 0);
        Assert.False(Card.Command!.IsResetAvailable);
    }

    [Fact]
    public void After_the_free_replacement_an_advert_watched_to_its_end_replaces_the_task_once_and_gives_the_input_back()
    {
        var house = (HouseAdverts)OutsideServices.Get<IAdsService>();
        // The advert has to be ready before the window opens, as the test goes on to press the
        // advert's button on the card.
        _game.Player.WaitUntil(() => _game.Controller.AdsController.IsGamePlacementReady(GuildQuestsDB.AdsQuestReplace), 20);
        Guild.RefreshQuests();
        // With the free replacement used up, the card's remaining way to another task is the
        // advert.
        Guild.Model.SetQuestResetAvailable(false, isNeedSave: true);
        OpenTasks();
        var first = Card.Command!.GuildQuestEvent;

        _game.Player.Click("cards/first/replaceByAds");
        _game.WaitForWindow(HouseAdvertWindow.WindowId, settled: true);
        // The advert is left to run its whole length, with half a second to spare, before it is
        // closed, so that it counts as watched to its end.
        _game.Player.Wait(house.Seconds + 0.5f);
        _game.Player.Click("HouseAdvertWindow/close");
        _game.WaitForWindowGone(HouseAdvertWindow.WindowId, settled: true);
        _game.Player.WaitUntil(() => Card.Command!.GuildQuestEvent != first, 10);

        Assert.False(Guild.Model.IsQuestResetAvailableByAds);
        // The input must be free again once the advert is closed and the task replaced, or the
        // player could press nothing more.
        Assert.False(GameController.Lock.Locked);
        Assert.False(Card.Command!.IsResetAvailable || Card.Command.IsResetAvailableByAds);
    }

    [Fact]
    public void Opening_the_tasks_without_a_guild_shows_the_way_into_one()
    {
        // An id of -1 leaves the player without a guild, so the same click that shows a member the
        // tasks leads to the joining window.
        Guild.Model.OnSetGuild(new GuildRPCArguments { id = -1 });

        Guild.ClickShowQuests();

        _game.WaitForWindow(PredefinedUiWindowIds.GuildJoin, settled: true);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.GuildQuests));
    }

    /// <summary>
    /// Starts from the hub with no window in the way, since it clicks the hub's guild button first;
    /// call CloseTasks before opening again within one run of the game.
    /// </summary>
    private void OpenTasks()
    {
        _game.Player.Click(_game.Hub.UiHubView!.ButtonGuild);
        _game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true, seconds: 20);
        _game.Player.Click("doors/quests");
        _game.WaitForWindow(PredefinedUiWindowIds.GuildQuests, settled: true, seconds: 20);
    }

    /// <summary>
    /// Closes the tasks before the hall, the reverse of the order in which OpenTasks opened them,
    /// and waits for each to go so that the next click does not land on a closing window.
    /// </summary>
    private void CloseTasks()
    {
        _game.Player.Click("window_guild_quests/close");
        _game.WaitForWindowGone(PredefinedUiWindowIds.GuildQuests, settled: true);
        _game.Player.Click("window_guild_hub/close");
        _game.WaitForWindowGone(PredefinedUiWindowIds.GuildHub, settled: true);
    }
}
