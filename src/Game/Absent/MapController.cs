using Vorn.Fortune;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Mermaid;
using Vorn.Monsters;
using Vorn.Quests;
using Vorn.RoyalPass;
using Vorn.Train;
using Vorn.Tutorial;

namespace Vorn.Map;

public sealed class MapController :
    AbsentController, IMapController, IMapControllerForCurrency, IMapControllerForRoyalPass, IMapControllerForGuildQuests
{
    public void Initialize(
        IMonstersControllerForMap monsters, UiWindowsController uiWindows, FortuneController fortune, UiHubController uiHub,
        HoController ho, TutorialController tutorial, QuestsController quests, ITrainControllerForHub train,
        IRoyalPassControllerForHub royalPass, IGameStateController gameState, MermaidController mermaid)
    {
    }

    public bool CheckItemsFly() => false;

    public void PointToNextHo() { }
}
