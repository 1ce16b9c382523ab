namespace Vorn.Tutorial;

/// <summary>The tutorial engine, as other features see it.</summary>
public interface ITutorialController
{
    string? ChainActiveId { get; }

    bool IsChainDoneFirst { get; }

    bool IsSkipped { get; }

    string? ChainStepActiveId { get; }

    bool IsChainActiveAny { get; }

    bool IsChainDone(string chainId);

    void PredefinedActionAdd(string actionId, Action callback);

    bool PredefinedActionComplete(string actionId);
}
