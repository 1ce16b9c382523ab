namespace Vorn.Tutorial;

/// <summary>Tutorials are not in the game yet, so nobody speaks.</summary>
public sealed partial class TutorialCharacterText : Component
{
    public void Show(Settings? settings) { }

    public void Hide() { }
}
