using Vorn.Quests;
using static Vorn.Balance.BalanceDb.Location.Settings;

namespace Vorn.Ho;

/// <summary>The stages of one location's event, and what its currency costs and is worth.</summary>
public sealed class HoEventSettings : BaseScriptableObject
{
    private const string Coins = "Coins";

    public List<Stage> Stages = [];
    public List<ItemRewardInfo> ItemsReward = [];

    [IdOf(typeof(ItemsDb))] public string ItemCurrencyToUnlock = "";
    public int StartValueOfItemCurrency = 5;

    // The price of one unit: when just the missing amount is bought, and when enough for three starts.
    public int CostRetail = 5;
    [IdOf(typeof(ItemsDb))] public string CurrencyTypeRetail = Coins;
    public int CostWholeSale = 4;
    [IdOf(typeof(ItemsDb))] public string CurrencyWholeSale = Coins;

    // What each unit that is left over at the end becomes.
    [IdOf(typeof(ItemsDb))] public string ItemConversionId = Coins;
    public float ItemConversionCost = 5;

    public RangeDropItem? RewardsCurrencyFromOtherLocations;

    public enum TaskType
    {
        LocationRang,
        AnyItemCount,
        SecondaryItem,
        WinHoType,
        TimeRemain,
    }

    /// <summary>
    /// Done when all its tasks are. The quests window shows one character while its tasks run and another once they are
    /// done; the dialog, named by id, plays when it is completed.
    /// </summary>
    public sealed class Stage
    {
        public List<Task> Tasks = [];
        public List<HoItemsViewStyle> Styles = [];
        public List<ItemRewardInfo> ItemsReward = [];
        public CharacterData? QuestsTakeData;
        public CharacterData? QuestsCompleteData;
        public ObjId? DialogData;
    }

    public sealed class Task
    {
        public TaskType TaskType;
        public int RequiredCount = 1;

        /// <summary>The rank, the style's name or a part of the secondary item's id.</summary>
        public string RequiredType = "";

        /// <summary>How many secondary items each scene hides.</summary>
        public int SecondaryItemCount = 1;
    }
}
