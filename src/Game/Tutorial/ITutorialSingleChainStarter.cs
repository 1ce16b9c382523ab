namespace Vorn.Tutorial;

/// <summary>A component that decides when one tutorial chain begins.</summary>
public interface ITutorialSingleChainStarter
{
    /// <summary>The chain's id.</summary>
    string Id { get; }

    bool IsChainDone { get; }
}
