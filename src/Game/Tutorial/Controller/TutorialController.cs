/*
 * Keeps the components that features register under a chain and step id, and runs them for the one
 * chain that holds the active place. ChainActivate takes the place and RunActiveStep begins the
 * step's components; a callback controller's report reaches StepEnd, which ends them and either
 * runs the next step or records the chain and starts its linked one. The active id, the step index
 * and the run counter are shared by all these paths, and the counter tells a loop or coroutine
 * that its step is over. Predefined actions are a separate table of named callbacks with one
 * current action at a time.
 */
using System.Collections;
using Vorn.Hub;
using Vorn.Quests;
using Vorn.Stat;

namespace Vorn.Tutorial;

/// <summary>
/// Runs one tutorial chain at a time: begins the components of its step, waits for one of them to end it, and goes on to the
/// next step. Everything happens at once, so a whole chain can run inside one activation.
/// </summary>
public sealed class TutorialController : AbstractController, ITutorialController
{
    public const string FirstLastId = "first_last";

    /// <summary>The royal pass's lessons, in the order in which the developers' reset forgets them.</summary>
    public static readonly string[] RoyalPassChainIds =
        ["tutorial_royal_pass", "tutorial_royal_pass_2", "tutorial_royal_pass_3", "tutorial_royal_pass_move", "tutorial_royal_pass_stage_2"];

    /// <summary>
    /// Stands at index 0 of every action's callback list, so a count of 1 means that nobody
    /// listens.
    /// </summary>
    private static readonly Action NoCallback = static () => { };

    private readonly QuestsController _quests;
    private readonly TutorialModel _model = new();
    private readonly Dictionary<string, List<Action>> _actions = [];
    /// <summary>
    /// Chain id, then step id, then components in order of registration. A missing list and an
    /// empty one differ: the first makes RunActiveStep wait or log an error, the second ends the
    /// step at once.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, List<IChainStepAction>>> _stepActions = [];
    /// <summary>
    /// Filled by SkipChainStep and not emptied here, so a mark holds for every later run of the
    /// step.
    /// </summary>
    private readonly Dictionary<string, HashSet<string>> _skippedSteps = [];
    private UiWindowsController? _windows;
    private UiHubController? _hub;
    /// <summary>
    /// Null and empty both mean that the place is free.
    /// </summary>
    private string? _chainActiveId;

    /// <summary>Counts the steps run, so that a step ends once however many of its components report.</summary>
    private int _stepRun;

    public TutorialController(QuestsController quests) => _quests = quests;

    public event Action OnChainActivated = static () => { };

    public event Action<string>? OnChainDone;

    public event Action<string>? OnPredefinedActionCompleted;

    public event Action<string, string>? OnPredefinedActionStarted;

    public event Action OnChainBreak = static () => { };

    public override bool IsStateReady => _model.IsStateReady;

    public string? ChainActiveId => _chainActiveId;

    /// <summary>
    /// Counted from zero; -1 after a break. While a finished chain is being recorded it equals the
    /// number of parts, so ChainStepActiveId is null then.
    /// </summary>
    public int ChainActiveStep { get; private set; }

    public bool IsChainActiveRepeatable { get; private set; }

    public string? ChainStepActiveId =>
        IsChainActiveAny && ChainActiveStep >= 0 && DB.Tutorials[_chainActiveId] is { } chain && ChainActiveStep < chain.Parts.Count
            ? chain.Parts[ChainActiveStep].ID
            : null;

    public bool IsChainActiveFirst => _chainActiveId == FirstLastId;

    /// <summary>
    /// The first chain counts as done from its last step on: with 5 parts, that is step 4.
    /// </summary>
    public bool IsChainDoneFirst =>
        IsSkipped || IsChainDone(FirstLastId)
        || (IsChainActiveFirst && DB.Tutorials[FirstLastId] is { } first && ChainActiveStep + 1 == first.Parts.Count);

    public bool IsChainActiveAny => !_chainActiveId.IsNullOrEmpty();

    public string? PredefinedActionCurrent { get; private set; }

    public bool IsSkipped => _model.IsSkipped;

    /// <summary>
    /// Until this is called both fields are null, and the calls to the windows and the hub are
    /// simply left out.
    /// </summary>
    public void Initialize(UiWindowsController uiWindows, UiHubController uiHub) => (_windows, _hub) = (uiWindows, uiHub);

