using static Vorn.Ho.HoItemsViewStyle;

namespace Vorn.Ho;

/// <summary>The taps on a scene's items: most styles find an item at once, pairs want both halves, and a lesson may let only one be found.</summary>
internal sealed class HoItemTaps(HoController ho, HoItemsController hoItems, HoLessons lessons, HoPlayerBoosterTakeFourController takeFour)
{
    private readonly HoItemsController _hoItemsController = hoItems;
    private HoItem? _itemSelected;

    /// <summary>What a tap on an item finds: most styles find it at once, pairs want both halves.</summary>
    public void ItemClicked(HoItem item)
    {
        if (lessons.LockedItemId is { } locked && locked != item.ItemId || ho.CurrentHoStatus is HoStatus.End or HoStatus.Pause or HoStatus.InStarting)
            return;

        lessons.HideArrowAdvice();
        Log.Info($"[information] found the item with id = {item.ItemId}");
        if (item.IsFoSecondaryItem || item.IsFoFeather)
        {
            _hoItemsController.GetHoItemView(item)?.Disappear();
            _hoItemsController.ItemFind(item);
            return;
        }

        if (ho.HoStyle != TextPairs)
        {
            _hoItemsController.ItemFind(item);
            return;
        }

        if (takeFour.IsTakeFourActive)
            TakePair(item);
        else
            ClickPair(item);
    }

    /// <summary>The take-four booster's sparks land on both halves in turn: the first finds the pair, the second is let go.</summary>
    private void TakePair(HoItem item)
    {
        var active = _hoItemsController.ItemsActive;
        var found = Array.IndexOf(active, item) >= 0 ? item : item.Pair is { } pair && Array.IndexOf(active, pair) >= 0 ? pair : null;
        if (found is null)
            return;

        if (_itemSelected is not null)
            Select(null);
        _hoItemsController.ItemFind(found);
        _hoItemsController.GetHoItemView(found == item ? item.Pair : item)?.Disappear();
    }

    private void ClickPair(HoItem item)
    {
        if (_itemSelected is not { } selected)
        {
            Select(item);
            return;
        }

        _hoItemsController.ItemSelected(null);
        if (selected == item)
        {
            Select(null);
            return;
        }

        if (PairKey(selected) != PairKey(item))
        {
            Select(item);
            return;
        }

        var found = Array.IndexOf(_hoItemsController.ItemsActive, item) >= 0 ? item : selected;
        _hoItemsController.ItemFind(found);
        _hoItemsController.GetHoItemView(found.Pair)?.Disappear();
        Select(null);

        static string PairKey(HoItem item) => item.ItemId.Split('#')[0];
    }

    /// <summary>Lets the half of a pair that was tapped go, as when the scene ends.</summary>
    public void Drop() => Select(null);

    /// <summary>A new scene has no half of a pair tapped.</summary>
    public void Forget() => _itemSelected = null;

    private void Select(HoItem? item)
    {
        _itemSelected = item;
        _hoItemsController.ItemSelected(item);
    }
}
