using Vorn.Widgets;

namespace Vorn.SummonersBox;

/// <summary>Shows what came out of the summoner's boxes, which are already paid. The show clip brings the items in.</summary>
public sealed class SummonersBoxRewardWindow : UiWindowBehaviour<SummonersBoxRewardWS>
{
    private const int FullSizeCount = 5;
    private const float ShrinkPerExtra = 0.1f;

    [Authored] private UniversalRewardWindowItem _itemPrefab = null!;
    [Authored] private UniversalRewardWindowItem _avatarItemPrefab = null!;
    [Authored] private RectTransform _itemsContainer = null!;
    [Authored] private RowLayout? _itemsLayoutGroup;
    [Authored] private SceneObject? _backFx;

    private readonly List<UniversalRewardWindowItem> _items = [];

    public override string Id => PredefinedUiWindowIds.SummonersBoxReward;

    public override void BeforeShow()
    {
        base.BeforeShow();
        GameController.Lock.Lock(this);
        if (GameController.UiWindowsController.IsOpened(PredefinedUiWindowIds.DialogButtons))
            GameController.UiWindowsController.Hide(PredefinedUiWindowIds.DialogButtons);

        PrepareItems();
        _backFx?.SetActive(_settings.IsBackFx);
        _itemsContainer.SceneObject.SetActive(false);
    }

    public override void Show()
    {
        base.Show();
        if (GameController.UiWindowsController.IsOpened(PredefinedUiWindowIds.BackBlur))
            GameController.UiWindowsController.Hide(PredefinedUiWindowIds.BackBlur);
    }

    /// <summary>Called by the show clip when the items are to appear.</summary>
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
        foreach (var (id, count) in _settings.Data)
        {
            var item = (DB.Items.IsPortrait(id) ? _avatarItemPrefab : _itemPrefab).Clone(_itemsContainer);
            item.SceneObject.SetActive(true);
            item.Init(id, count, adjustLayout: true, isDuplicate: false);
            _items.Add(item);
        }

        var many = _items.Count > FullSizeCount;
        var scale = many ? 1 - ShrinkPerExtra * (_items.Count - FullSizeCount) : 1;
        for (var i = 0; i < _items.Count; i++)
            _items[i].TakePlace(i, scale);

        if (_itemsLayoutGroup is null)
            Log.Warning("[SummonersBoxRewardWindow] object _itemsLayoutGroup is missing!");
        else
            _itemsLayoutGroup.Spacing = many ? 40 : 100;
    }
}
