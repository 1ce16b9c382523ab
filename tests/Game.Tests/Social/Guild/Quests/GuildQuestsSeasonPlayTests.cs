/*
 * Plays a guild member's tasks from the town to the reward with real windows and server answers,
 * and checks cards, item counts and saved state. The game starts with a tournament running; the
 * constructor waits for the guild's data, founds a guild and clears the screen, so a test begins
 * in the town. From there OpenTasks and CloseTasks walk the windows in and out, while the tests
 * shorten long play by writing tasks and progress straight into the model. One running game holds
 * the state, and its controllers are looked up at each use because Relaunch restarts it in
 * mid-test.
 */
using Vorn.Advertisements;
using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.Ho;
using Vorn.Server;
using Vorn.StandIns;
using Vorn.Widgets;
using Vorn.Windows;

namespace Vorn.Game.Tests.Social.Guild.Quests;

/// <summary>
/// A member's guild tasks over a tournament and the days after it, played as a whole through the hall, the tasks window
/// and the town against the real server.
/// </summary>
public sealed class GuildQuestsSeasonPlayTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AtGuild, static game => game.Switches.TournamentPhase = TournamentPhase.Running);

    public GuildQuestsSeasonPlayTests()
    {
        // The guild's connection and data arrive some time after the start, so founding waits for
        // both.
        _game.Player.WaitUntil(() => Guild.Model.IsOnline && Guild.Model.IsGuildDataReceivedFromServer, 20);
        _game.Give(GuildMembership.Coins, GuildMembership.GuildCreationCost);
        // CreateGuild answers through a callback, so the flag is what tells the wait below that
        // the guild exists.
        var created = false;
        Guild.Membership.CreateGuild(new GuildSettings { Name = "Season Keepers", MinLevel = 5, Language = GuildLanguage.En }, () => created = true);
        _game.Player.WaitUntil(() => created, 20);
        // OpenTasks begins with a click on the town's guild button, so windows left over from the
        // start and the founding are put away first.
        _game.Windows.HideAllWindows();
        _game.Player.WaitUntil(() => Tournament.HasActiveEvent, 20);
        _game.Player.Wait(1);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read from the game at each call and not kept in a field, so that code after a relaunch talks
    /// to the controller the game holds then.
    /// </summary>
    private GuildController Guild => (GuildController)_game.Controller.GuildController;

    private GuildEventController Tournament => _game.Controller.GuildEventController;

    private GuildQuestPreView Card(string slot) => _game.Player.Find($"cards/{slot}").Require<GuildQuestPreView>();

    /// <summary>
    /// Counts what the player can see: cards that exist in the window but are inactive, themselves
    /// or through a parent, are left out.
    /// </summary>
    private List<GuildQuestPreView> Cards =>
        [.. _game.Player.Find("window_guild_quests").GetAllInChildren<GuildQuestPreView>().Where(static card => card.SceneObject.ActiveInHierarchy)];

    [Fact]
    public void Three_tournament_tasks_are_led_to_filled_by_play_paid_once_across_a_quit_and_replaced_once_each_way_a_day()
    {
        // The first opening is also what deals the tasks, so the checks on QuestsCurrent must come
        // after it.
        OpenTasks();
        Assert.Equal(3, Cards.Count);
        Assert.All(Guild.QuestsCurrent, static quest => Assert.True(DB.GuildQuests.Item(quest.EventType)!.IsEventQuest, $"{quest.EventType} is no tournament task"));
        CloseTasks();

        // The first card is made one of wins, two of its three behind the player, so that one scene fills it.
        foreach (var quest in Guild.QuestsCurrent)
            Guild.Model.DeActivateQuest(quest.EventType, -100, isNeedSave: true);
        // Activated with 0, the task is expected on the first card, which the check after the next
        // opening confirms before "go" is clicked.
        Guild.Model.ActivateQuest(GuildQuestEvent.HoWinAny, 0, isNeedSave: true);
        // Two wins are reported here and the search below adds the third: 2 + 1 = 3, the target
        // read from the card later.
        Guild.Process(GuildQuestEvent.HoWinAny, 2);

        // "Go" closes the tasks and the hall and leads to a location's start window in the town.
        OpenTasks();
        // One task was activated by hand, so three cards show that the opening has filled the
        // other two places.
        Assert.Equal(3, Cards.Count);
        Assert.Equal(GuildQuestEvent.HoWinAny, Card("first").Command!.GuildQuestEvent);
        _game.Player.Click("cards/first/go");
        _game.WaitForWindowGone(PredefinedUiWindowIds.GuildQuests, settled: true);
        _game.WaitForWindowGone(PredefinedUiWindowIds.GuildHub, settled: true);
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(HoController.StarterWindowId), 20);
        // "Go" chooses the location, so its name can be read, and its entry prepared, only once
        // the start window is open.
        var location = _game.Controller.HoController.SelectedHo!;
        Assert.False(DB.HOs[location]!.IsSecretRoom);

        _game.PrepareEntry(location);
        _game.Player.Click($"{HoController.StarterWindowId}/play");
        _game.TapToBegin();
        _game.FindAllItems();
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(HoController.WinWindowId), 60);
        _game.Player.Click($"{HoController.WinWindowId}/town");
        _game.WaitForArrival();
        // The filled task has to show on the guild's button before the tasks window is opened
        // again.
        Assert.True(Guild.IsNeedNotificationMarkOnQuestsButton);

        // Taken, and the game quits before the tournament has heard of the lions: nothing is paid twice after the restart.
        var (coins, lions, points) = (_game.Items.GetItemCount("Coins"), Tournament.Model.GetStateGuildLionsNow(), Guild.Model.State.QuestsScore);
        OpenTasks();
        Assert.Equal((3, 3), (Card("first").Command!.GetValueNow(), Card("first").Command!.GetValueTarget()));
        // The relaunch follows the click with no wait between them; a wait here would let the lion
        // report finish and the test would no longer cover the interrupted case.
        _game.Player.Click("cards/first/take/button");
        _game.Relaunch();
        _game.Player.WaitUntil(() => Guild.Model.IsOnline && Guild.Model.IsGuildDataReceivedFromServer, 20);
        // Against the counts read before the click, one payment is 40 coins and 20 lions, and the
        // same 20 lions also raise the tasks' score by 20. A second payment after the restart
        // would show as 80 and 40.
        Assert.Equal((coins + 40, lions + 20, points + 20), (_game.Items.GetItemCount("Coins"), Tournament.Model.GetStateGuildLionsNow(), Guild.Model.State.QuestsScore));

        OpenTasks();
        Assert.Equal(3, Cards.Count);
        Assert.DoesNotContain(Guild.QuestsCurrent, static quest => quest.EventType == GuildQuestEvent.HoWinAny);
        // The paid kind has left the cards and its index has moved from 0 to 1, so its next turn
        // uses the next step of its line.
        Assert.Equal(1, Guild.Model.GetValueIndex(GuildQuestEvent.HoWinAny));
        // Compared again because opening the window refreshes the tasks, and that must not pay the
        // reward a second time either.
        Assert.Equal((coins + 40, lions + 20), (_game.Items.GetItemCount("Coins"), Tournament.Model.GetStateGuildLionsNow()));
        // The processed count is the part the server has confirmed; it catches up with the lions
        // already granted once the interrupted report has gone through.
        _game.Player.WaitUntil(() => Tournament.Model.GetStateGuildLionsProcessed() == lions + 20, 10);

        // One free replacement and one paid by an advert; then neither button is offered until the next day.
        var house = (HouseAdverts)OutsideServices.Get<IAdsService>();
        // The advert has to be ready before the free replacement is used, since the button that
        // appears next depends on it.
        _game.Player.WaitUntil(() => _game.Controller.AdsController.IsGamePlacementReady(GuildQuestsDB.AdsQuestReplace), 20);
        var first = Card("first").Command!.GuildQuestEvent;
        _game.Player.Click("cards/first/replace");
        // A replacement is recognised by the kind on the card, so the old kind is remembered
        // before each click.
        _game.Player.WaitUntil(() => Card("first").Command!.GuildQuestEvent != first, 5);
        var second = Card("first").Command!.GuildQuestEvent;
        Assert.False(Card("first").Transform.Find("replace")!.SceneObject.ActiveSelf);
        // The check runs while the advert button is on offer, and covers its label on all three
        // cards.
        Assert.All(Cards, static card => Assert.False(card.Transform.Find("replaceByAds/face/row/label")!.SceneObject.Require<Label>().Overflows));
        _game.Player.Click("cards/first/replaceByAds");
        _game.WaitForWindow(HouseAdvertWindow.WindowId, settled: true);
        // The advert is left to run its full length plus half a second before it is closed, so
        // that the replacement is earned.
        _game.Player.Wait(house.Seconds + 0.5f);
        _game.Player.Click("HouseAdvertWindow/close");
        _game.WaitForWindowGone(HouseAdvertWindow.WindowId, settled: true);
        _game.Player.WaitUntil(() => Card("first").Command!.GuildQuestEvent != second, 10);
        // Both replacements belong to the player and not to a card: using them on the first card
        // removes the buttons from the other two as well.
        Assert.All(Cards, card => Assert.False(card.Transform.Find("replace")!.SceneObject.ActiveSelf || card.Transform.Find("replaceByAds")!.SceneObject.ActiveSelf));
        Assert.Equal(3, Cards.Count);
        CloseTasks();

        // The game comes back one day later, which is what returns the free and the advert
        // replacement.
        _game.Relaunch(TimeSpan.FromDays(1));
        _game.Player.WaitUntil(() => Guild.Model.IsOnline && Guild.Model.IsGuildDataReceivedFromServer, 20);
        _game.Player.WaitUntil(() => Tournament.HasActiveEvent, 20);
        OpenTasks();
        Assert.True(Guild.Model.IsQuestResetAvailable && Guild.Model.IsQuestResetAvailableByAds);
        Assert.True(Card("first").Transform.Find("replace")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_hundred_points_of_lions_from_the_tasks_bring_the_personal_reward_at_the_next_opening()
    {
        // Opening once deals the tasks, so that the loop below has current ones to clear away.
        OpenTasks();
        CloseTasks();
        // 80 points now and 20 lions from the task make 80 + 20 = 100, the score at which the
        // personal reward falls due.
        Guild.Model.AddQuestsScore(80, isNeedSave: true);
        foreach (var quest in Guild.QuestsCurrent)
            Guild.Model.DeActivateQuest(quest.EventType, -100, isNeedSave: true);
        Guild.Model.ActivateQuest(GuildQuestEvent.SpendEnergy, 0, isNeedSave: true);
        // Sixty is the whole target of this task, so it is ready to be taken when the window
        // opens.
        Guild.Process(GuildQuestEvent.SpendEnergy, 60);

        OpenTasks();
        Assert.Equal((GuildQuestEvent.SpendEnergy, 60, 60), (Card("first").Command!.GuildQuestEvent, Card("first").Command!.GetValueNow(), Card("first").Command!.GetValueTarget()));
        var (coins, energy) = (_game.Items.GetItemCount("Coins"), _game.Items.GetItemCount("Energy"));
        _game.Player.Click("cards/first/take/button");

        // The twenty lions make a hundred points: the reward window comes over the tasks and pays the first reward of the line.
        _game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true, seconds: 20);
        // While the reward window stands, the count holds just the task's own 40 coins; the
        // personal reward is seen in the counts after the window has gone.
        Assert.Equal(coins + 40, _game.Items.GetItemCount("Coins"));
        _game.Windows.Hide(PredefinedUiWindowIds.UniversalRewardWindow);
        _game.WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        // 40 coins from the task and 200 from the personal reward make 240, with 20 energy beside
        // them.
        Assert.Equal((coins + 240, energy + 20), (_game.Items.GetItemCount("Coins"), _game.Items.GetItemCount("Energy")));
        // The hundred points are used up, which takes the score back to 0, and the reward index
        // moves on to 1.
        Assert.Equal((0L, 1), (Guild.Model.State.QuestsScore, Guild.Model.State.PlayerRewardIndex));
        Assert.False(GameController.Lock.Locked);

        _game.Relaunch();
        // The same numbers after a restart show that the reward was saved as paid and is not given
        // again.
        Assert.Equal((coins + 240, 0L, 1), (_game.Items.GetItemCount("Coins"), Guild.Model.State.QuestsScore, Guild.Model.State.PlayerRewardIndex));
    }

    [Fact]
    public void After_the_tournament_the_next_one_s_announcement_leaves_one_tournament_task_beside_a_social_one_and_the_panel_counts_down()
    {
        OpenTasks();
        Assert.Equal(3, Cards.Count);
        CloseTasks();
        // Kept to recognise the next tournament, which is known by a higher id than this one.
        var ended = Tournament.Model.GetStateEventId();

        // The round ends, and the server announces the next, which starts a day later.
        _game.Switches.TournamentPhase = TournamentPhase.Ended;
        _game.Player.Wait(2);
        // Asks the server for its latest tournament at once; the answer comes later, so the wait
        // below watches the model.
        Tournament.Model.GetEventLast(null);
        _game.Player.WaitUntil(() => Tournament.Model.GuildEventDataLast is { IsActive: false }, 10);
        // The next round is announced only after the model has seen the old one end, so both
        // changes are gone through in order.
        _game.Switches.TournamentPhase = TournamentPhase.Coming;
        _game.Player.Wait(2);
        Tournament.Model.GetEventLast(null);
        _game.Player.WaitUntil(() => Tournament.Model.GetStateEventId() > ended, 10);

        OpenTasks();
        // TryFind is used because the panel may not be there yet, and a missing one must count as
        // "not yet".
        _game.Player.WaitUntil(() => _game.Player.TryFind("cooldown/monsters") is { ActiveInHierarchy: true }, 5);
        Assert.False(_game.Player.Find("window_guild_quests").Transform.Find("body/list/active")!.SceneObject.ActiveSelf);
        // Between rounds one tournament task is kept in play, and the social task that every fourth new task brings joins it.
        var kinds = Guild.QuestsCurrent.ToLookup(static quest => DB.GuildQuests.Item(quest.EventType)!.IsEventQuest);
        // A lookup gives an empty group for a missing kind, so the lack of either sort fails here
        // as a plain count.
        Assert.Single(kinds[true]);
        Assert.Single(kinds[false]);
        Assert.Equal(2, Cards.Count);
        Assert.True(_game.Player.Find("cooldown/timer").ActiveInHierarchy);
    }

    /// <summary>
    /// Needs the town with no window over it, and returns with the tasks window settled above the
    /// hall, ready for clicks on its cards.
    /// </summary>
    private void OpenTasks()
    {
        _game.Player.Click(_game.Hub.UiHubView!.ButtonGuild);
        _game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true, seconds: 20);
        _game.Player.Click("doors/quests");
        _game.WaitForWindow(PredefinedUiWindowIds.GuildQuests, settled: true, seconds: 20);
    }

    /// <summary>
    /// Closes from the top down, the tasks before the hall, and leaves the town free for the next
    /// OpenTasks.
    /// </summary>
    private void CloseTasks()
    {
        _game.Player.Click("window_guild_quests/close");
        _game.WaitForWindowGone(PredefinedUiWindowIds.GuildQuests, settled: true);
        _game.Player.Click("window_guild_hub/close");
        _game.WaitForWindowGone(PredefinedUiWindowIds.GuildHub, settled: true);
    }
}
