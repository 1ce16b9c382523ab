namespace Vorn.Tutorial;

public interface IChain
{
    string Id { get; }
}

public interface IChainStep
{
    string StepId { get; }
}

/// <summary>What a step of a chain does, as the tutorial controller drives it.</summary>
public interface IChainStepAction : IChain, IChainStep
{
    /// <summary>Only such an action can end its step.</summary>
    bool IsCallbackController { get; }

    Action<IChainStepAction>? OnActionCallback { get; set; }

    void ActionBeg();

    void ActionEnd();

    void ActionBreak();

    void SetSkipped(bool isSkipped);
}

/// <summary>A component that may begin its chain once the chains it waits for are done.</summary>
public interface IChainStarter
{
    string[] ChainIdStartAllowers { get; }

    bool AllowAutoStart { get; }
}
