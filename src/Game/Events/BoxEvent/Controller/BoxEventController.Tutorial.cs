/*
 * Decides which tutorial chain may start, going by the done marks that the tutorial controller
 * keeps. Chains 1 and 2 come in that order through TryRunTutorial, which the town's turn calls; 3
 * and 4 have their own entry points and do not check the earlier ones.
 */
namespace Vorn.BoxEvent;

// The season's four lessons: the first box, the store, all of a board's stars found, and the first stage prize.
public abstract partial class BoxEventController
{
    public bool NeedCheckStoreTutorial { get; set; }

    public bool IsFirstChainDone => _tutorial.IsChainDone(Season.TutorialChain(1));

    public bool IsSecondChainDone => _tutorial.IsChainDone(Season.TutorialChain(2));

    public bool TryRunTutorial()
    {
        // Chain 4 once done shuts out the first two as well, even if either was left undone.
        if (_tutorial.IsChainDone(Season.TutorialChain(4)) || !_windows.IsOpened(Season.MainWindowId))
            return false;

        if (!IsFirstChainDone)
            return _tutorial.ChainActivate(Season.TutorialChain(1));

        // A true result ends the town's turn in CheckMapStates before its daily gift check.
        return !IsSecondChainDone && _tutorial.ChainActivate(Season.TutorialChain(2));
    }

    public void CompleteFirstChain()
    {
        // Both windows must be open for either to be hidden; the chain is marked done in any case.
        if (_windows.IsOpened(PredefinedUiWindowIds.HelpArrow) && _windows.IsOpened(PredefinedUiWindowIds.Tutorial))
        {
            _windows.Hide(PredefinedUiWindowIds.HelpArrow);
            _windows.Hide(PredefinedUiWindowIds.Tutorial);
        }

        _tutorial.PredefinedActionComplete(Season.TargetBoxAction);
        _tutorial.ChainDone(Season.TutorialChain(1));
        NeedCheckStoreTutorial = true;
    }

    public void TryRunAllStarsFoundTutorial() => ActivateUnlessDone(Season.TutorialChain(3));

    public void CheckNeedStageCompleteTutorial() => ActivateUnlessDone(Season.TutorialChain(4));

    private void ActivateUnlessDone(string chainId)
    {
        if (!_tutorial.IsChainDone(chainId))
            _tutorial.ChainActivate(chainId);
    }
}