    /// <summary>A chain that the game has no steps for can never be gone through, so it counts as done.</summary>
    public bool IsChainDone(string chainId) => _model.IsChainDone(chainId) || DB.Tutorials[chainId] is null;

    public bool ChainActivate(string chainId)
    {
        if (IsChainActiveAny)
            return false;

        (_chainActiveId, ChainActiveStep) = (chainId, 0);
        // The first step may end in here, and with it the whole chain, so listeners can hear
        // OnChainDone before OnChainActivated. True means that the place was taken, not that the
        // chain is still running.
        RunActiveStep();
        OnChainActivated();
        _hub?.OnTutorialChainActivated(chainId);
        return true;
    }

    public bool ChainActivate(string chainId, bool isRepeatable)
    {
        if (IsChainActiveAny)
            return false;

        var was = IsChainActiveRepeatable;
        // Set before activation, because a chain that finishes inside the call has ChainDone read
        // this flag.
        IsChainActiveRepeatable = isRepeatable;
        if (ChainActivate(chainId))
            return true;

        IsChainActiveRepeatable = was;
        return false;
    }

    /// <summary>
    /// A chain that its feature drives without steps holds the active place; listeners hear of it as of any other chain, so
    /// that what waits for a lesson to end waits for this one too.
    /// </summary>
    public bool ChainActivateCustom(string chainId, bool isComplete)
    {
        if (isComplete)
        {
            // Releasing a chain that does not hold the place must not take it.
            if (_chainActiveId != chainId)
                return false;

            // The place is freed before the event, so a listener may start another chain from it.
            // Nothing is recorded here; the feature calls ChainDone itself if it wants that.
            _chainActiveId = "";
            OnChainDone?.Invoke(chainId);
            return true;
        }

        if (IsChainActiveAny)
            return false;

        _chainActiveId = chainId;
        OnChainActivated();
        return true;
    }

    public void ChainDone(string chainId)
    {
        // Only the repeatable run itself goes unrecorded; another chain finished meanwhile is recorded as usual.
        if (IsChainActiveRepeatable && chainId == _chainActiveId)
        {
            // Cleared at once, so a later run of the same chain is recorded unless it too is
            // started as repeatable.
            IsChainActiveRepeatable = false;
        }
        else
        {
            _model.SetChainDone(chainId);
            if (DB.Tutorials[chainId] is { } chain)
                chain.ChainsForAutoComplete.ForEach(_model.SetChainDone);
        }

        // Sent for repeatable runs as well, so quests count each of them.
        _quests.ProcessEvent(QuestEvent.TutorialComplete, chainId);
    }

    public bool BreakActiveChain()
    {
        if (!IsChainActiveAny || ChainActiveStep < 0)
            return false;

        if (ChainStepActiveId is { } stepId && FindActions(_chainActiveId, stepId) is { } actions)
        {
            foreach (var action in Ordered(actions))
            {
                // Detached first, so a component that reports while breaking off cannot move the
                // chain to its next step.
                action.OnActionCallback -= StepEnd;
                action.ActionBreak();
            }
        }

        // Answering true means the chain is gone, even when its step had nothing to break.
        (_chainActiveId, ChainActiveStep) = (null, -1);
        // Makes a running RunActiveStep loop and a coroutine waiting for windows see that their
        // step is gone.
        _stepRun++;
        OnChainBreak();
        return true;
    }

    public void ChainExclude(string? chainId)
    {
        if (!chainId.IsNullOrEmpty())
            _model.ChainExclude(chainId);
    }

    public void ChainSkip(string chainId)
    {
        if (IsChainActiveAny && _chainActiveId == chainId)
        {
            // Ends the components directly instead of through StepEnd, so no next step runs and no
            // OnChainDone is raised. The copy lets a component unregister itself while it ends.
            if (ChainStepActiveId is { } stepId && FindActions(chainId, stepId) is { } actions)
                actions.ToList().ForEach(action => action.ActionEnd());
            _chainActiveId = "";
            _stepRun++;
        }

        _model.ChainSkip(chainId);
    }

    public void ChainLastExclude()
    {
        if (!IsChainActiveAny)
            return;

        // The id is needed to tell the model what to forget, so it is cleared only afterwards.
        _model.ChainExclude(_chainActiveId!);
        _chainActiveId = "";
    }

