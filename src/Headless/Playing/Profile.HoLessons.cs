using Vorn.Tutorial;

namespace Vorn.Headless;

public sealed partial record Profile
{
    /// <summary>Has played the first scene, mended the first machine and been shown the clock: a scene's own lessons lie ahead.</summary>
    public static Profile AfterFirstScenes => New.With<TutorialsState>(
        "tutorial", state => state.TutorialsDone.AddRange(["first_last", "first_machine", "location_timer"]));
}
