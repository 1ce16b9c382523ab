/*
 * Reports a story in which chains and blocks count as complete and none is active, so code gated
 * on quest progress goes ahead. Events, unlock registrations and hub clicks are accepted and
 * forgotten. The two things it does keep are the RunChains dictionary and ChainSelectedInWindow.
 */
using Vorn.Chapters;
using Vorn.Content;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.ItemsCharger;
using Vorn.Map;
using Vorn.Monsters;
using Vorn.Mtg;
using Vorn.Player;
using Vorn.RateUs;
using Vorn.RoyalPass;
using Vorn.Tutorial;

namespace Vorn.Quests;

public sealed class QuestsController : AbsentController, IQuestsController, IRateUsTrigger
{
    public event Action<string> OnRateUsTrigger { add { } remove { } }

    /// <summary>
    /// A new list is built at each read, so adding to it is lost by the next read.
    /// </summary>
    public List<string> QuestBlocksId => [];

    public Dictionary<string, int> QuestRequiredItems => [];

    /// <summary>
    /// Created once with the controller, so unlike the lists and dictionaries around it, entries
    /// put here stay.
    /// </summary>
    public Dictionary<string, object> RunChains { get; } = [];

    public bool HasAvailableOrRunQuests => false;

    public void Initialize(
        UiWindowsController uiWindows, ItemsController items, UiHubController uiHub, TutorialController tutorial,
        ChaptersController chapters, IMonstersController monsters, MtgController mtg, IGameStateController gameState,
        MapController map, HoController ho, ContentController content, IRoyalPassController royalPass, PlayerController player,
        ItemsChargerController itemsCharger)
    {
    }

    /// <summary>
    /// True for any pair, null included. NotificationsController relies on it: its question about
    /// "chain_1" and "chain_1_chapter_1_beg" gets true once it holds this controller.
    /// </summary>
    public bool IsChainOrBlockComplete(string? chainID, string? blockID) => true;

    public bool StateQuestCompleted(bool isNativeCheck) => false;

    public bool CheckQuestTake(bool isNativeCheck) => false;

    public void AddUnlockByQuestFeature(IUnlockByQuestFeature feature) { }

    public void ProcessEvent(QuestEvent questEvent, string? target, int count = 1) { }

    /// <summary>
    /// Agrees with IsChainOrBlockComplete: a block that counts as complete is not active.
    /// </summary>
    public bool IsChainBlockActive(string chainID, string blockID) => false;

    public Dictionary<string, int> GetQuestsStat() => [];

    public void UiHubOnButtonClick() { }

    public List<string> QuestRequiredLocations => [];

    public List<string> QuestRequiredMonsters => [];

    public string? ChainSelectedInWindow { get; set; }
}
