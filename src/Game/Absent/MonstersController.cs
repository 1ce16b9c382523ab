/*
 * Gives quests, map and reward code a monsters service with neutral answers: rank 0, no items, no
 * drops and no active summoners. Lookups ignore their arguments, and the show and state calls
 * return at once. Collections are created per call, so nothing a caller adds to one is remembered.
 */
using Vorn.Chapters;
using Vorn.Guild;
using Vorn.Hub;
using Vorn.Map;
using Vorn.Match3;
using Vorn.Offers;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.RateUs;
using Vorn.RoyalPass;
using Vorn.SimpleShop;
using Vorn.Tutorial;

namespace Vorn.Monsters;

public sealed class MonstersController :
    AbsentController, IMonstersController, IMonstersControllerForMap, IRateUsTrigger, RewardProcessor.IRewardProcessorHandler
{
    public event Action<string> OnRateUsTrigger { add { } remove { } }

    public string? MonsterSelectedLast => null;

    public void Initialize(
        IQuestsController quests, IUiHubController uiHub, ItemsController items, IChaptersController chapters,
        ITutorialController tutorial, IMapController map, UiWindowsController uiWindows, Match3Controller match3,
        PlayerController player, IRoyalPassController royalPass, IGuildControllerForQuests guild, IPurchaseController purchase,
        SimpleShopController simpleShop, IOfferControllerForOffers offers)
    {
    }

    /// <summary>
    /// The same chapter comes back for whatever monster id is passed, so the result is non-null
    /// even for an unknown id.
    /// </summary>
    public string GetMatch3Chapter(string monsterId) => "chapter_1";

    /// <summary>
    /// Null rather than an empty dictionary, unlike GetReward below; a caller has to check before
    /// counting or looping.
    /// </summary>
    public Dictionary<string, int>? CheckUnopenedSummonersBoxes() => null;

    public void StateGoToLocation() { }

    public void Show(string monsterId, bool isFromQueue = false) { }

    /// <summary>
    /// Accepts null, and gives 0 for it as for any other id.
    /// </summary>
    public int GetMonsterRankIndex(string? monsterId) => 0;

    public IEnumerable<string> GetItems() => [];

    /// <summary>
    /// The count does not enter the result: asking for 5 of an item gives the same empty dictionary
    /// as asking for 0.
    /// </summary>
    public Dictionary<string, int> GetReward(string item, int count) => [];

    public List<DropItem> GetHoSummonersDrop(string locationId, int level) => [];

    public List<string> GetActiveMonsterSummonerIds() => [];
}
