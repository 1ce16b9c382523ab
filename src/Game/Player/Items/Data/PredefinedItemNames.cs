/*
 * Gives code fixed names for item ids that must match the item data letter for letter. Their
 * casing and word style vary, and several strings differ from the name of their constant, so refer
 * to the constant and do not type the id. ItemsController picks statistics and special rules by
 * some of these ids, and it relies on how others are spelled: triggers by their suffix, secondary
 * items by their prefix.
 */
namespace Vorn.Items;

/// <summary>The items that code refers to. Saves and server messages hold these ids.</summary>
public sealed class PredefinedItemNames : PredefinedStrings<PredefinedItemNames>
{
    public const string Coins = "Coins";
    public const string Rubies = "Rubies";
    public const string Inks = "Inks";
    public const string PagesHistory = "pages_history";
    /// <summary>
    /// Exempt from the rule that freezes an item's count while its unlimited time runs.
    /// </summary>
    public const string Energy = "Energy";
    /// <summary>
    /// Must stay the id above plus ItemData.InfinitySuffix: removing the suffix from
    /// "Energy_infinity" has to give "Energy", or the trigger no longer finds its item.
    /// </summary>
    public const string EnergyInfinity = "Energy_infinity";
    public const string Exp = "Exp";
    public const string GuildPass = "GuildPass";
    public const string Pearl = "pearl";
    public const string GuildLion = "guild_lion";

    public const string EnergyDrink1 = "energy_drink_1";
    public const string EnergyDrink2 = "energy_drink_2";
    public const string EnergyDrink3 = "energy_drink_3";

    public const string ForestAmulet = "forest_amulet";

    /// <summary>
    /// Unlocked by its first gain even without the unlockable group, an exception made by id in
    /// ItemsController.
    /// </summary>
    public const string BoosterHintOne = "BoosterHintOne";
    public const string BoosterTakeFour = "BoosterTakeFour";
    public const string BoosterHoTime = "BoosterHoTime";
    public const string PreBoosterHoEye = "PreBoosterHoEye";
    /// <summary>
    /// Follows the same rule as the energy trigger: the plain booster's id, then the suffix.
    /// </summary>
    public const string PreBoosterHoEyeInfinity = "PreBoosterHoEye_infinity";
    public const string PreBoosterHoClocks = "PreBoosterHoClocks";
    public const string PreBoosterHoClocksInfinity = "PreBoosterHoClocks_infinity";
    /// <summary>
    /// The id ends in "Moon", not "Joker", so a search of the data by the constant's name finds
    /// nothing.
    /// </summary>
    public const string PreBoosterHoJoker = "PreBoosterHoMoon";

    public const string BoosterMatch3One = "BoosterMatch3One";
    public const string BoosterMatch3Moves = "BoosterMatch3Moves";
    public const string BoosterHammer = "match3_booster_hammer";
    public const string BoosterShift = "match3_booster_shift";
    public const string BoosterHV = "match3_booster_rocket";
    public const string BoosterColorBomb = "match3_booster_color_bomb";
    public const string BoosterSuperHammer = "match3_booster_super_hammer";
    public const string BoosterBomb = "match3_booster_bomb";

    /// <summary>
    /// Granted in place of a portrait that counts as a duplicate; the puzzle sticker below replaces
    /// any other duplicate.
    /// </summary>
    public const string PuzzleAvatar = "puzzle_avatar";
    public const string PuzzleSticker = "puzzle_sticker";

    public const string HalloweenStar = "fo_halloween_star";
    /// <summary>
    /// Halloween pairs its star with a lantern, where the other seasons here pair theirs with
    /// scissors.
    /// </summary>
    public const string HalloweenLantern = "fo_halloween_lantern";
    public const string ChristmasStar = "fo_christmas_star";
    public const string ChristmasScissors = "fo_christmas_scissors";
    public const string ValentinesStar = "fo_valentines_star";
    public const string ValentinesScissors = "fo_valentines_scissors";
    public const string EasterStar = "fo_easter_star";
    public const string EasterScissors = "fo_easter_scissors";
    public const string FlowersStar = "fo_flowers_star";
    public const string FlowersScissors = "fo_flowers_scissors";
    public const string SummerStar = "fo_summer_star";
    public const string SummerScissors = "fo_summer_scissors";
    /// <summary>
    /// A separate pair from the Christmas one above; the two sets of ids are not interchangeable.
    /// </summary>
    public const string Christmas23Star = "fo_christmas23_star";
    public const string Christmas23Scissors = "fo_christmas23_scissors";
    public const string FoFeather = "fo_feather";
    public const string FoTarotCard = "fo_tarot_card";
    /// <summary>
    /// Rewards recognise this item and the next two by the start of their id, "fo_secondary_item".
    /// An id without that start would be reported differently.
    /// </summary>
    public const string FoSecondaryItemRune = "fo_secondary_item_rune";
    /// <summary>
    /// The string says gold leaf, and the one below says crystal, whatever the constants are
    /// called.
    /// </summary>
    public const string FoSecondaryItemFlower = "fo_secondary_item_gold_leaf";
    public const string FoSecondaryItemBook = "fo_secondary_item_crystal";
    /// <summary>
    /// Also listed as money in CurrencyTypeList, and given its own report when a location pays it.
    /// </summary>
    public const string Christmas23Decoration = "fo_christmas23_decoration";

    public const string SummonersBox = "summoners_box";
    public const string EggCommon = "egg_common";
    public const string EggRare = "egg_rare";
    public const string EggLegendary = "egg_legendary";
    public const string PetFootPrints = "pet_footprints";
    public const string PetFood1 = "pet_food_1";
    public const string PetTaskScroll = "pet_task_scroll";

    public const string ChristmasIcon = "christmas_icon";
    public const string ValentinesIcon = "valentines_icon";
    public const string EasterIcon = "easter_icon";
    public const string FlowersIcon = "flowers_icon";
    public const string SummerIcon = "summer_icon";
    public const string IconDiary = "icon_diary";

    /// <summary>What offers show as the money in a reward.</summary>
    public static IReadOnlyList<string> CurrencyTypeList { get; } = [Coins, Rubies, Christmas23Decoration, PagesHistory];
}
