using Vorn.BoxEvent;
using Vorn.Features.Model;
using Vorn.Player;
using Vorn.Server;
using Vorn.Tutorial;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    /// <summary>The first day of each box season in the server's calendar.</summary>
    private static readonly Dictionary<string, (int Month, int Day)> BoxSeasonDays = new()
    {
        ["easter"] = (3, 28),
        ["valentines"] = (2, 7),
        ["flowers"] = (5, 9),
        ["summer"] = (7, 4),
        ["christmas23"] = (12, 12),
    };

    /// <summary>A player past the first chain, at the level of every box season, who has not met one yet.</summary>
    public static Profile BoxSeasonNewcomer { get; } = (Profile.AfterFirstChain with { OpensGameEvents = true })
        .With<PlayerState>("player", static player => player.Level = 10)
        .With<FeaturesState>("features", static features => features.UnlockedFeatures.Add("express"));

    /// <summary>The same player, with each season's lessons done.</summary>
    public static Profile BoxSeasonPlayer { get; } = BoxSeasonNewcomer
        .With<TutorialsState>("tutorial", static state =>
            state.TutorialsDone.AddRange(BoxEventSeason.All.SelectMany(static season => Enumerable.Range(1, 4).Select(season.TutorialChain))));

    public BoxEventController BoxSeason(string id) => Controller.BoxEvents.Single(season => season.ID == id);

    /// <summary>
    /// Starts a game on the day before the season's first day and lets the testers' switch start its event; returns once
    /// the season has begun and its start windows are closed, with the town free.
    /// </summary>
    public static TestGame StartInBoxSeason(string id, Profile? profile = null)
    {
        var game = Start(profile ?? BoxSeasonPlayer, game => game.ComeToBoxSeason(id));
        game.RunBoxSeasonStart(id);
        return game;
    }

    /// <summary>Before the launch: the day before the season's first day, with the testers' switch to start its event.</summary>
    public TestGame ComeToBoxSeason(string id)
    {
        var (month, day) = BoxSeasonDays[id];
        var now = Rig.Clock.Now;
        var target = new DateTimeOffset(now.Year, month, day, 10, 0, 0, TimeSpan.Zero).AddDays(-1);
        Rig.Clock.Advance(target > now ? target - now : target.AddYears(1) - now);
        Switches.GameEvent = GameEventSwitch.Started;
        return this;
    }

    /// <summary>Takes the season's start: the event's window, the dialog and the season's start window.</summary>
    public void RunBoxSeasonStart(string id)
    {
        var season = BoxSeason(id);
        WaitForGameEventWindow();
        Answer($"game_event_{id}_body", "button");
        PassDialogWindow();
        Answer(season.Season.BegunText, "close");
        Player.WaitUntil(() => Controller.UiWindows.OpenedRealWindows == 0, seconds: 10);
    }

    /// <summary>Offers the town's turn until the game event, once the server lists it, opens its window.</summary>
    public void WaitForGameEventWindow() =>
        Player.WaitUntil(() => Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo) || Controller.CheckMapStates() && false, seconds: 150);

    /// <summary>The box season's window on screen, if any.</summary>
    public EventMainWindow? BoxSeasonWindow => Scenes.FindAll<EventMainWindow>().FirstOrDefault(static window => !window.IsHided);

    /// <summary>Opens the season's window as its hub button does, and waits until it is settled.</summary>
    public EventMainWindow OpenBoxSeasonWindow(string id)
    {
        var season = BoxSeason(id);
        season.ShowEventWindow();
        WaitForWindow(season.Season.MainWindowId, settled: true);
        return BoxSeasonWindow!;
    }
}
