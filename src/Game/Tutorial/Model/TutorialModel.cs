/*
 * Answers which tutorial chains count as done by combining the saved state with flags in
 * ApplicationBehaviour.Data, and saves after each change it makes to that state.
 */
namespace Vorn.Tutorial;

/// <summary>Keeps which tutorial chains the player has been through.</summary>
public sealed class TutorialModel : CloudStateController<TutorialsState>
{
    public TutorialModel() => _ = State;

    public bool IsSkipped
    {
        // While the application's flag is set this reads true, even after false has been saved.
        get => ApplicationBehaviour.Data.isTutorialSkipped || State.IsSkipped;
        set
        {
            State.IsSkipped = value;
            SaveState();
        }
    }

    protected override string CloudStateKey => "tutorial";

    /// <summary>
    /// The flag makes only FirstLastId count as done, and adds nothing to the saved list.
    /// </summary>
    public bool IsChainDone(string chainId) =>
        (ApplicationBehaviour.Data.isTutorialFirstSkipped && chainId == TutorialController.FirstLastId)
        || State.TutorialsDone.Contains(chainId);

    public void SetChainDone(string chainId)
    {
        // Removing first moves a repeated id to the end: [a, b] with a recorded again becomes [b,
        // a].
        State.TutorialsDone.Remove(chainId);
        State.TutorialsDone.Add(chainId);
        SaveState();
    }

    public void ChainSkip(string chainId)
    {
        State.TutorialsDone.Add(chainId);
        SaveState();
    }

    public void ChainExclude(string chainId)
    {
        // An id that is not in the list changes nothing, so nothing is saved.
        if (State.TutorialsDone.Remove(chainId))
            SaveState();
    }

    protected override TutorialsState CreateDefaultState() => new();
}