    public void SkipChainStep(string chainId, string stepId)
    {
        if (!_skippedSteps.TryGetValue(chainId, out var steps))
            _skippedSteps[chainId] = steps = [];
        // Looked up when the step is reached, so it can be marked before its chain starts; a step
        // already running is not affected.
        steps.Add(stepId);
    }

    public void ChainRegistration(IChainStepAction? action)
    {
        if (action?.Id is not { } chainId)
        {
            Log.Warning("stepAction or Id is NULL");
            return;
        }

        if (!_stepActions.TryGetValue(chainId, out var steps))
            _stepActions[chainId] = steps = [];
        if (!steps.TryGetValue(action.StepId ?? "", out var list))
            steps[action.StepId ?? ""] = list = [];
        // Removing first keeps a component that registers twice from being run twice; it moves to
        // the end of the order instead.
        list.Remove(action);
        list.Add(action);
    }

    /// <summary>
    /// The list stays even when it becomes empty, so a step whose components have all left ends at
    /// once instead of logging that it has none.
    /// </summary>
    public void ChainRegistrationDelete(IChainStepAction action) => FindActions(action.Id, action.StepId)?.Remove(action);

    /// <summary>Developer tool: marks every tutorial as skipped and starts the game anew.</summary>
    public void TutorialsSkip()
    {
        _model.IsSkipped = true;
        // Recorded before the restart.
        ChainDone(FirstLastId);
        GameController.Restart();
    }

    /// <summary>Developer tool: the royal pass's lessons may run again.</summary>
    public void TutorialsResetRoyalPass()
    {
        foreach (var chainId in RoyalPassChainIds)
            ChainExclude(chainId);
    }

    public void PredefinedActionAdd(string actionId, Action callback)
    {
        if (!_actions.TryGetValue(actionId, out var list))
            _actions[actionId] = list = [NoCallback];
        list.Add(callback);
    }

    public void PredefinedActionRemove(string actionId, Action callback)
    {
        // Takes away one registration, the latest: from [NoCallback, A, B, A] removing A drops
        // index 3. Index 0 is the placeholder and -1 means not found, so only positions above 0
        // are removed.
        if (_actions.TryGetValue(actionId, out var list) && list.LastIndexOf(callback) is > 0 and var at)
            list.RemoveAt(at);
    }

    public bool PredefinedActionStart(string actionId, string stepId)
    {
        if (!_actions.TryGetValue(actionId, out var list))
        {
            Log.Error("Tutorial dont have actionId '{0}' callback", actionId);
            return false;
        }

        if (list.Count == 1)
        {
            Log.Error("Tutorial dont have callbacks for '{0}'", actionId);
            return false;
        }

        // Set before the event and the callbacks, so that any of them may complete the action
        // straight away.
        PredefinedActionCurrent = actionId;
        OnPredefinedActionStarted?.Invoke(actionId, stepId);
        // Runs over a copy, since a callback may add or remove callbacks.
        foreach (var callback in list.ToList())
            callback();
        return true;
    }

    public bool PredefinedActionComplete(string? actionId)
    {
        if (PredefinedActionCurrent.IsNullOrEmpty() || actionId != PredefinedActionCurrent)
            return false;

        // Cleared before the event, so a listener can start another action without losing it, and
        // a second completion answers false.
        PredefinedActionCurrent = "";
        OnPredefinedActionCompleted?.Invoke(actionId);
        return true;
    }

    /// <summary>
    /// Callback controllers come last because they can end the step from their own beginning, and
    /// the others must have begun by then: [C, A, B] with C as controller gives [A, B, C]. The
    /// result is a copy, so components may register or unregister while it is walked.
    /// </summary>
    private static IEnumerable<IChainStepAction> Ordered(List<IChainStepAction> actions) =>
        actions.Where(static action => !action.IsCallbackController).Concat(actions.Where(static action => action.IsCallbackController))
            .ToList();

