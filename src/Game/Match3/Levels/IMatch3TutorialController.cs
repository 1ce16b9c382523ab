namespace Vorn.Match3;

/// <summary>The scripted lessons of the running level.</summary>
public interface IMatch3TutorialController
{
    bool HasTutorialsActive { get; }
}
