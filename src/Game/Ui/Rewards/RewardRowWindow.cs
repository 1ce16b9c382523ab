namespace Vorn.Widgets;

/// <summary>
/// A window that shows items already granted, in one row: the row is filled before the window shows, its show clip brings
/// the row in through <see cref="ShowItems"/>, and the input waits until the window has appeared.
/// </summary>
public abstract class RewardRowWindow<TSettings> : UiWindowBehaviour<TSettings>
    where TSettings : UiWindowSettings
{
    private const int FullSizeCount = 5;
    private const float ShrinkPerExtra = 0.1f;
    private const float ManySpacing = 40, FewSpacing = 100;

    [Authored] private UniversalRewardWindowItem _itemPrefab = null!;
    [Authored] private UniversalRewardWindowItem _avatarItemPrefab = null!;
    [Authored] private RectTransform _itemsContainer = null!;
    [Authored] private RowLayout? _itemsLayoutGroup;
    [Authored] private SceneObject? _backFx;

    private readonly List<UniversalRewardWindowItem> _items = [];

    /// <summary>What the row shows, in order.</summary>
    protected abstract IEnumerable<(string Id, int Count)> Rewards { get; }

    protected abstract bool IsBackFx { get; }

    /// <summary>The scale of each item, and the gap between them, for a row of so many.</summary>
    public static (float Scale, float Spacing) Fit(int count) =>
        count > FullSizeCount ? (1 - ShrinkPerExtra * (count - FullSizeCount), ManySpacing) : (1, FewSpacing);

    public override void BeforeShow()
    {
        base.BeforeShow();
        GameController.Lock.Lock(this);
        if (GameController.UiWindowsController.IsOpened(PredefinedUiWindowIds.DialogButtons))
            GameController.UiWindowsController.Hide(PredefinedUiWindowIds.DialogButtons);

        PrepareItems();
        _backFx?.SetActive(IsBackFx);
        _itemsContainer.SceneObject.SetActive(false);
    }

    public override void Show()
    {
        base.Show();
        if (GameController.UiWindowsController.IsOpened(PredefinedUiWindowIds.BackBlur))
            GameController.UiWindowsController.Hide(PredefinedUiWindowIds.BackBlur);
    }

    /// <summary>Called when the items are to appear.</summary>
    public void ShowItems() => _itemsContainer.SceneObject.SetActive(true);

    protected override void Showed()
    {
        base.Showed();
        GameController.Lock.UnLock(this);
    }

    protected override void Hided()
    {
        _items.ForEach(static item => item.SceneObject.Destroy());
        _items.Clear();
        base.Hided();
    }

    private void PrepareItems()
    {
        foreach (var (id, count) in Rewards)
        {
            var item = (DB.Items.IsPortrait(id) ? _avatarItemPrefab : _itemPrefab).Clone(_itemsContainer);
            item.SceneObject.SetActive(true);
            item.Init(id, count, adjustLayout: true, isDuplicate: false);
            _items.Add(item);
        }

        var (scale, spacing) = Fit(_items.Count);
        for (var i = 0; i < _items.Count; i++)
            _items[i].TakePlace(i, scale);

        if (_itemsLayoutGroup is null)
            Log.Warning($"[{GetType().Name}] object _itemsLayoutGroup is missing!");
        else
            _itemsLayoutGroup.Spacing = spacing;
    }
}
