using Vorn.Features.Model;
using Vorn.Ho;
using Vorn.HoEvent;
using Vorn.Player;
using Vorn.Tutorial;

namespace Vorn.Headless;

public sealed partial record Profile
{
    /// <summary>Meets the solitaire event whenever the server lists one; other played tests keep it shut.</summary>
    public bool OpensSolitaire { get; init; }

    /// <summary>Past the tutorial, with four places of the town open and the solitaire unlocked; its first event teaches itself.</summary>
    public static Profile AtSolitaire => (AfterTutorial with { OpensSolitaire = true })
        .With<PlayerState>("player", static player => player.Level = 8)
        .With<FeaturesState>("features", static features => features.UnlockedFeatures.AddRange(["express", HoEventSolitaireController.ID]))
        .With<HOsState>("hos", static state =>
        {
            foreach (var id in (string[])["blueroselane", "antiqueshop", "desolatefunfair", "oldemb"])
                state.HOs.Add(new() { ID = id, IsUnlocked = true, WinCount = 3 });
        });

    /// <summary>As <see cref="AtSolitaire"/>, with the first event's three lessons behind the player.</summary>
    public static Profile AtSolitaireAgain => AtSolitaire.WithSolitaireLessonsDone();

    /// <summary>Has walked the solitaire's three lessons: its spread shows the cards held, with no preview of a whole one.</summary>
    public Profile WithSolitaireLessonsDone() => With<TutorialsState>("tutorial", static tutorial => tutorial.TutorialsDone.AddRange(
        [HoEventSolitaireController.TUTORIAL_CHAIN_1, HoEventSolitaireController.TUTORIAL_CHAIN_2, HoEventSolitaireController.TUTORIAL_CHAIN_3]));
}
