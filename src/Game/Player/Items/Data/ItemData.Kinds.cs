/*
 * Answers what kind an item is by looking for one group name in its Groups list. Nothing is
 * stored: each read scans the list again, so a change to Groups shows at once. The match is exact
 * and case-sensitive, and an item in several groups answers true to several of these. ItemsDb and
 * ItemsController branch on these answers, so a group missing from the data silently turns the
 * matching behaviour off.
 */
namespace Vorn.Items;

public sealed partial class ItemData
{
    public bool IsQuestItem => Groups.Contains(PredefinedGroupNames.QuestItem);
    public bool IsCurrency => Groups.Contains(PredefinedGroupNames.Currency);
    /// <summary>
    /// Decided by the group and not by the id's suffix; a trigger needs both for the item it names
    /// to be unlocked with it.
    /// </summary>
    public bool IsInfinityTrigger => Groups.Contains(PredefinedGroupNames.Infinity);
    public bool IsFoFeather => Groups.Contains(PredefinedGroupNames.FoFeather);
    public bool IsFoSecondaryItem => Groups.Contains(PredefinedGroupNames.FoSecondaryItem);
    public bool IsHoEventCurrency => Groups.Contains(PredefinedGroupNames.HoEventCurrency);
    public bool IsHoOnceDrop => Groups.Contains(PredefinedGroupNames.HoOnceDrop);
    /// <summary>
    /// True for the whole collection, not for its parts, and also what NeedResHolderCheck returns.
    /// </summary>
    public bool IsCraftable => Groups.Contains(PredefinedGroupNames.Collection);
    public bool IsCraftPart => Groups.Contains(PredefinedGroupNames.CollectionPart);
    public bool IsFixer => Groups.Contains(PredefinedGroupNames.Fixer);
    public bool IsEnergy => Groups.Contains(PredefinedGroupNames.Energy);
    public bool IsMtg => Groups.Contains(PredefinedGroupNames.Mtg);
    public bool IsMtgBase => Groups.Contains(PredefinedGroupNames.MtgBase);
    public bool IsMtgPart => Groups.Contains(PredefinedGroupNames.MtgPart);
    public bool IsMtgState => Groups.Contains(PredefinedGroupNames.MtgState);
    public bool IsMtgStatePart => Groups.Contains(PredefinedGroupNames.MtgStatePart);
    /// <summary>
    /// Reads the general booster group alone, so membership of a narrower booster group is not
    /// enough.
    /// </summary>
    public bool IsBooster => Groups.Contains(PredefinedGroupNames.Boosters);
    public bool IsPortrait => Groups.Contains(PredefinedGroupNames.Portrait);
    public bool IsPetToken => Groups.Contains(PredefinedGroupNames.PetToken);
    public bool IsSticker => Groups.Contains(PredefinedGroupNames.Sticker);
    public bool IsBaseSticker => Groups.Contains(PredefinedGroupNames.StickerBase);
    public bool IsBundledItemsContainer => Groups.Contains(PredefinedGroupNames.BundledItemsContainer);
    public bool IsBundledItem => Groups.Contains(PredefinedGroupNames.BundledItem);
    /// <summary>
    /// Lets a booster be unlocked by a gain, which boosters are otherwise refused.
    /// </summary>
    public bool IsUnlockable => Groups.Contains(PredefinedGroupNames.IsUnlockable);
    public bool IsCollectableDuringInfinity => Groups.Contains(PredefinedGroupNames.IsCollectableDuringInfinity);
    public bool IsMatch3EventItem => Groups.Contains(PredefinedGroupNames.Match3EventItem);
    public bool IsAmulet => Groups.Contains(PredefinedGroupNames.Amulet);
    public bool IsMonsterSummoner => Groups.Contains(PredefinedGroupNames.MonsterSummoner);
}
