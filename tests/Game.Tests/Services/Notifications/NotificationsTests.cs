using Vorn.Notifications;
using Vorn.StandIns;
using Vorn.Windows;

namespace Vorn.Game.Tests.Services.Notifications;

public class NotificationsTests
{
    /// <summary>
    /// Saved state of a player who has registered and left notifications on. The test for a player
    /// without calls starts from the plain profile instead.
    /// </summary>
    private static readonly Profile Allowing = Profile.AfterTutorial.With<NotificationsState>(
        NotificationsModel.SaveKey, state => (state.Registered, state.Enabled) = (true, true));

    /// <summary>
    /// Looked up on each use and not kept in a field, so after a quit and a new start the tests
    /// read the centre that is registered then.
    /// </summary>
    private static LocalNotificationCentre Centre => (LocalNotificationCentre)OutsideServices.Get<ILocalNotifications>();

    /// <summary>
    /// Takes focus away before pausing, then runs one step so that the game can react before the
    /// caller looks at the centre. Return undoes the two in the opposite order.
    /// </summary>
    private static void Leave(TestGame game)
    {
        game.Host.Stage.SetFocus(false);
        game.Host.Stage.SetPaused(true);
        game.Host.Step();
    }

    private static void Return(TestGame game)
    {
        game.Host.Stage.SetPaused(false);
        game.Host.Stage.SetFocus(true);
        game.Host.Step();
    }

    [Fact]
    public void Leaving_schedules_the_calls_once_by_day_and_coming_back_takes_them_all_back()
    {
        using var game = TestGame.Start(Allowing);
        game.Player.WaitUntil(() => NotificationsController.IsDeviceEnabled);
        // Giving the negative of the current amount brings the energy to zero.
        game.Give("Energy", -game.Energy.EnergyCurrent);
        // Taken before leaving, so the half-hour minimum is measured from a moment no later than
        // the scheduling itself.
        var leftAt = Device.LocalNow;

        Leave(game);
        var scheduled = Centre.Scheduled.OrderBy(call => call.FireTime).ToList();
        Assert.NotEmpty(scheduled);
        Assert.All(scheduled, call => Assert.True(call.FireTime >= leftAt + TimeSpan.FromMinutes(30), $"{call.Text} at {call.FireTime}"));
        Assert.All(scheduled, call => Assert.Equal(TimeSpan.Zero, NotificationsScheduler.GetNightOffset(call.FireTime)));
        Assert.All(scheduled, call => Assert.True(call.Id >= 0 && call.Text.Length > 0 && call.Channel == NotificationsController.Channel));
        // Calls are cancelled by id, so two calls with one id could not be taken back separately.
        Assert.Equal(scheduled.Count, scheduled.DistinctBy(call => call.Id).Count());

        // One call is removed by hand as a marker. If a second loss of focus scheduled everything
        // again, the count would return to its full value; staying one short shows that it does
        // not.
        Centre.Cancel(scheduled[0].Id);
        game.Host.Stage.SetFocus(false);
        game.Host.Step();
        Assert.Equal(scheduled.Count - 1, Centre.Scheduled.Count);

        Return(game);
        Assert.Empty(Centre.Scheduled);
    }

    [Fact]
    public void Calls_left_by_a_quit_are_taken_back_by_the_next_start()
    {
        using var game = TestGame.Start(Allowing);
        game.Player.WaitUntil(() => NotificationsController.IsDeviceEnabled);
        game.Give("Energy", -game.Energy.EnergyCurrent);

        var file = LocalNotificationCentre.FilePath;
        game.Device.Quit();
        // Proves that the quit left at least one call in the file. Without this check the empty
        // list after the next start would prove nothing.
        Assert.Contains("\"Scheduled\":[{", game.Host.Files.ReadText(file));
        game.Enter();

        Assert.Empty(Centre.Scheduled);
    }

    [Fact]
    public void A_player_who_switched_them_off_gets_no_calls()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        game.Player.WaitUntil(() => NotificationsController.IsDeviceEnabled);
        game.Give("Energy", -game.Energy.EnergyCurrent);

