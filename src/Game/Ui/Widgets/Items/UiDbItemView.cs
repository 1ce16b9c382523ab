/*
 * Resolves an id to art, locks the record that carries it under this view's scene object, and puts
 * the sprite on the image. Switching to another record of the same kind first clears the sprite
 * and unloads the former one, and destruction releases what is still held. SetSprite may be called
 * before the component has started: the tooltip button is wired in OnStart, and from then on by
 * each successful SetSprite by id.
 */
using Vorn.Chat;
using Vorn.Deploy;
using Vorn.ItemsHint;

namespace Vorn.Widgets;

/// <summary>An image that shows an item, a story picture or a sticker by its id, and keeps that art loaded meanwhile.</summary>
public sealed class UiDbItemView : Component
{
    private const string NoItem = "EMPTY";
    private const string InfinityItem = "object_infinity";

    [Authored] private bool _isNoHint;

    /// <summary>The item to show from the start.</summary>
    [Authored, IdOf(typeof(ItemsDb))] private string? _resName;

    [Authored] private bool _isUseProgramInfinitySymbol;
    [Authored] private Image? _infinitySymbol;
    /// <summary>
    /// A fraction of the icon's size, measured from its centre. With the defaults the symbol is
    /// centred at (0.83, 0.17) and spans anchors (0.58, -0.08) to (1.08, 0.42), a little past the
    /// icon's lower right corner.
    /// </summary>
    [Authored] private Vector2 _infinityPos = new(0.33f, -0.33f);
    [Authored] private Vector2 _infinitySize = new(0.5f);
    [Authored] private Sprite? _infinitySprite;
    [Authored] private bool _isSpecialHintRoot;
    [Authored] private RectTransform? _specialHintRoot;
    [Authored] private Vector2 _hintOffset;
    [Authored] private bool _isHintAvailableInRect;
    [Authored] private RectTransform? _rectOfMask;
    [Authored] private float _hintShowObscure = 0.5f;

    private ItemData? _itemData;
    private DeploysDb.DeployData? _deployData;
    private ObjWithRes<ChatStickerRes>? _chatStickerData;
    private string? _itemIdHint;
    private bool _hasStarted;

    public Image Image => field ??= Require<Image>();

    public Button HintButton => SceneObject.GetOrAdd<Button>();

    public Image InfinitySymbol => _infinitySymbol ??= CreateInfinitySymbol();

    public bool IsInfinitySymbolExistsNow => _infinitySymbol is not null;

    /// <param name="isUseOverridenIcon">Prefers the item's end-state picture.</param>
    /// <returns>False, with nothing changed, for an unknown id.</returns>
    public bool SetSprite(string? itemId, bool isUseOverridenIcon = false, string? itemIdHint = null)
    {
        if (DB.Items[itemId] is not { } item)
            return false;

        var host = ItemPictures.HostOf(item);
        // Items that share a host share its resources, so going from one to the other keeps them
        // loaded and skips the blank in between.
        if (host != _itemData)
            ReleaseItem();

        _itemData = host;
        host.LockUnloading(SceneObject);
        // Read only after the lock above, since the picture may come from the resources that it
        // holds.
        Image.Sprite = ItemPictures.Of(item, isUseOverridenIcon) ?? StickerOf(item);

        if (_isUseProgramInfinitySymbol && (item.IsInfinityTrigger || host.IsInfinityTrigger))
            InfinitySymbol.SceneObject.SetActive(true);
        else
            _infinitySymbol?.SceneObject.SetActive(false);

        _itemIdHint = itemIdHint ?? item.ID;
        if (_hasStarted)
            WireHint();
        return true;
    }

    public void SetSprite(Sprite? sprite)
    {
        // Must precede the assignment, because releasing the item also clears the image.
        ReleaseItem();
        Image.Sprite = sprite;
    }

