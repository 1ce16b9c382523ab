using static Vorn.Ho.HoItemsViewStyle;

namespace Vorn.Ho;

/// <summary>One hidden item in the picture. It takes taps, and shows whatever happens to the item.</summary>
public sealed partial class HoItemView : ObjViewBehaviour
{
    public const char SplitSymbolInPairName = HoItem.VariantSeparator;

    [Authored] public SpriteRenderer SpriteRenderer = null!;

    private IHoControllerForScene _hoController = null!;
    private IHoItemsController? _hoItemsController;
    private HoTapArea? _tapArea;
    private SortingGroup? _sortingGroup;
    private bool _isForceClick;
    private bool _clicked;

    public event Action<HoItem>? OnItemClick;

    public HoItem Item { get; private set; } = null!;

    public HoItemState HoItemState { get; private set; } = null!;

    /// <summary>1 in the right half of a Differences scene, else 0.</summary>
    public int IndexRoot { get; private set; }

    public bool Clickable { get; set; }

    public SpriteRenderer? Shadow { get; set; }

    public SpriteRenderer? Trash { get; set; }

    public SpriteRenderer? SubTrash { get; set; }

    /// <summary>The copy of the template that stands in for the sprite, if the placement has one.</summary>
    public SceneObject? AnimTemplate { get; private set; }

    public bool IsTemplateMode => AnimTemplate is not null;

    public bool IsAnimTemplateMode => AnimTemplate?.GetInChildren<Animator>() is not null;

    /// <summary>Those of the template.</summary>
    public List<SpriteRenderer> SpriteRenderers { get; private set; } = [];

    public override bool IsAllowedClickIfMultiTouch => false;

    public int SortingOrder
    {
        get => SpriteRenderer.SortingOrder;
        set
        {
            SpriteRenderer.SortingOrder = value;
            _sortingGroup?.SortingOrder = value;
        }
    }

    private HoItemsViewStyle Style => _hoController.HoStyle;

    private bool IsExtra => Item.IsFoFeather || Item.IsFoSecondaryItem;

    /// <summary>The renderers through which the item is seen.</summary>
    private List<SpriteRenderer> Body => IsTemplateMode ? SpriteRenderers : [SpriteRenderer];

    private bool IsCorrectClick => (_isForceClick || Clickable) && !_isDisapearing && _hoController.Timer is not { IsNeedOnScreen: true, IsActive: false };

    /// <summary>Shows the item in a placement; a morph calls it again with another.</summary>
    public void Init(IHoControllerForScene controller, HoItem item, HoItemState state, int indexRoot)
    {
        _hoItemsController?.OnItemFounded -= OnItemFinded;
        (_hoController, _hoItemsController, Item, HoItemState, IndexRoot) = (controller, controller.HoItemsController, item, state, indexRoot);
        _hoItemsController.OnItemFounded += OnItemFinded;
        (Clickable, _isDisapearing, _isForceClick) = (true, false, false);

        SceneObject.SetActive(true);
        Transform.KillTweens();
        (Transform.LocalPosition, Transform.LocalEuler, Transform.LocalScale) = (state.Position, state.Rotation, state.Scale);
        Dress(state);
        ColliderDestroy();
        UpdateCollider();
    }

    /// <summary>Lets taps through to the item for just as long as it is asked for.</summary>
    public void UpdateCollider()
    {
        if (_isDisapearing)
            return;

        var wanted = _hoItemsController!.ItemsActive;
        var isActive = wanted.Contains(Item) || IsExtra && (Clickable || Style == Ice) || Style == TextPairs && wanted.Contains(Item.Pair);
        if (isActive && SpriteRenderer.Sprite is { } sprite)
            _tapArea ??= new(SceneObject, sprite, HoItemState.isForceSquareCollider);
        _tapArea?.SetEnabled(isActive);

        // Under ice, the holes decide.
        if (Style != Ice)
            Clickable = isActive;
    }

    /// <summary>Taps the item for the player, wherever it is.</summary>
    public void ForceClick()
    {
        _isForceClick = true;
        OnClick();
    }

    public override void OnColliderPress()
    {
        if (IsClickable())
            OnClick();
    }

    protected override void OnClick()
    {
        if (Style != Differences || _isForceClick || IsOnPointersSide())
        {
            CountTap();
            return;
        }

        // Each half lies unseen under the other, so the tap is meant for whatever this view covers there.
        var point = CameraController.Instance!.CursorWorldPosition;
        Colliders.At(point).Select(collider => collider.Get<HoItemView>()).FirstOrDefault(view => view?.IsOnPointersSide() == true)?.CountTap();
    }

    protected override void OnDestroyed() => _hoItemsController?.OnItemFounded -= OnItemFinded;

    private bool IsOnPointersSide() => Input.PointerPosition.X > Display.Width / 2f == (IndexRoot == 1);

    private void CountTap()
    {
        if (!IsCorrectClick)
            return;

        _clicked = true;
        OnItemClick?.Invoke(Item);
    }

    private void Dress(HoItemState state)
    {
        DropGlow();
        AnimTemplate?.DestroyNow();
        AnimTemplate = (state.TemplateOverride ?? Item.TemplateDefault)?.Clone(Transform);
        AnimTemplate?.Transform.LocalScale *= state.TemplateScale;
        SpriteRenderers = AnimTemplate?.GetAllInChildren<SpriteRenderer>() ?? [];
        Transform.SetChildLayers(HoView.Layer);
        if (IsTemplateMode)
            (_sortingGroup = SceneObject.GetOrAdd<SortingGroup>()).SortingLayer = HoView.Layer;

        SpriteRenderer.Sprite = state.SpriteOverride ?? Item.SpriteDefault;
        SpriteRenderer.MaskInteraction = state.SpriteMaskInteraction;
        SpriteRenderer.Color = state.SpriteColor.WithAlpha(0);
        Body.ForEach(renderer => renderer.Color = state.SpriteColor);
        SortingOrder = state.OrderInLayer;
        SceneObject.Name = SpriteRenderer.Sprite?.Name ?? Item.ItemId;
    }

    private void ColliderDestroy()
    {
        _tapArea?.Destroy();
        _tapArea = null;
    }

    private void OnItemFinded(HoItem found)
    {
        if (_clicked && found == Item)
            Disappear();
        else
            UpdateCollider();
    }

    private void FadeBody(float alpha, float seconds, Ease ease = Ease.OutQuad)
    {
        foreach (var renderer in Body)
        {
            renderer.KillTweens();
            renderer.TweenAlpha(alpha, seconds).Eased(ease);
        }
    }
}
