using Vorn.BoxEvent;
using Vorn.Features.Model;
using Vorn.Player;
using Vorn.Server;
using Vorn.Tutorial;

namespace Vorn.Headless;

/// <summary>A game in a running box season: the player to meet it, the way to its start, and its window.</summary>
public static class BoxSeasonPlay
{
    /// <summary>The first day of each box season in the server's calendar.</summary>
    private static readonly Dictionary<string, (int Month, int Day)> FirstDays = new()
    {
        ["easter"] = (3, 28),
        ["valentines"] = (2, 7),
        ["flowers"] = (5, 9),
        ["summer"] = (7, 4),
        ["christmas23"] = (12, 12),
    };

    /// <summary>A player past the first chain, at the level of every box season, who has not met one yet.</summary>
    public static Profile Newcomer { get; } = (Profile.AfterFirstChain with { OpensGameEvents = true })
        .With<PlayerState>("player", static player => player.Level = 10)
        .With<FeaturesState>("features", static features => features.UnlockedFeatures.Add("express"));

    /// <summary>The same player, with each season's lessons done.</summary>
    public static Profile Player { get; } = Newcomer
        .With<TutorialsState>("tutorial", static state =>
            state.TutorialsDone.AddRange(BoxEventSeason.All.SelectMany(static season => Enumerable.Range(1, 4).Select(season.TutorialChain))));

    /// <summary>
    /// Starts a game on the day before the season's first day and lets the testers' switch start its event; returns once
    /// the season has begun and its start windows are closed, with the town free.
    /// </summary>
    public static TestGame Start(string id, Profile? profile = null)
    {
        var game = TestGame.Start(profile ?? Player, game => game.ComeToBoxSeason(id));
        game.RunBoxSeasonStart(id);
        return game;
    }

    public static BoxEventController BoxSeason(this TestGame game, string id) => game.Controller.BoxEvents.Single(season => season.ID == id);

    /// <summary>Before the launch: the day before the season's first day, with the testers' switch to start its event.</summary>
    public static TestGame ComeToBoxSeason(this TestGame game, string id)
    {
        var (month, day) = FirstDays[id];
        var now = game.Rig.Clock.Now;
        var target = new DateTimeOffset(now.Year, month, day, 10, 0, 0, TimeSpan.Zero).AddDays(-1);
        game.Rig.Clock.Advance(target > now ? target - now : target.AddYears(1) - now);
        game.Switches.GameEvent = GameEventSwitch.Started;
        return game;
    }

    /// <summary>Takes the season's start: the event's window, the dialog and the season's start window.</summary>
    public static void RunBoxSeasonStart(this TestGame game, string id)
    {
        var season = game.BoxSeason(id);
        game.WaitForGameEventWindow();
        game.Answer($"game_event_{id}_body", "button");
        game.PassDialogWindow();
        game.Answer(season.Season.BegunText, "close");
        game.Player.WaitUntil(() => game.Controller.UiWindows.OpenedRealWindows == 0, seconds: 10);
    }

    /// <summary>Offers the town's turn until the game event, once the server lists it, opens its window.</summary>
    public static void WaitForGameEventWindow(this TestGame game) =>
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo) || game.Controller.CheckMapStates() && false,
            seconds: 150);

    /// <summary>The box season's window on screen, if any.</summary>
    public static EventMainWindow? BoxSeasonWindow(this TestGame game) =>
        Scenes.FindAll<EventMainWindow>().FirstOrDefault(static window => !window.IsHided);

    /// <summary>Opens the season's window as its hub button does, and waits until it is settled.</summary>
    public static EventMainWindow OpenBoxSeasonWindow(this TestGame game, string id)
    {
        var season = game.BoxSeason(id);
        season.ShowEventWindow();
        game.WaitForWindow(season.Season.MainWindowId, settled: true);
        return game.BoxSeasonWindow()!;
    }
}