    /// <summary>The first or last page of a story slideshow; for any other id, the item.</summary>
    public bool SetSpriteDeploy(string? itemId, bool lastState = false)
    {
        // An id without a slideshow falls through to the item, where lastState picks the end-state
        // picture.
        if (GetDeployData(itemId) is not { } deploy)
            return SetSprite(itemId, lastState);

        if (deploy != _deployData)
            ReleaseDeploy();

        _deployData = deploy;
        deploy.LockUnloading(SceneObject);
        var pages = deploy.ResHolder?.Pages;
        Image.Sprite = (lastState ? pages?.LastOrDefault() : pages?.FirstOrDefault())?.Page;
        // False when no pages could be had, and the image is then empty.
        return pages is not null;
    }

    public DeploysDb.DeployData? GetDeployData(string? itemId) => _deployData?.ID == itemId ? _deployData : DB.Deploys[itemId];

    /// <summary>An icon that has mostly scrolled out of this rectangle opens no tooltip.</summary>
    public void SetRectMask(RectTransform? mask) => (_isHintAvailableInRect, _rectOfMask) = (mask is not null, mask);

    public void ClearRes()
    {
        ReleaseItem();
        ReleaseDeploy();
        _chatStickerData?.UnloadRes(SceneObject);
        _chatStickerData = null;
    }

    protected override void OnStart()
    {
        if (!_resName.IsNullOrEmpty() && _resName != NoItem)
            SetSprite(_resName, isUseOverridenIcon: true);

        // Set after the authored item is shown, so that the call above leaves the wiring to the
        // one below.
        _hasStarted = true;
        WireHint();
    }

    protected override void OnDestroyed() => ClearRes();

    private Sprite? StickerOf(ItemData item)
    {
        if (!item.IsSticker)
            return null;

        // Stickers lie in one shared resource set, which stays locked here until ClearRes.
        _chatStickerData = DB.GuildResources.ChatStickerResources;
        _chatStickerData.LockUnloading(SceneObject);
        return _chatStickerData.ResHolder?.GetStickerSprite(item.ID, useDefaultStickerIfNotFound: false);
    }

    private void ReleaseItem()
    {
        if (_itemData is null)
            return;

        // The image lets go of the sprite before the resources behind it are unloaded.
        Image.Sprite = null;
        _itemData.UnloadRes(SceneObject);
        _itemData = null;
    }

    private void ReleaseDeploy()
    {
        if (_deployData is null)
            return;

        Image.Sprite = null;
        _deployData.UnloadRes(SceneObject);
        _deployData = null;
    }

    private Image CreateInfinitySymbol()
    {
        var symbol = new SceneObject("img_infinity", Transform).Add<Image>();
        (symbol.CatchesPointer, symbol.KeepAspect) = (false, true);
        symbol.Sprite = _infinitySprite ??= DB.Items[InfinityItem]?.Icon;
        if (symbol.Sprite is null)
            Log.Error("_infinitySprite is null!");

        // Anchored by fractions, so that it follows an icon that a layout sizes later.
        var (rect, centre) = (symbol.RectTransform, new Vector2(0.5f) + _infinityPos);
        (rect.AnchorMin, rect.AnchorMax) = (centre - _infinitySize / 2, centre + _infinitySize / 2);
        // Zero offsets make the rectangle coincide with its anchors.
        rect.SetOffsets(Vector2.Zero, Vector2.Zero);
        return symbol;
    }

    private void WireHint()
    {
        if (_isNoHint || _itemIdHint.IsNullOrEmpty())
            return;

        // HintButton would add a missing button, so disarming looks for an existing one and leaves
        // a plain image without it.
        if (ItemsHintController.IsItemHintExists(_itemIdHint))
            HintTarget.Arm(HintButton, ShowHint);
        else
            HintTarget.Disarm(Get<Button>());
    }

    private void ShowHint()
    {
        if (_isHintAvailableInRect && !HintTarget.IsInSight(RectTransform, _rectOfMask, _hintShowObscure))
            return;

        // A special root that is switched on but not assigned falls back to the icon itself.
        ItemsHintController.Show(_itemIdHint, (_isSpecialHintRoot ? _specialHintRoot : null) ?? RectTransform, _hintOffset);
    }
}
