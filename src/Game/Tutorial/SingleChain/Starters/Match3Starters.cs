namespace Vorn.Tutorial;

// The lessons of the match-3 levels, started as a level loads or as it ends.

/// <summary>Starts its chain in a level, on a given count of the player's level wins.</summary>
public sealed class TutorialStarterMatch3Loaded : TutorialSingleChainStarter
{
    [Authored] private int _locationWinCount = -1;

    public override bool AllowAutoStart
    {
        get
        {
            if (!GameModel.Initialized || GameController.HO is null)
            {
                Log.Error("GameModel.Controller.Locations NOT FOUND");
                return false;
            }

            return (_locationWinCount < 0 || GameController.Match3.WinCount == _locationWinCount) && base.AllowAutoStart;
        }
    }
}

/// <summary>Starts its chain when a given match-3 level is won, or lost.</summary>
public sealed class TutorialStarterAfterMatch3Win : TutorialStarterOnEvent
{
    [Authored] private string levelId = "";
    [Authored] private bool isFail;

    protected override bool Listen()
    {
        if (!GameModel.Initialized)
            return false;

        if (isFail)
            GameController.Match3.OnLevelFail += Failed;
        else
            GameController.Match3.OnLevelComplete += Ended;
        return true;
    }

    protected override void LetGo()
    {
        if (!GameModel.Initialized)
            return;

        GameController.Match3.OnLevelFail -= Failed;
        GameController.Match3.OnLevelComplete -= Ended;
    }

    private void Failed(bool _) => Ended();

    private void Ended()
    {
        if (GameController.Match3.CurrentData?.Name == levelId)
            TryStart();
    }
}
