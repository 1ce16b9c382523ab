using Vorn.Hub;
using Vorn.Quests;

namespace Vorn.Tutorial;

public sealed class TutorialController : AbsentController, ITutorialController
{
    public string? ChainStepActiveId => null;

    public bool IsChainActiveAny => false;

    public TutorialController(QuestsController quests) { }

    public string? ChainActiveId => null;

    public bool IsChainDoneFirst => true;

    public bool IsSkipped => false;

    public void Initialize(UiWindowsController uiWindows, UiHubController uiHub)
    {
    }

    public bool IsChainDone(string chainId) => true;

    public void PredefinedActionAdd(string actionId, Action callback) { }

    public bool PredefinedActionComplete(string actionId) => false;

    public bool ChainActivate(string chainId) => false;
}
