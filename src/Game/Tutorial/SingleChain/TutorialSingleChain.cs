namespace Vorn.Tutorial;

/// <summary>A component that belongs to one tutorial chain.</summary>
public class TutorialSingleChain : BaseMonoBehaviour, IChain
{
    [Authored, NotAnId] public string chainId = "";

    public virtual string Id => chainId;

    protected static ITutorialController? Tutorial => GameModel.Initialized ? GameModel.Controller.Tutorial : null;
}

/// <summary>A component that belongs to one step of a chain.</summary>
public class TutorialSingleChainStep : TutorialSingleChain, IChainStep
{
    [Authored] public string stepId = "";

    public virtual string StepId => stepId;
}
