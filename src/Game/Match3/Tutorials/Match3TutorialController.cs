/*
 * Ties a level's lesson to the board, the interface and the tutorial engine, with the number from
 * GetTutorialStage as the key to its steps, chain, boosters and starter. Setup must come first,
 * because it stores the field and interface that the rest relies on; Initialize then registers the
 * steps and switches the starter on. When the engine runs a step's wait, that wait may join an
 * event of the board or interface. CompleteTutorials completes the steps and switches the starters
 * off, and ResetTutorials repeats that before removing the steps. UnsubscribeFromEvents undoes
 * only the two subscriptions made in Setup.
 */
using Vorn.Stat;
using Vorn.Tutorial;

namespace Vorn.Match3;

/// <summary>
/// Runs the scripted lesson of one level: finds its stage, hands the stage's steps to the tutorial engine, starts the stage's
/// chain, and when the chain reaches a step waits for the board or the interface and shows the lesson's window.
/// </summary>
public sealed partial class Match3TutorialController : IMatch3TutorialController
{
    private readonly ITutorialController _tutorialController;
    private readonly IItemsController _items;
    private readonly IUiWindowsController _uiWindows;
    /// <summary>
    /// Indexed by stage number; a null entry is a stage without a starter in this scene.
    /// </summary>
    private readonly TutorialSingleChainStarter?[] _tutorialStarters;
    private readonly string[] _tutorialChainIds;
    private readonly List<string> _tutorialBoosters = [];
    private Match3ViewController _match3ViewController = null!;
    private Match3Ui _ui = null!;
    private Field _field = null!;
    /// <summary>
    /// Setup copies this to the field, and InitializeTutorials clears both; HintOn raises only the
    /// field's own flag.
    /// </summary>
    private bool _isShowHint = true;
    private bool _isLevelCompleted;

    public Match3TutorialController(
        ITutorialController tutorialController, IMatch3Controller match3, IItemsController items, IUiWindowsController uiWindows,
        TutorialSingleChainStarter?[] tutorialStarters)
    {
        (_tutorialController, Match3, _items, _uiWindows, _tutorialStarters) = (tutorialController, match3, items, uiWindows, tutorialStarters);
        // A null starter becomes an empty id, so positions here still match those of the starters.
        _tutorialChainIds = [.. tutorialStarters.Select(static starter => starter?.chainId ?? "")];
    }

    public bool HasTutorialsActive { get; private set; }

    public List<string> TutorialBoosters => _tutorialBoosters;

    /// <summary>The window of the step now showing, for as long as it shows.</summary>
    public TutorialWS? CurrentWindow { get; private set; }

    private static Match3TutorialSettings Settings => DB.Match3TutorialSettings;

    private IMatch3Controller Match3 { get; }

    public void Setup(Match3ViewController match3ViewController, Field field, Match3Ui ui)
    {
        (_match3ViewController, _field, _ui) = (match3ViewController, field, ui);
        _field.IsShowHint = _isShowHint;
        _ui.OnUiPause += UiPause;
        Match3.OnLevelComplete += Match3OnLevelComplete;
    }

    public void Initialize()
    {
        // The early returns inside leave only that method, so the passive booster is still
        // considered when the lesson is done or skipped.
        InitializeTutorials();
        AddTutorialPassiveBoosters();
    }

    public void UnsubscribeFromEvents()
    {
        _ui.OnUiPause -= UiPause;
        Match3.OnLevelComplete -= Match3OnLevelComplete;
    }

    public bool IsTutorialBooster(string boosterId) => _tutorialBoosters.Contains(boosterId, StringComparer.Ordinal);

    /// <summary>The level was won: the stage is closed and its completion reported.</summary>
    public void CompleteTutorials(bool isNeedSendStat)
    {
        // The flag changes only which event id comes back; the steps are the same either way.
        GetTutorialSteps(out var steps, out var statEventId, isCompleteLevel: true);
        TutorialSetDone(steps, statEventId, isNeedSendStat);
    }

    public void CompleteGrindingTutorials()
    {
        if (!Settings.IsGrinding(GetTutorialStage()))
            return;
        GetTutorialSteps(out var steps, out var statEventId, isCompleteLevel: true);
        TutorialSetDone(steps, statEventId, isNeedSendStat: false);
    }

    /// <summary>The scene is going: the steps are let go, and an unwon grind level keeps its lesson for next time.</summary>
    public void ResetTutorials()
    {
        // Completing comes before removal, and may be a repeat after a win: leaving an event that
        // was already left does nothing.
        CompleteTutorials(false);
        GetTutorialSteps(out var steps, out _, isCompleteLevel: false);
        // These delegates are newly built, yet equal to the registered ones, because delegates
        // compare by target and method.
        foreach (var (stepId, wait) in steps ?? [])
            _tutorialController.PredefinedActionRemove(stepId, wait);
        if (Match3.IsCurrentLevelGrind() && !_isLevelCompleted)
            _tutorialController.ChainExclude(GetCurrentStageChainId());
    }

