namespace Vorn.Tutorial;

/// <summary>The tutorial engine, as other features see it.</summary>
public interface ITutorialController
{
    event Action OnChainActivated;

    event Action<string> OnChainDone;

    event Action<string> OnPredefinedActionCompleted;

    /// <summary>Told the action and the step, before the action's callbacks run.</summary>
    event Action<string, string> OnPredefinedActionStarted;

    event Action OnChainBreak;

    string? ChainActiveId { get; }

    string? ChainStepActiveId { get; }

    string? PredefinedActionCurrent { get; }

    bool IsChainActiveFirst { get; }

    bool IsChainDoneFirst { get; }

    bool IsChainActiveAny { get; }

    bool IsSkipped { get; }

    void ChainRegistration(IChainStepAction? action);

    void ChainRegistrationDelete(IChainStepAction action);

    bool ChainActivate(string chainId);

    /// <summary>Claims or releases the active place for a chain that its feature drives without steps.</summary>
    bool ChainActivateCustom(string chainId, bool isComplete);

    /// <summary>A repeatable run is not recorded as done when it ends.</summary>
    bool ChainActivate(string chainId, bool isRepeatable);

    bool IsChainDone(string chainId);

    /// <summary>Records a chain as done, without touching the active one.</summary>
    void ChainDone(string chainId);

    /// <summary>Breaks the active chain off without recording it.</summary>
    bool BreakActiveChain();

    void ChainExclude(string? chainId);

    /// <summary>Records a chain as done without running it.</summary>
    void ChainSkip(string chainId);

    /// <summary>Forgets that the active chain was ever done and lets go of it.</summary>
    void ChainLastExclude();

    void PredefinedActionAdd(string actionId, Action callback);

    void PredefinedActionRemove(string actionId, Action callback);

    bool PredefinedActionStart(string actionId, string stepId);

    bool PredefinedActionComplete(string? actionId);

    /// <summary>The step ends at once when it comes.</summary>
    void SkipChainStep(string chainId, string stepId);
}
