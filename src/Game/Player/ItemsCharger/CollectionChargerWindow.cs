using Vorn.Hub;
using Vorn.Widgets;

namespace Vorn.ItemsCharger;

/// <summary>
/// A gained item flies into its place: a collection part into its slot among the collection's parts, any other item into
/// a single slot. The slot lights up and the window goes by itself, or at once on a touch.
/// </summary>
public sealed class CollectionChargerWindow : UiWindowBehaviour<CollectionChargerWS>
{
    private const float CollectionWidth = 1065;
    private const float SingleWidth = 800;
    private const float LightSeconds = 0.4f;
    private const float LockScale = 0.8f;

    [Authored] private Label _header = null!;
    [Authored] private UiDbItemView _flyingItem = null!;
    [Authored] private List<UiDbItemView> _slots = [];
    [Authored] private Color _colorLit = new(1, 1, 1, 1);
    [Authored] private Color _colorDim = new(0.4f, 0.4f, 0.4f, 1);
    [Authored] private Sprite? _lockSprite;
    [Authored] private UiCollectionsFlyingObjectsView _flyingObjectsView = null!;
    [Authored] private RectTransform _windowRect = null!;

    private UiDbItemView? _targetSlot;
    private bool _isAbort;
    private bool _isOpeningPress;
    private bool _waitsForAdvert;
    private string _defaultHeader = "";

    public override string Id => PredefinedUiWindowIds.CollectionCharger;

    public override int PooledCountMax => 1;

    /// <summary>The slot the item flies to; null while the window is not shown.</summary>
    public UiDbItemView? TargetSlot => _targetSlot;

    public IReadOnlyList<UiDbItemView> Slots => _slots;

    public string HeaderText => _header.Text;

    /// <summary>The window is up under an interstitial, its item still to fly.</summary>
    public bool WaitsForAdvert => _waitsForAdvert;

    private static bool IsAdvertOnScreen => GameModel.Initialized && GameModel.Controller.AdsController.IsInterstitialOnScreen;

    public override void Initialize()
    {
        base.Initialize();
        _defaultHeader = _header.Text;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _isOpeningPress = Input.TouchCount > 0 || Input.IsPointerHeld;
        _header.Text = _defaultHeader;
        var item = DB.Items[_settings.ItemId];
        if (item is null)
            Log.Error($"Collection charger: no item {_settings.ItemId}");

        var collection = item is { IsCraftPart: true } ? DB.Items.CollectionItem(item.ID) : null;
        if (item is { IsCraftPart: true } && collection is null)
            Log.Error($"Collection charger: part {item.ID} belongs to no collection");

        float width;
        if (collection is not null)
        {
            LayOut(collection);
            var index = collection.ItemPartsIds.IndexOf(item!.ID);
            _targetSlot = index >= 0 && index < _slots.Count ? _slots[index] : _slots[0];
            width = CollectionWidth;
        }
        else
        {
            for (var i = 1; i < _slots.Count; i++)
                SetSlotActive(_slots[i], false);
            _targetSlot = _slots[0];
            SetSlotActive(_targetSlot, true);
            _targetSlot.SetSprite(_settings.ItemId, isUseOverridenIcon: true);
            _targetSlot.Image.Transform.LocalScale = Vector3.One;
            _targetSlot.Image.Color = _colorDim;
            width = SingleWidth;
        }

        _windowRect.SizeDelta = new Vector2(width, _windowRect.SizeDelta.Y);
        _flyingItem.SetSprite(_settings.ItemId, isUseOverridenIcon: true);
        if (!_settings.HeaderTextBefore.IsNullOrEmpty())
            _header.Text = _settings.HeaderTextBefore;
    }

    public override void Show()
    {
        base.Show();
        _isAbort = false;
        if (_targetSlot is not { } target)
            return;

        target.Image.Color = _colorDim;

        // The interstitial that a level's window asks for in the same moment covers the whole screen: the item flies, and
        // the window goes by itself, only once the player can see them.
        _waitsForAdvert = IsAdvertOnScreen;
        if (!_waitsForAdvert)
            Fly(target);
    }

    private void Fly(UiDbItemView target) => _flyingObjectsView.CreateFlyingObject(_flyingItem, target.Image.RectTransform, Hide, Arrived);

    protected override void OnFrame()
    {
        if (_waitsForAdvert)
        {
            if (IsAdvertOnScreen || _targetSlot is not { } target)
                return;

            _waitsForAdvert = false;
            Fly(target);
            return;
        }

        if (!SceneObject.ActiveInHierarchy || _isAbort || !(Input.TouchCount > 0 || Input.IsPointerHeld))
        {
            _isOpeningPress = false;
            return;
        }

        // The press whose release opened the window, as a click does, is no skip; only a touch that begins while it shows is.
        if (_isOpeningPress && !Input.WasPointerPressed)
        {
            _isOpeningPress = !Input.WasPointerReleased;
            return;
        }

        _isOpeningPress = false;

        _isAbort = true;
        _flyingObjectsView.FlyAbort(withOnComplete: false);
        _settings.IsSkip = true;
        if (!IsHiding && !IsHided)
            Hide();
    }

    protected override void Hided()
    {
        _waitsForAdvert = false;
        _targetSlot = null;
        foreach (var slot in _slots)
            slot.ClearRes();
        base.Hided();
    }

    private void LayOut(ItemData collection)
    {
        _header.Text = Strings.Get($"{collection.ID}_collection_name");
        var items = GameModel.Controller.Items;
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (i >= collection.ItemPartsIds.Count)
            {
                SetSlotActive(slot, false);
                continue;
            }

            var partId = collection.ItemPartsIds[i];
            SetSlotActive(slot, true);
            if (items.IsUnlocked(partId))
            {
                slot.SetSprite(partId, isUseOverridenIcon: true);
                slot.Image.Transform.LocalScale = Vector3.One;
            }
            else
            {
                slot.SetSprite(_lockSprite);
                slot.Image.Transform.LocalScale = new Vector3(LockScale, LockScale, 0);
            }

            slot.Image.Color = items.GetItemCount(partId) < 1 ? _colorDim : _colorLit;
        }
    }

    // A slot's picture stands in its cell; the cell goes with it.
    private static void SetSlotActive(UiDbItemView slot, bool isActive) =>
        (slot.Transform.Parent?.SceneObject ?? slot.SceneObject).SetActive(isActive);

    private void Arrived()
    {
        if (!_settings.HeaderTextAfter.IsNullOrEmpty())
            _header.Text = _settings.HeaderTextAfter;
        if (!_isAbort && _targetSlot is { } target)
            target.Image.TweenColor(_colorLit, LightSeconds);
    }
}
