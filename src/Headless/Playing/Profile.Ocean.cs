using Vorn.Features.Model;
using Vorn.Ho;
using Vorn.HoEvent;
using Vorn.Player;
using Vorn.Tutorial;

namespace Vorn.Headless;

public sealed partial record Profile
{
    /// <summary>Meets the ocean event whenever the server lists one; other played tests keep it shut.</summary>
    public bool OpensOcean { get; init; }

    /// <summary>Past the tutorial, at a level that the ocean event asks for, and open to it.</summary>
    public static Profile AtOcean => (AfterTutorial with { OpensOcean = true })
        .With<PlayerState>("player", static player => player.Level = 8)
        .With<FeaturesState>("features", static features => features.UnlockedFeatures.Add("express"));

    /// <summary>As <see cref="AtOcean"/>, with a first event played before: its presentation and lessons are behind the player.</summary>
    public static Profile AtOceanAgain => AtOcean
        .With<HOsState>("hos", static hos =>
            (hos.HoEventOcean.IsTutorPresent, hos.HoEventOcean.IsTutorInfoButtonComplete, hos.HoEventOcean.IsTutorGetFirstItemComplete) = (true, true, true))
        .With<TutorialsState>("tutorial", static tutorial =>
            tutorial.TutorialsDone.AddRange([HoEventOceanController.TUTORIAL_CHAIN_ICON, HoEventOceanController.TUTORIAL_CHAIN_INFO]));
}
