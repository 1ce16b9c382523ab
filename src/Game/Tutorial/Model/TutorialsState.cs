namespace Vorn.Tutorial;

/// <summary>The saved record of finished tutorial chains.</summary>
public sealed class TutorialsState
{
    public bool IsSkipped;

    /// <summary>In the order in which they were last recorded.</summary>
    public List<string> TutorialsDone = [];
}
