namespace Vorn.Collections;

/// <summary>
/// A collection's row in a long pooled list: its name once a part of it is found, its picture once it is crafted, a mark
/// when every part is in stock, and the highlight of the selected one.
/// </summary>
public sealed class CollectionsListPartView : PooledListPartView<CollectionsListPartView.ICallbackController>
{
    private const string UndiscoveredText = "collection_undiscovered";
    private const float FadeSeconds = 0.2f, PulseSeconds = 0.3f, PulseScale = 1.2f;

    // The collection whose selection played its animation last, across every row of every list.
    private static readonly StageLocal<ItemData?> AlreadySelectedItem = new(static () => null);

    [Authored] private Label _title = null!;
    [Authored] private UiDbItemView _collectionIcon = null!;
    [Authored] private SceneObject _lockedIcon = null!;
    [Authored] private SceneObject _exclamationSign = null!;
    [Authored] private Image _background = null!;
    [Authored] private CanvasGroup _selectedBackground = null!;
    [Authored] private ClipPlayer? _selectedAnimation;
    [Authored] private Button _collectionButton = null!;
    [Authored] private Color _selectedColor = Color.White;
    [Authored] private Color _unlockedColor = Color.White;
    [Authored] private Color _baseColor = Color.White;
    [Authored] private Color _textSelectedColor = Color.White;
    [Authored] private Color _textUnlockedColor = Color.White;
    [Authored] private Color _textBaseColor = Color.White;

    private ICallbackController? _callbackController;
    private bool _isAlreadySelected;

    /// <summary>What a host gives each row: the collection, how to tap it, which one is selected, and a place for the row's refresh.</summary>
    public interface ICallbackController
    {
        ICollectionsControllerForCollectionsWindow Controller { get; }

        ItemData Item { get; }

        Action? ButtonItemSelectClick { get; }

        Action? UpdateView { get; set; }

        Func<ItemData?> CurrentItem { get; }
    }

    public ItemData? Item => _callbackController?.Item;

    public string Title => _title.Text;

    public bool IsLockShown => _lockedIcon.ActiveSelf;

    public bool IsIconShown => _collectionIcon.SceneObject.ActiveSelf;

    public bool IsExclamationShown => _exclamationSign.ActiveSelf;

    public bool IsHighlighted => _selectedBackground.Alpha > 0;

    public Button Button => _collectionButton;

    public Color BackgroundColor => _background.Color;

    public bool IsSelected => _callbackController is { } data && data.CurrentItem() == data.Item;

    public override void Show(ICallbackController data)
    {
        _callbackController = data;
        var id = data.Item.ID;
        var discovered = data.Controller.IsAnyPartUnlocked(id);
        _title.Text = Strings.Get(discovered ? id + CollectionsController.CollectionNameSuffix : UndiscoveredText);
        var crafted = data.Controller.IsUnlocked(id);
        if (crafted)
            _collectionIcon.SetSprite(id, isUseOverridenIcon: false);
        else
            _collectionIcon.ClearRes();
        _collectionButton.Interactable = discovered;
        UpdateCollectionView(crafted, IsSelected);
        data.UpdateView = UpdateCollectionView;
    }

    public override void Hide()
    {
        _selectedBackground.KillTweens();
        _collectionIcon.Transform.KillTweens();
        _lockedIcon.Transform.KillTweens();
        _title.KillTweens();
        _selectedBackground.Alpha = 0;
        _title.Color = _textBaseColor;
        StopSelectedAnimation();
        if (_callbackController is { } data && data.UpdateView == UpdateCollectionView)
            data.UpdateView = null;
        _callbackController = null;
    }

    /// <summary>Shows the row again with what the controller says now.</summary>
    public void UpdateCollectionView()
    {
        if (IsLoaded && _callbackController is { } data)
            UpdateCollectionView(data.Controller.IsUnlocked(data.Item.ID), IsSelected);
    }

    public void UpdateCollectionView(bool isCollectionCrafted, bool isSelected)
    {
        if (_callbackController is not { } data)
            return;

        var item = data.Item;
        var discovered = data.Controller.IsAnyPartUnlocked(item.ID);
        if (AlreadySelectedItem.Value == item)
            _isAlreadySelected = true;

        var textColor = isSelected ? _textSelectedColor : discovered ? _textUnlockedColor : _textBaseColor;
        _title.KillTweens();
        if (isSelected == _isAlreadySelected)
        {
            FinishSelection(item, isSelected);
            _title.Color = textColor;
        }
        else
        {
            StopSelectedAnimation();
            _title.TweenColor(textColor, FadeSeconds);
            _selectedBackground.KillTweens();
            _selectedBackground.TweenAlpha(isSelected ? 1 : 0, FadeSeconds).Then(() => FinishSelection(item, isSelected));
        }

        if (isCollectionCrafted && _collectionIcon.Image.Sprite is null)
            _collectionIcon.SetSprite(item.ID, isUseOverridenIcon: false);
        _collectionIcon.SceneObject.SetActive(isCollectionCrafted);
        _lockedIcon.SetActive(!isCollectionCrafted);
        _exclamationSign.SetActive(data.Controller.IsEnoughParts(item.ID));
        _background.Color = isSelected ? _selectedColor : discovered ? _unlockedColor : _baseColor;
    }

    public void OnButtonItemSelectClick() => _callbackController?.ButtonItemSelectClick?.Invoke();

    protected override void OnCreated() => _collectionButton.Clicked.Raised += OnButtonItemSelectClick;

    protected override void OnDestroyed() => Hide();

    // A row that was selected before, or one that is not, settles at once; a newly selected one lights up and pulses.
    private void FinishSelection(ItemData item, bool isSelected)
    {
        if (!isSelected || _isAlreadySelected)
        {
            _selectedBackground.KillTweens();
            _selectedBackground.Alpha = isSelected ? 1 : 0;
            StopSelectedAnimation();
        }
        else
        {
            _selectedBackground.KillTweens();
            _selectedBackground.TweenAlpha(1, FadeSeconds).Then(() =>
            {
                _selectedAnimation?.Play();
                Pulse(_lockedIcon.Transform);
                Pulse(_collectionIcon.Transform);
            });
            AlreadySelectedItem.Value = item;
        }

        _isAlreadySelected = isSelected;
    }

    private static void Pulse(Transform target)
    {
        target.KillTweens();
        target.LocalScale = Vector3.One;
        target.TweenScale(PulseScale, PulseSeconds).Eased(Ease.InOutSine).Yoyo(2);
    }

    // The animation starts from nothing shown, so stopping it also puts its picture back at its first key.
    private void StopSelectedAnimation()
    {
        if (_selectedAnimation is not { } animation)
            return;

        animation.Stop();
        animation.SceneObject.GetOrAdd<CanvasGroup>().Alpha = 0;
    }
}
