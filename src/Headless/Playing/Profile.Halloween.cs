using Vorn.Features.Model;
using Vorn.Halloween;
using Vorn.Player;
using Vorn.Tutorial;

namespace Vorn.Headless;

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
