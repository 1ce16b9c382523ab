/*
 * Reports first-time steps of the hidden-object events, covering the multi-quest, the forest
 * amulet currency, item requests and the morph style. Each method sends the step in the field of
 * its own name and drops the result, so the caller isn't told whether anything went out. No order
 * between the steps is enforced here; it follows from when the callers report them.
 */
namespace Vorn.Stat;

/// <summary>The first-time steps of the hidden-object events.</summary>
public sealed class HoEventStatFTUE
{
    /// <summary>
    /// Null means that no step was authored, and the call then does nothing. Send is virtual and
    /// looks the id up in DB.StatFtue, so a step whose id is missing there isn't sent either.
    /// </summary>
    [Authored] private StatFTUEid? _multiQuestDelay = null;
    [Authored] private StatFTUEid? _multiQuestTap = null;
    [Authored] private StatFTUEid? _forestAmuletCurrencyTapCurrencyIntro = null;
    [Authored] private StatFTUEid? _forestAmuletCurrencyTapCurrencyCounter = null;
    [Authored] private StatFTUEid? _forestAmuletCurrencyButtonStart = null;
    [Authored] private StatFTUEid? _itemRequestDelay = null;
    [Authored] private StatFTUEid? _itemRequestBtnFind = null;
    [Authored] private StatFTUEid? _itemRequestLocationClick = null;
    [Authored] private StatFTUEid? _itemRequestForestAmulet = null;
    [Authored] private StatFTUEid? _hoStyleMorphWatchItem1 = null;
    [Authored] private StatFTUEid? _hoStyleMorphFindItem1 = null;
    [Authored] private StatFTUEid? _hoStyleMorphFindRemaining = null;

    public void MultiQuestDelay() => _multiQuestDelay?.Send();

    public void MultiQuestTap() => _multiQuestTap?.Send();

    public void ForestAmuletCurrencyTapCurrencyIntro() => _forestAmuletCurrencyTapCurrencyIntro?.Send();

    public void ForestAmuletCurrencyTapCurrencyCounter() => _forestAmuletCurrencyTapCurrencyCounter?.Send();

    public void ForestAmuletCurrencyButtonStart() => _forestAmuletCurrencyButtonStart?.Send();

    public void ItemRequestDelay() => _itemRequestDelay?.Send();

    public void ItemRequestBtnFind() => _itemRequestBtnFind?.Send();

    public void ItemRequestLocationClick() => _itemRequestLocationClick?.Send();

    public void ItemRequestForestAmulet() => _itemRequestForestAmulet?.Send();

    public void HoStyleMorphWatchItem1() => _hoStyleMorphWatchItem1?.Send();

    public void HoStyleMorphFindItem1() => _hoStyleMorphFindItem1?.Send();

    public void HoStyleMorphFindRemaining() => _hoStyleMorphFindRemaining?.Send();
}
