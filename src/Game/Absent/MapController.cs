/*
 * Answers for the map as if the player were not on it: queries give false or null, and commands
 * about actors, targets and messages return without effect. One object serves four interfaces, so
 * currency, royal pass and guild quest code can each take the view it needs. No state is kept
 * between calls.
 */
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

    public bool IsOnMap => false;

    public bool CheckItemsFly() => false;

    public void SaveTarget(string? targetId) { }

    public void AddActor(string actorId, bool isVisible) { }

    public void ResetMonsterAfterKill(string actorId) { }

    public void UpdateActorCooldown(string actorId, int secondsLeft) { }

    public void ShowActorCooldownPanel(string actorId) { }

    public void ShowItemChangedMessage(string itemId, int delta, string targetId) { }

    /// <summary>
    /// Null for any actor id, custom or not, so a caller must check before using the scene object.
    /// </summary>
    public SceneObject? GetTutorialActor(string actorId, bool isCustom) => null;

    /// <summary>
    /// False tells the caller that no move was started.
    /// </summary>
    public bool TryToMoveToRandomBuilding() => false;

    public void PointToNextHo() { }
}
