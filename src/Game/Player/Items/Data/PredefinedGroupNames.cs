/*
 * Holds the group strings that item data is matched against. ItemData tests them with an exact,
 * case-sensitive comparison, and ItemsDb filters its lists by them, so changing a value here
 * without changing the data empties the kind it stands for. Some constants differ from their
 * strings in wording, so copy the value and never rebuild it from the name.
 */
namespace Vorn.Items;

/// <summary>The groups that say what kind of thing an item is.</summary>
public sealed class PredefinedGroupNames : PredefinedStrings<PredefinedGroupNames>
{
    /// <summary>
    /// Has no "IG_" prefix, as is also true of the two bundle groups below.
    /// </summary>
    public const string QuestItem = "questItem";
    public const string Currency = "IG_currency";
    public const string Infinity = "IG_infinity_item";
    public const string FoFeather = "IG_fo_feather";
    public const string FoSecondaryItem = "IG_fo_secondary_item";
    public const string HoEventSecondaryItem = "IG_ho_event_secondary_item";
    public const string HoEventCurrency = "IG_ho_event_currency";
    public const string HoOnceDrop = "IG_ho_once_drop";
    /// <summary>
    /// Read through ItemData.IsCraftable, and the source of ItemsDb.CollectionItems.
    /// </summary>
    public const string Collection = "IG_collection";
    public const string CollectionPart = "IG_collection_part";
    public const string Fixer = "IG_fixer";
    public const string Energy = "IG_energy";
    public const string Mtg = "IG_mtg";
    public const string MtgBase = "IG_mtg_base";
    public const string MtgPart = "IG_mtg_part";
    /// <summary>
    /// Spelled "mtgstate" in one word, unlike "IG_mtg_base" and "IG_mtg_part"; the same goes for
    /// the state part.
    /// </summary>
    public const string MtgState = "IG_mtgstate";
    public const string MtgStatePart = "IG_mtgstatepart";
    /// <summary>
    /// The group behind IsBooster. An item that carries just one of the four narrower booster
    /// groups below is not treated as a booster there.
    /// </summary>
    public const string Boosters = "IG_boosters";
    public const string HoPassiveBoosters = "IG_ho_passive_boosters";
    public const string StartBoosters = "IG_boosters_start";
    public const string Match3Boosters = "IG_boosters_match3";
    public const string Match3PassiveBoosters = "IG_passive_boosters_match3";
    public const string Portrait = "IG_portrait";
    public const string PetToken = "IG_pet_token";
    public const string Sticker = "IG_chat_sticker";
    public const string StickerBase = "IG_chat_sticker_base";
    public const string BundledItemsContainer = "bundledItemsContainer";
    public const string BundledItem = "bundledItem";
    public const string IsUnlockable = "IG_unlockable";
    public const string IsCollectableDuringInfinity = "IG_collectable_during_infinity";
    public const string Match3EventItem = "IG_match3_event_item";
    public const string Amulet = "IG_amulet";
    public const string MonsterSummoner = "IG_monster_summoner";
    public const string Icon = "IG_icon";
    public const string PetTokenChest = "IG_pet_token_chest";
}