    /// <summary>The stage of the running level, worked out afresh each time; -1 when it has none.</summary>
    public int GetTutorialStage()
    {
        // The level's own stage wins, and 0 is a valid one. With -1 here, the first mechanic that
        // answers 0 or more decides, so the order of mechanics matters if several do.
        if (Match3.TutorialStage is >= 0 and var stage)
            return stage;
        // The field is null until Setup has run, despite its non-nullable type.
        if (_field is null)
            return -1;
        foreach (var mechanic in _field.MechanicManager.GetMechanics<ITutorialActivatorMechanic>())
            if (mechanic.GetStage() is >= 0 and var found)
                return found;
        return -1;
    }

    private void InitializeTutorials()
    {
        var grind = Match3.IsCurrentLevelGrind();
        var chainId = GetCurrentStageChainId();
        // Only a grind level is held back by a finished chain; any other level goes on and teaches
        // its lesson again.
        if (grind && _tutorialController.IsChainDone(chainId))
            return;

        // A player who turned the lessons off gets none inside levels either.
        if (_tutorialController.IsSkipped)
            return;

        GetTutorialSteps(out var steps, out var statEventId, isCompleteLevel: false);
        // A stage whose step list is empty still counts as active; only a missing stage or missing
        // step data gives null.
        HasTutorialsActive = steps is not null;
        if (steps is null)
            return;

        var stage = GetTutorialStage();
        AddTutorialActiveBoosters(stage);
        _tutorialController.ChainExclude(chainId);
        // Only the upper bound needs a check, since steps that are not null prove the stage is 0
        // or more. There may be fewer starters than stages.
        if (stage < _tutorialStarters.Length && _tutorialStarters[stage] is { } starter)
            starter.SceneObject.SetActive(true);
        // TutorialSetDone leaves these two events again, so the pairs must be kept in step.
        _tutorialController.OnChainDone += ChainDone;
        _tutorialController.OnPredefinedActionStarted += PredefinedActionStarted;
        foreach (var (stepId, wait) in steps)
            _tutorialController.PredefinedActionAdd(stepId, wait);
        _isShowHint = false;
        _field.IsShowHint = false;
        // This is the lesson's starting event: asking with isCompleteLevel false picked
        // notCompleteEventId.
        SendFtue(statEventId);
    }

    private void AddTutorialActiveBoosters(int stage)
    {
        // Adds at most one booster a call. If the stage lists A and B and A is already held here,
        // B is added.
        if (Settings.BoostersOf(stage).FirstOrDefault(booster => !_tutorialBoosters.Contains(booster.BoosterId)) is { } first)
            _tutorialBoosters.Add(first.BoosterId);
    }

    // The balance table may name one pre-level booster that the level hands over to teach it.
    private void AddTutorialPassiveBoosters()
    {
        var id = (int)DB.Balance.Current.tutorial.GetCurrentTutorialPassiveBooster() switch
        {
            0 => BoosterIds.Rocket,
            1 => BoosterIds.Bomb,
            2 => BoosterIds.ColorBomb,
            _ => "",
        };
        // A null list of passive boosters sets no limit, while a list that is present must contain
        // the id. For Bomb, null lets it through and a list with only Rocket stops it.
        if (id.Length == 0 || Match3.TutorialPassiveBoosters is { } passive && !passive.Contains(id) || _tutorialBoosters.Contains(id))
            return;
        _tutorialBoosters.Add(id);
    }

    private void GetTutorialSteps(out List<(string StepId, Action Wait)>? steps, out string statEventId, bool isCompleteLevel)
    {
        var stage = GetTutorialStage();
        if (stage < 0 || Settings.StepsOf(stage) is not { } data)
        {
            (steps, statEventId) = (null, "");
            return;
        }

        // Callers that get null steps also get an empty event id, which SendFtue ignores.
        statEventId = isCompleteLevel ? data.completeEventId : data.notCompleteEventId;
        steps = [.. data.stepInfos.Select(info => (info.stepId, WaitOf(info.callbackType)))];
    }

    // Each wait is made anew, so that a step's handler can leave exactly what it joined.
    private Action WaitOf(Match3TutorialCallbackType type) => type switch
    {
        Match3TutorialCallbackType.UI => TutorialWaitForUIShow,
        Match3TutorialCallbackType.StableField => TutorialWaitForFieldStabilize,
        Match3TutorialCallbackType.BoosterEnd => TutorialWaitForBoosterEnd,
        Match3TutorialCallbackType.ShiftedField => TutorialWaitForFieldShift,
        Match3TutorialCallbackType.NextStep => TutorialWaitForNextStep,
        _ => TutorialEmptyAction,
    };

