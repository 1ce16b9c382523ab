/*
 * Holds the texts that the factories of ChangeItemInfo write into a record: the name of a cause,
 * its group and the group of the item. They are stored unchanged, so a reader of the record
 * matches on the text and not on the name of the constant. Some texts occur in more than one of
 * the classes, so a text has to be read together with the field it stands in. As constants they
 * are compiled into the assemblies that use them, which need a rebuild after a change.
 */
namespace Vorn.Items;

public sealed partial class ChangeItemInfo
{
    /// <summary>The causes that have no id of their own.</summary>
    public static class SourceNames
    {
        /// <summary>
        /// Shares the EnergyRecoveryByTime group with the offline case, so this name is what tells
        /// the two kinds of recovery apart.
        /// </summary>
        public const string EnergyRecoveryInGame = "in_game";
        public const string EnergyRecoveryOffline = "offline";
        public const string TimeBuyer = "time_buyer";
        public const string MovesBuyer = "moves_buyer";
        /// <summary>
        /// Used for advert items, amulets and shop lots alike; SourceGroup is needed to tell them
        /// apart.
        /// </summary>
        public const string Shop = "shop";
        public const string Craft = "craft";
        /// <summary>
        /// Same text as SourceGroups.LocationStart, in another role: here it names where summoners
        /// were bought, there it groups the energy paid to start a location.
        /// </summary>
        public const string LocationStart = "location_start";
        public const string Foruneteller = "fortuneteller";
        public const string TrainSlot = "train_slot";
        public const string TrainFull = "train_full";
        public const string ForGold = "for_gold";
        public const string ForRubies = "for_rubies";
        public const string ForExp = "for_exp";
        public const string Exchange = "exchange";
        public const string ItemRequestGift = "for_request";
        public const string ItemRequestRevert = "for_request_revert";
        public const string Guild = "guild";
        public const string Creation = "creation";
        public const string Task = "task";
        public const string ChatRequest = "per_request";
        /// <summary>
        /// Goes with the MailGift group when the reward comes by mail. The same text serves as a
        /// group of its own in SourceGroups.GuildTournament.
        /// </summary>
        public const string GuildEvent = "guild_tournament";
        public const string Subscription = "subscription";
        public const string Used = "used";
        public const string Christmas23Event = "christmas23";
    }

    /// <summary>The kinds of cause.</summary>
    public static class SourceGroups
    {
        public const string InitialState = "initial_state";
        public const string AdvertReward = "ad_reward";
        public const string UserLevelUp = "user_lvl_up";
        public const string Location = "location";
        public const string LocationLevelUp = "location_lvl_up";
        /// <summary>
        /// Covers monsters as well as locations: EnergyMonsterKill and FixerMonsterReward put a
        /// monster id beside it, where the other users put a location id.
        /// </summary>
        public const string LocationReward = "location_reward";
        public const string LocationStart = "location_start";
        public const string LocationUnlock = "location_unlock";
        public const string LocationScorePassed = "location_passed";
        public const string LocationScoreMain = "points_scored";
        public const string LocationScoreTime = "time_bonus";
        public const string Monster = "monster";
        public const string Event = "event";
        public const string EventReward = "event_reward";
        public const string DailyReward = "daily_reward";
        public const string Character = "personage";
        public const string Mtg = "mtg";
        public const string EnergyRecoveryByTime = "recovery_by_time";
        /// <summary>
        /// Same text as BuyEnergy below, so records made with either look alike, and a switch that
        /// lists both as cases does not compile.
        /// </summary>
        public const string EnergyBuy = "buy_energy";
        /// <summary>
        /// Same text as BuyItem below, with the same consequences.
        /// </summary>
        public const string ItemBuy = "buy_item";
        public const string InAppPurchase = "inapp_purchase";
        public const string BuyBooster = "buy_booster";
        public const string BuyFixer = "buy_fixer";
        public const string BuySummoner = "buy_smr";
        public const string BuyEnergy = "buy_energy";
        public const string BuyItemRequested = "buy_item_requested";
        /// <summary>
        /// Stored as "buy_spell", while the matching item group is "spells"; a search of stored
        /// records for "amulet" would miss both.
        /// </summary>
        public const string BuyAmulet = "buy_spell";
        public const string CoinsBuyHoUnlock = "buy_ho_unlock";
        public const string RubiesBuyCoinsConverter = "buy_coins";
        public const string CoinsLoaderMiniGameReward = "starting_bonus";
        public const string MonsterWakeupBuyer = "skip_cooldown";
        public const string QuestReward = "quest_reward";
        public const string ChainEndReward = "chain_end_reward";
        public const string Collection = "collection";
        public const string FoFeather = "fo_feather";
        public const string FoSecondaryItem = "fo_secondary_item";
        public const string Portrait = "portrait";
        public const string FacebookLoginReward = "facebook";
        public const string PostmanReward = "postman_reward";
        public const string AmazonReward = "amazon_reward";
        public const string Match3Event = "match3_event";
        public const string HoEvent = "ho_event";
        public const string HoEventOcean = "oceans";
        public const string HoEventSolitaire = "ho_event_solitaire";
        public const string VersionReward = "update";
        public const string Train = "train";
        public const string Exchange = "exchange";
        public const string BuyItem = "buy_item";
        public const string MailGift = "mail_gift";
        public const string Offers = "offers";
        public const string Chat = "chat";
        public const string Guild = "guild";
        public const string GuildTournament = "guild_tournament";
        public const string GuildPlayerQuestReward = "lion_progress";
        public const string DeveloperNews = "developer_news";
        public const string PetReward = "pet_reward";
        public const string Inventory = "inventory";
        public const string Tutorial = "tutor";
        public const string ChapterUnlock = "chapter_unlock";
    }

    /// <summary>The kinds of item, as analytics know them.</summary>
    public static class ItemGroups
    {
        /// <summary>
        /// Also the fallback of CalculateItemGroup: an item with none of the tested flags, or a
        /// null items database, gets this group.
        /// </summary>
        public const string Currency = "currency";
        public const string Booster = "booster";
        /// <summary>
        /// Given to craftable items and craft parts. CalculateItemGroup tests for these first, so
        /// an item flagged as both craft part and fixer lands here and not in Fixer.
        /// </summary>
        public const string CollectionPartItem = "collection_item";
        public const string MtgPartItem = "mtg_part";
        public const string LocationKey = "location_key";
        public const string Fixer = "fixer";
        public const string FoFeather = "fo_feather";
        public const string FoSecondary = "fo_secondary";
        public const string Portrait = "portrait";
        public const string FacebookLoginReward = "facebook_login_reward";
        public const string EventItem = "event_item";
        public const string PetToken = "pet_token";
        public const string Summoner = "smr";
        public const string Amulet = "spells";
        /// <summary>
        /// Comes from CalculateItemGroup for items flagged IsEnergy. The factories that name
        /// PredefinedItemNames.Energy themselves use Currency instead.
        /// </summary>
        public const string Energy = "energy";
        public const string Inventory = "inv";
    }
}
