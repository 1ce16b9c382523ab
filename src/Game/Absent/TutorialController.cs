/*
 * Treats tutorial chains as done while running a small registry of predefined actions. Other code
 * adds callbacks under an action id, PredefinedActionStart runs them and marks the action current,
 * and PredefinedActionComplete clears the mark. ChainActivateCustom lets a caller announce its own
 * chain, tracked in ChainActiveId.
 */
using Vorn.Hub;
using Vorn.Quests;

namespace Vorn.Tutorial;

/// <summary>There are no chains yet, so each counts as done. Features can already be told of chains and actions.</summary>
public sealed class TutorialController : AbsentController, ITutorialController
{
    /// <summary>
    /// A null value means the last callback was removed; the key stays, and starting treats it like
    /// a missing one.
    /// </summary>
    private readonly Dictionary<string, Action?> _actions = [];

    public TutorialController(QuestsController quests) { }

    public event Action? OnChainActivated;

    public event Action<string>? OnChainDone;

    public event Action<string>? OnPredefinedActionCompleted;

    public event Action<string, string>? OnPredefinedActionStarted;

    public event Action OnChainBreak { add { } remove { } }

    /// <summary>
    /// Set and cleared by ChainActivateCustom alone, so IsChainActiveAny can be true even though
    /// IsChainDone answers true for that id.
    /// </summary>
    public string? ChainActiveId { get; private set; }

    public string? ChainStepActiveId => null;

    public string? PredefinedActionCurrent { get; private set; }

    public bool IsChainActiveAny => ChainActiveId is not null;

    public bool IsChainActiveFirst => false;

    public bool IsChainDoneFirst => true;

    public bool IsSkipped => false;

    public void Initialize(UiWindowsController uiWindows, UiHubController uiHub)
    {
    }

    public bool IsChainDone(string chainId) => true;

    public bool ChainActivate(string chainId) => false;

    public bool ChainActivateCustom(string chainId, bool isComplete)
    {
        // Updated before the events so that handlers see the new state. Completing clears the
        // active id without comparing it with chainId.
        ChainActiveId = isComplete ? null : chainId;
        if (isComplete)
            OnChainDone?.Invoke(chainId);
        else
            OnChainActivated?.Invoke();
        return true;
    }

    public void ChainDone(string chainId) { }

    /// <summary>
    /// Adding combines delegates: a null entry plus A gives A, then adding B runs A and B in that
    /// order.
    /// </summary>
    public void PredefinedActionAdd(string actionId, Action callback) => _actions[actionId] = _actions.GetValueOrDefault(actionId) + callback;

    public void PredefinedActionRemove(string actionId, Action callback) =>
        _actions[actionId] = _actions.GetValueOrDefault(actionId) - callback;

    public bool PredefinedActionStart(string actionId, string stepId)
    {
        // Covers both an id that was not added and one whose callbacks have gone.
        if (_actions.GetValueOrDefault(actionId) is not { } action)
            return false;

        // Set before the callbacks run, so one of them may complete the action at once. Starting a
        // second action replaces the first as current.
        PredefinedActionCurrent = actionId;
        OnPredefinedActionStarted?.Invoke(actionId, stepId);
        action();
        return true;
    }

    public bool PredefinedActionComplete(string? actionId)
    {
        // After "a" is started, completing "b" or null gives false, and so does completing "a"
        // twice.
        if (actionId is null || actionId != PredefinedActionCurrent)
            return false;

        // Cleared before the event, so a handler that starts another action keeps its mark.
        PredefinedActionCurrent = null;
        OnPredefinedActionCompleted?.Invoke(actionId);
        return true;
    }
}
