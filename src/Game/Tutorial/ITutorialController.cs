namespace Vorn.Tutorial;

/// <summary>The tutorial engine, as other features see it.</summary>
public interface ITutorialController
{
    string? ChainActiveId { get; }

    bool IsChainDoneFirst { get; }

    bool IsSkipped { get; }

    bool IsChainDone(string chainId);
}
