using Vorn.Features.Model;
using Vorn.Halloween;
using Vorn.Player;
using Vorn.Server;
using Vorn.Tutorial;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public EventHalloweenController Halloween => (EventHalloweenController)Controller.HalloweenController;

    /// <summary>A day of Halloween in the calendar, the event started by the server's switch.</summary>
    public TestGame OnHalloween()
    {
        Rig.Clock.Now = new DateTimeOffset(2026, 10, 21, 10, 0, 0, TimeSpan.Zero);
        Switches.GameEvent = GameEventSwitch.Started;
        return this;
    }

    /// <summary>Waits for the server's list and Halloween's start, whose info window the town shows on one of its turns, and closes it.</summary>
    public void MeetHalloween()
    {
        Player.WaitUntil(() => Windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo) || !Controller.CheckMapStates() && false, seconds: 150);
        Answer("game_event_halloween_body", "button");
    }
}

public sealed partial record Profile
{
    /// <summary>Met by the game events, at a level past Halloween's, with Halloween's lessons behind them.</summary>
    public static Profile AtHalloween => (AfterTutorial with { OpensGameEvents = true })
        .With<PlayerState>("player", static player => player.Level = 8)
        .With<FeaturesState>("features", static features => features.UnlockedFeatures.Add("express"))
        .With<TutorialsState>("tutorial", static tutorial => tutorial.TutorialsDone.AddRange(HalloweenLessonIds.All));

    /// <summary>As <see cref="AtHalloween"/>, in a second year: the opening dialog was shown the year before.</summary>
    public static Profile AtHalloweenAgain =>
        AtHalloween.With<EventHalloweenState>("event_halloween", static state => state.IsFirstDialogShown = true);
}
