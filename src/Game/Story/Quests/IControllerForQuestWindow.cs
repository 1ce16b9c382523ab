namespace Vorn.Quests;

/// <summary>What the quests window asks of whoever serves its chains.</summary>
public interface IControllerForQuestWindow
{
    List<QuestsWS.Chain> GetRunChainsForQuestWindow();

    /// <summary>The player accepts the chain's quest.</summary>
    bool Run(string chainId, bool showHint);

    bool ClickClose(string chainId);

    /// <summary>The player accepts the quest from one of its tasks.</summary>
    bool Run(string chainId, string taskId, bool showHint);

    /// <summary>The completion has played: pay and move on.</summary>
    bool Complete(string chainId);
}