        Leave(game);
        Assert.Empty(Centre.Scheduled);
        Return(game);
    }

    [Theory]
    [InlineData("en"), InlineData("ru")]
    public void Every_call_a_feature_may_schedule_has_its_text(string language)
    {
        // The language is set before the game launches, so the ids are looked up in the strings of
        // that language.
        using var game = TestGame.Start(Allowing, game => game.Host.Facts = game.Host.Facts with { Language = language });
        var ids = ((NotificationsController)GameController.Notifications).AllIds;

        Assert.NotEmpty(ids);
        Assert.DoesNotContain(ids, static id => !Strings.Contains(id));
    }

    [Theory]
    [InlineData("en"), InlineData("ru")]
    public void A_call_that_comes_due_shows_as_a_toast(string language)
    {
        using var game = TestGame.Start(Allowing, game => game.Host.Facts = game.Host.Facts with { Language = language });
        game.Player.WaitUntil(() => NotificationsController.IsDeviceEnabled);
        var text = Strings.Get("notification_energy_restored_hour_24");
        // Due after two seconds, so the three-second wait below passes it with about one to spare.
        // Sent directly to the centre, without leaving the game.
        Centre.Send(new(0, NotificationsController.Channel, "", text, Device.LocalNow.AddSeconds(2), "", ""));

        game.Player.Wait(3);
        Assert.Equal(text, Centre.Toast?.Shown);
        Assert.Empty(Centre.Scheduled);
        // The toast has to stay up through both resizes, which take 0.6 seconds of waiting; the
        // six seconds after the loop must outlast it.
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
        {
            game.Player.ResizeWindow(width, height);
            game.Player.Wait(0.3f);
            game.Player.TakePicture($"notification-toast-{language}-{width}x{height}.png");
        }

        game.Player.Wait(6);
        Assert.Null(Centre.Toast?.Shown);
    }
}

public class NotificationsRequestTests
{
    /// <summary>
    /// A player past the tutorial who has not registered yet. The first start with this profile
    /// must not open the window.
    /// </summary>
    private static readonly Profile Unasked = Profile.AfterTutorial.WithChainDoneNextPaused("chain_1").With<NotificationsState>(
        NotificationsModel.SaveKey, state => (state.Registered, state.TimeLastRequest) = (false, 2_000_000_000));

    /// <summary>
    /// Gives the description id of the open request, or null while the window is closed. The opened
    /// check comes first because the window is searched for only when it is there.
    /// </summary>
    private static string? Request(TestGame game) =>
        game.Windows.IsOpened(PredefinedUiWindowIds.LocalNotifications)
            ? ((LocalNotificationsWindowSettings)game.Player.Find<LocalNotificationsWindow>().Settings).DescriptionTextId
            : null;

    [Theory]
    [InlineData(1, "local_notifications_description_first_session")]
    [InlineData(0, "local_notifications_description_energy")]
    public void The_letter_asks_on_a_later_first_session_of_the_day_or_once_when_energy_runs_out(int daysAway, string text)
    {
        using var game = TestGame.Start(Unasked);
        Assert.Null(Request(game));

        // The extra minute moves time on even when daysAway is 0. One day and a minute later the
        // start itself brings the request; a minute later on the same day it does not, and only
        // running out of energy does.
        game.Relaunch(TimeSpan.FromDays(daysAway) + TimeSpan.FromMinutes(1));
        if (daysAway == 0)
        {
            Assert.Null(Request(game));
            game.Give("Energy", -game.Energy.EnergyCurrent);
            // The map check is called here by hand, after the energy is gone, so that the request
            // can follow from the empty energy.
            game.Controller.CheckMapStates();
        }

        game.Player.WaitUntil(() => Request(game) is not null);
        Assert.Equal(text, Request(game));
        Assert.True(GameController.Notifications.IsRequestShown);
        game.Player.Wait(1);
        game.Player.TakePicture($"{text}.png");
    }
}
