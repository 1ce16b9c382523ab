namespace Vorn.Tutorial;

/// <summary>Tutorials are not in the game yet, so no drag is ever taught.</summary>
public sealed class TutorialStepDrag : Component
{
    public void ForceHideOpenedTutorialWindow() { }
}