    private void RunActiveStep()
    {
        var chainId = _chainActiveId!;
        if (DB.Tutorials[chainId] is not { } chain)
        {
            Log.Error("chain " + chainId + " not found");
            return;
        }

        if (ChainActiveStep < 0 || ChainActiveStep >= chain.Parts.Count)
        {
            Log.Error("step {0} not found in chain {1}", ChainActiveStep, chainId);
            return;
        }

        var stepId = chain.Parts[ChainActiveStep].ID;
        // This run's own number. Whatever ends, breaks or skips the step raises the counter, and
        // the two no longer match.
        var run = ++_stepRun;
        if (FindActions(chainId, stepId) is not { } actions)
        {
            // Components may register only once their window is there, so a missing list is no
            // error while one is loading.
            if (_windows is { IsWindowLoading: true })
                Core.StartCoroutine(RunWhenWindowsLoaded(run));
            else
                Log.Error("SingleChainActionsShow >> " + chainId + " >> " + stepId + " >> Actions NULL");
            return;
        }

        FtueEvent.TutorialSingleChainStepActionStart();
        if (actions.Count == 0)
        {
            StepEnd(chainId, stepId);
            return;
        }

        var isSkipped = _skippedSteps.TryGetValue(chainId, out var skipped) && skipped.Contains(stepId);
        foreach (var action in Ordered(actions))
        {
            // A component that ended the step from its own beginning leaves the rest of this step's components alone.
            if (run != _stepRun)
                return;

            if (action.IsCallbackController && isSkipped)
            {
                // Moves the chain on before the component is marked, which raises the counter, so
                // the next turn of the loop leaves this method.
                StepEnd(action.Id, action.StepId);
                action.SetSkipped(true);
                continue;
            }

            if (action.IsCallbackController)
            {
                // Removing first leaves one subscription however often the step is run.
                action.OnActionCallback -= StepEnd;
                action.OnActionCallback += StepEnd;
            }

            // Only components that are not callback controllers can still be skipped here; the
            // controllers were dealt with above.
            if (isSkipped)
                action.SetSkipped(true);
            else
                action.ActionBeg();
        }
    }

    private IEnumerator RunWhenWindowsLoaded(int run)
    {
        while (_windows is { IsWindowLoading: true })
            yield return null;
        // The chain may have been broken off or replaced during the wait; then the number no
        // longer matches and the wait ends without effect.
        if (run == _stepRun && IsChainActiveAny)
            RunActiveStep();
    }

    private void StepEnd(IChainStepAction action) => StepEnd(action.Id, action.StepId);

    private void StepEnd(string chainId, string stepId)
    {
        // Only the step that is running can end, and only once: a second component of it reporting late changes nothing.
        if (!IsChainActiveAny || chainId != _chainActiveId || stepId != ChainStepActiveId)
            return;

        // Stops the RunActiveStep loop this call may have come from, before the next step begins.
        _stepRun++;
        FtueEvent.TutorialSingleChainStepActionDone();
        foreach (var action in Ordered(FindActions(chainId, stepId) ?? []))
        {
            // Detached before ending, so a report made from ActionEnd does not come back here.
            action.OnActionCallback -= StepEnd;
            action.ActionEnd();
        }

        ChainActiveStep++;
        if (DB.Tutorials[_chainActiveId] is not { } chain)
            return;

        if (ChainActiveStep < chain.Parts.Count)
        {
            // Runs inside the call that ended the previous step, so steps that end at once nest in
            // one call stack.
            RunActiveStep();
            return;
        }

        var doneId = _chainActiveId!;
        // Comes while the chain still holds the place, since ChainDone compares the id with the
        // active one to recognise a repeatable run.
        ChainDone(doneId);
        _windows?.DestroyPooledWindows();
        OnChainDone?.Invoke(doneId);
        _hub?.OnTutorialChainDone(doneId);
        // Freed only after the listeners and the hub were told, so a ChainActivate called from
        // them is refused. The linked chain starts last, once the place is free.
        _chainActiveId = "";
        if (!chain.SingleChainLinked.IsNullOrEmpty())
            ChainActivate(chain.SingleChainLinked);
    }

    private List<IChainStepAction>? FindActions(string? chainId, string? stepId)
    {
        if (chainId.IsNullOrEmpty() || stepId.IsNullOrEmpty())
        {
            Log.Error("SingleChainActions >> singleChaiId({0}) or stepId({1}) NULL", chainId, stepId);
            return null;
        }

        if (!_stepActions.TryGetValue(chainId, out var steps))
            return null;
        if (steps.TryGetValue(stepId, out var list))
            return list;
        // Reached when the chain has components but none under this step. A skipped step needs
        // none: the empty list lets RunActiveStep end it at once, while null stands for a step
        // whose components are missing.
        return _skippedSteps.TryGetValue(_chainActiveId ?? "", out var skipped) && skipped.Contains(stepId) ? [] : null;
    }
}
