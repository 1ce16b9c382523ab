/*
 * Plays one event from its first listing to its start dialog, and needs its steps in this order,
 * because the activation time read from the notification while the switch stands at Ended is what
 * the clock is later moved past.
 */
using Vorn.Headless;
using Vorn.Match3Event;
using Vorn.Server;

namespace Vorn.Game.Tests.Events.Match3Event;

/// <summary>The player's events as the server's schedule brings them, before one has started.</summary>
public sealed class Match3EventScheduleTests : IDisposable
{
    private readonly TestGame _game =
        TestGame.Start(Profile.AtMatch3Event, static game => game.Switches.Match3Event = GameEventSwitch.Ended);

    private Match3EventController Events => _game.Match3Events;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_event_first_listed_before_its_start_is_announced_and_starts_when_its_time_comes()
    {
        _game.Player.Wait(70);
        Assert.Equal(-1, Events.ActiveEventId);
        var coming = Assert.Single(Events.GetNotifications(default), static n => n.ID == Match3EventController.NotificationMatch3EventActivated);

        _game.Switches.Match3Event = GameEventSwitch.Calendar;
        // Lands a minute after the activation time, so the wait below covers just the next sync
        // and the dialog's opening.
        _game.Player.MoveClock(coming.ActivationTime + TimeSpan.FromSeconds(60));
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog), seconds: 90, "the start dialog");
        Assert.True(Events.HasActiveEvent);
    }
}
