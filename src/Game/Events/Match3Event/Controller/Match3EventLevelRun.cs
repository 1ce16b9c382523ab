using Vorn.Match3;

namespace Vorn.Match3Event;

/// <summary>
/// One launched level of an event, from its first move to the way back: the outcome goes into the saved progress and the
/// analytics, and the board's scene is left for the town, where the event's hub opens again.
/// </summary>
internal sealed class Match3EventLevelRun(Match3Controller match3, Match3EventModel model) : IMatch3Launcher
{
    private bool _isFail;

    /// <summary>An event's level was launched, and its way back is still to come.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Raised as the level is won or lost, before the progress changes.</summary>
    public event Action? OnOutcome;

    /// <summary>Raised once the board's scene has gone.</summary>
    public event Action? OnReturned;

    public string? LevelName { get; private set; }

    public void Launched(string? levelName)
    {
        (IsRunning, _isFail, LevelName) = (true, false, levelName);
        Subscribe(subscribe: true);
        Match3EventLevelReport.SendStart(levelName);
    }

    /// <summary>The way back has been handled: nothing of the level is heard any longer.</summary>
    public void Forget()
    {
        IsRunning = false;
        Subscribe(subscribe: false);
    }

    /// <summary>An event's level is played once a launch: the board offers no replay of it, and leaves for the town.</summary>
    public void TryToRestartMatch3Level(Action? callbackRestart, Action? callbackHide, bool isHardLevel, bool isReplay)
    {
        callbackHide?.Invoke();
        if (isReplay)
            LeaveLevel();
    }

    private void Subscribe(bool subscribe)
    {
        var goals = match3.IsMatch3Loaded ? match3.Match3GoalsController : null;
        goals?.OnMovesApplied -= OnMovesApplied;
        match3.OnLevelComplete -= OnLevelComplete;
        match3.OnLevelFail -= OnLevelFail;
        match3.OnWinShowed -= OnWinShowed;
        match3.OnExitLevel -= OnExitLevel;
        if (!subscribe)
            return;

        goals?.OnMovesApplied += OnMovesApplied;
        match3.OnLevelComplete += OnLevelComplete;
        match3.OnLevelFail += OnLevelFail;
        match3.OnWinShowed += OnWinShowed;
        match3.OnExitLevel += OnExitLevel;
    }

    // The first spent move counts the level as lost in the save until it is won, so that leaving the game keeps no free tries.
    private void OnMovesApplied(int movesDiff)
    {
        if (movesDiff < 0)
            return;

        if (match3.IsMatch3Loaded)
            match3.Match3GoalsController.OnMovesApplied -= OnMovesApplied;
        model.OnLevelFail();
    }

    private void OnLevelComplete()
    {
        OnOutcome?.Invoke();
        match3.OnLevelComplete -= OnLevelComplete;
        model.OnLevelComplete();
        Match3EventLevelReport.StatSendLevelFinished(match3, LevelName, win: true);
    }

    private void OnLevelFail(bool isExit)
    {
        if (!IsRunning)
            return;

        _isFail = true;
        OnOutcome?.Invoke();
        match3.OnLevelFail -= OnLevelFail;
        model.OnLevelLost();
        Match3EventLevelReport.StatSendLevelFinished(match3, LevelName, win: false);
    }

    private void OnWinShowed()
    {
        if (!IsRunning)
            return;

        match3.OnWinShowed -= OnWinShowed;
        LeaveLevel();
    }

    private void OnExitLevel()
    {
        if (!IsRunning)
            return;

        match3.OnExitLevel -= OnExitLevel;
        if (!_isFail)
            Match3EventLevelReport.StatSendLevelFinished(match3, LevelName, win: false);
        LeaveLevel();
    }

    private void LeaveLevel()
    {
        Scenes.Unloaded -= OnSceneUnloaded;
        Scenes.Unloaded += OnSceneUnloaded;
        match3.PreExit();
        match3.Unload();
    }

    private void OnSceneUnloaded(string scene)
    {
        if (scene != Match3Controller.SceneName)
            return;

        Scenes.Unloaded -= OnSceneUnloaded;
        match3.SetLauncher(null);
        OnReturned?.Invoke();
    }
}
