using Vorn.BoxEvent;
using Vorn.Features.Model;
using Vorn.GameEvent;
using Vorn.Headless;
using Vorn.Mail;
using Vorn.Player;
using Vorn.Server;

namespace Vorn.Game.Tests.Events.BoxEvent;

public sealed class BoxSeasonPlayTests
{
    /// <summary>Past the first chain and at the level of every season.</summary>
    private static readonly Profile Reached = (Profile.AfterFirstChain with { OpensGameEvents = true })
        .With<PlayerState>("player", static player => player.Level = 10)
        .With<FeaturesState>("features", static features => features.UnlockedFeatures.Add("express"));

    /// <summary>A day before each season's first day in the server's calendar, so that the testers' switch starts that one.</summary>
    public static TheoryData<string, int, int> Seasons => new()
    {
        { "easter", 3, 27 }, { "valentines", 2, 6 }, { "flowers", 5, 8 }, { "summer", 7, 3 }, { "christmas23", 12, 11 },
    };

    [Theory]
    [MemberData(nameof(Seasons))]
    public void A_season_starts_once_reached_mails_a_gift_a_day_and_ends_with_its_stars_turned_into_coins(string seasonId, int month, int day)
    {
        using var game = StartBefore(month, day);
        var box = game.Controller.BoxEvents.Single(season => season.ID == seasonId);
        var season = box.Season;
        // The town offers its turns whenever it is free; here, until the server's list has come and the event has begun.
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo) || !game.Controller.CheckMapStates() && false,
            seconds: 150);
        game.Answer($"game_event_{seasonId}_body", "button");
        var dressed = season.TownEvent;
        Assert.True(game.Controller.Map.IsEventActive(dressed));

        // The start: its dialog, the season's items afresh, a new board and the button with its countdown.
        game.PassDialogWindow();
        var items = game.Controller.Items;
        Assert.Equal((season.StartingScissors, 0), (items.GetItemCount(season.ScissorsItem), items.GetItemCount(season.StarItem)));
        Assert.True(box.Model.BoxInfos.Count >= EventSettings.LeastBoxes);
        var button = Assert.IsAssignableFrom<BoxEventHubButtonController>(box.HubButton);
        Assert.True(button.IsNeedVisibleNow && !button.IsNeedGrayButton && button.IsNeedNotificationNow);
        Assert.Equal(game.GameEvents.ActiveEventEndTimestamp, button.TimerDoneTimeStamp);

        // The start window on the next turn, once; closing it goes on with the town, where the day's gift comes.
        game.Answer(season.BegunText, "close");
        var mail = game.Controller.MailController.Model;
        game.Player.WaitUntil(() => mail.LocalMessages.Count == 1);
        Assert.Equal((MailType.Gift, season.MailSenderId), (mail.LocalMessages[0].Type, mail.LocalMessages[0].SenderId));
        game.Controller.CheckMapStates();
        Assert.Single(mail.LocalMessages);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo));

        // The lessons that the Gifts and Event pages start: all of a board's stars found, and the first stage prize in reach.
        foreach (var (chain, start) in new (int, Action)[] { (3, box.TryRunAllStarsFoundTutorial), (4, box.CheckNeedStageCompleteTutorial) })
        {
            start();
            game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true);
            game.Player.WaitUntil(() => game.Shows($"{season.TextWord}_tutorial_{chain}_1"));
            game.Player.ClickAt(new(200, 200));
            game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone(season.TutorialChain(chain)));
            game.WaitForWindowGone(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true);
        }

        // The end: the scissors go, the dialog, the stars for coins, the end window, and the button goes with the season.
        items.ChangeItemCount(season.StarItem, 3, null);
        var coins = items.GetItemCount(BoxEventController.CoinsItem);
        game.Rig.Clock.Advance(TimeSpan.FromSeconds(box.ActiveTimeLeft.TotalSeconds + 1));
        game.PassDialogWindow();
        Assert.Equal(0, items.GetItemCount(season.ScissorsItem));
        game.WaitForWindow(PredefinedUiWindowIds.ItemConversion, settled: true);
        game.Player.Click("window_item_conversion/convert");
        game.Answer(season.EndText, "button");
        Assert.Equal((0, coins + 75), (items.GetItemCount(season.StarItem), items.GetItemCount(BoxEventController.CoinsItem)));
        Assert.Null(box.HubButton);
        Assert.True(box.Model is { IsCompleted: true, IsStarted: false, IsActive: false });
        var state = game.GameEvents.Model.GetState(seasonId)!;
        game.Player.WaitUntil(() => state.IsCleanupActionsDone, seconds: 10);
        Assert.False(game.Controller.Map.IsEventActive(dressed));
    }

    [Fact]
    public void A_started_season_greets_again_with_its_start_window_alone_after_a_relaunch_and_keeps_its_scissors_and_board()
    {
        using var game = BoxSeasonPlay.Start("flowers", BoxSeasonPlay.Newcomer);
        var box = game.BoxSeason("flowers");
        var items = game.Controller.Items;
        items.ChangeItemCount(box.Season.ScissorsItem, -2, null);
        var board = box.Model.BoxInfos.Select(static entry => entry.PrizeName).ToList();

        game.Relaunch();

        box = game.BoxSeason("flowers");
        items = game.Controller.Items;
        game.WaitForGameEventWindow();
        game.Answer(box.Season.BegunText, "close");
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog));
        Assert.Equal(box.Season.StartingScissors - 2, items.GetItemCount(box.Season.ScissorsItem));
        Assert.Equal(board, box.Model.BoxInfos.Select(static entry => entry.PrizeName));
        Assert.NotNull(box.HubButton);
    }

    [Fact]
    public void A_restart_in_mid_season_carries_the_season_on_with_its_board_stars_scissors_and_button_and_logs_no_warning()
    {
        using var game = BoxSeasonPlay.Start("christmas23");
        var box = game.BoxSeason("christmas23");
        var items = game.Controller.Items;
        items.ChangeItemCount(box.Season.StarItem, 4, null);
        items.ChangeItemCount(box.Season.ScissorsItem, -1, null);
        box.SetBoxOpened(0);
        var held = (items.GetItemCount(box.Season.ScissorsItem), items.GetItemCount(box.Season.StarItem));
        var board = box.Model.BoxInfos.Select(static entry => (entry.PrizeName, entry.IsOpened)).ToList();
        var logged = game.Host.Log.Count;

        game.Relaunch();

        box = game.BoxSeason("christmas23");
        items = game.Controller.Items;
        game.WaitForGameEventWindow();
        game.Answer(box.Season.BegunText, "close");
        game.Player.WaitUntil(() => game.Controller.UiWindows.OpenedRealWindows == 0, seconds: 10);
        Assert.True(box.IsRunning);
        Assert.Equal(held, (items.GetItemCount(box.Season.ScissorsItem), items.GetItemCount(box.Season.StarItem)));
        Assert.Equal(board, box.Model.BoxInfos.Select(static entry => (entry.PrizeName, entry.IsOpened)));
        var button = Assert.IsAssignableFrom<BoxEventHubButtonController>(box.HubButton);
        Assert.True(button.IsNeedVisibleNow && !button.IsNeedGrayButton);
        Assert.Equal(game.GameEvents.ActiveEventEndTimestamp, button.TimerDoneTimeStamp);
        // Of the game events and the seasons, only the season's line of its switching on stands above the ordinary.
        var warned = game.Host.Log.Skip(logged)
            .Where(static entry => entry.Severity >= LogSeverity.Warning
                && (entry.Message.Contains("[GameEventController]", StringComparison.Ordinal) || entry.Message.Contains("[BoxEventController]", StringComparison.Ordinal))
                && !entry.Message.EndsWith("Christmas23 Activated", StringComparison.Ordinal))
            .Select(static entry => entry.Message).ToList();
        Assert.True(warned.Count == 0, string.Join("\n", warned));
    }

    [Fact]
    public void A_season_stopped_by_its_event_opens_its_end_window_before_the_town_is_offered_its_next_turn()
    {
        using var game = BoxSeasonPlay.Start("flowers");
        var box = game.BoxSeason("flowers");
        var (answered, endShownThen, turnTakenThen) = (0, false, true);

        // As the event's script does: its stop is answered, and the town is offered its next turn at once.
        box.Disable(new FlowersEventStopActionData
        {
            OnComplete = () => (answered, endShownThen, turnTakenThen) =
                (answered + 1, game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo), game.Controller.CheckMapStates()),
        });
        game.PassDialogWindow();
        game.Answer(box.Season.EndText, "button");

        Assert.Equal((1, true, false), (answered, endShownThen, turnTakenThen));
    }

    private static TestGame StartBefore(int month, int day) => TestGame.Start(Reached, game =>
    {
        var now = game.Rig.Clock.Now;
        var target = new DateTimeOffset(now.Year, month, day, 10, 0, 0, TimeSpan.Zero);
        game.Rig.Clock.Advance(target > now ? target - now : target.AddYears(1) - now);
        game.Switches.GameEvent = GameEventSwitch.Started;
    });
}