    /// <summary>
    /// Each run adds another handler, so a wait run twice without leaving in between would be
    /// answered twice. The same holds for the field waits below.
    /// </summary>
    private void TutorialWaitForUIShow() => _ui.OnShowUiEnd += ShowUiEnd;

    private void TutorialWaitForFieldStabilize() => _field.OnStabilized += TutorialStabilizedCheck;

    private void TutorialWaitForBoosterEnd() => _field.OnUseBoosterEnd += UseBoosterEnd;

    private void TutorialWaitForFieldShift() => _field.OnShifted += TutorialFieldShiftCheck;

    /// <summary>
    /// Joins no event: it moves on at once from the current action, passing an empty id if there is
    /// none.
    /// </summary>
    private void TutorialWaitForNextStep() => OnTutorialNextStep(_tutorialController.PredefinedActionCurrent ?? "");

    private static void TutorialEmptyAction()
    {
    }

    private void TutorialSetDone(List<(string StepId, Action Wait)>? steps, string statEventId, bool isNeedSendStat)
    {
        if (steps is not null)
        {
            // The handlers leave before the steps are completed, so that anything the completions
            // raise does not come back into this class.
            _tutorialController.OnChainDone -= ChainDone;
            _tutorialController.OnPredefinedActionStarted -= PredefinedActionStarted;
            foreach (var (stepId, _) in steps)
                _tutorialController.PredefinedActionComplete(stepId);
            if (isNeedSendStat)
                SendFtue(statEventId);
        }

        // This runs even when the stage has no steps, and covers the whole array rather than the
        // current stage's starter alone.
        foreach (var starter in _tutorialStarters)
            if (starter.Exists())
                starter.SceneObject.SetActive(false);
    }

    private void CompleteCurrentAction() => _tutorialController.PredefinedActionComplete(_tutorialController.PredefinedActionCurrent);

    private List<Point> GetPoints(Func<ICell, bool> predicate) => _field.GetPointsFromActiveZone(predicate);

    private void ChangeActiveBoostersCount(string boosterId, int count)
    {
        // The item is unlocked whatever the player holds, but the count is passed on only when
        // they hold none. With a count of 3, a player with 0 triggers the change and a player with
        // 1 does not.
        _items.SetUnlockState(boosterId, true);
        if (_items.GetItemCount(boosterId, withLockCount: false) == 0)
            Match3.ChangeBoosterCount(boosterId, count, isInit: true);
    }

    // The pause window holds the board still, lessons and all.
    private void UiPause(bool isPause) => _field.IsPaused = isPause;

    private void Match3OnLevelComplete() => _isLevelCompleted = true;

    /// <summary>
    /// Gives an empty id for stage -1 or a stage without a chain.
    /// </summary>
    private string GetStageChainId(int stage) => Settings.ChainOf(stage);

    private string GetCurrentStageChainId() => GetStageChainId(GetTutorialStage());

    private void PredefinedActionStarted(string actionId, string stepId)
    {
        // A step such as "intro_level_win" ends the lesson for the field before its chain is done.
        // ChainDone makes the same call, so the field can be told more than once.
        if (GetTutorialStage() >= 0 && stepId.Contains("level_win", StringComparison.Ordinal))
            _field.OnTutorialsComplete();
    }

    private void ChainDone(string chainId)
    {
        // The engine may report other chains; only those of this scene's starters concern the
        // field.
        if (GetTutorialStage() >= 0 && _tutorialChainIds.Contains(chainId, StringComparer.Ordinal))
            _field.OnTutorialsComplete();
    }

    private static void SendFtue(string eventId)
    {
        // A blank id in the settings means that the stage reports nothing at this point.
        if (!string.IsNullOrWhiteSpace(eventId))
            new StatFTUEid { ID = eventId }.Send();
    }

    private void HintOn() => _field.IsShowHint = true;

    private void TutorialComplete() => _field.OnTutorialsComplete();

    private void RestoreFieldHint() => HintOn();

    private void ShowWindow(TutorialWS settings)
    {
        CurrentWindow = settings;
        // Hiding clears the property only if this window is still the current one. If A shows,
        // then B, and A hides late, B stays current.
        settings.OnHided += () =>
        {
            if (CurrentWindow == settings)
                CurrentWindow = null;
        };
        _uiWindows.Show(PredefinedUiWindowIds.Tutorial, settings);
    }
}
