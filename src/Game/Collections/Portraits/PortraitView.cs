/*
 * Draws one cell of the portrait strip. Init stores the data, clones the portrait's prefab and
 * locks its resource under that clone; UpdateSelection then sets or tweens ribbon, highlight and
 * layout size according to whether the cell is selected. A press only reports the index through
 * Data.Click, and PortraitWindow answers by calling UpdateSelection on its cells. In teardown,
 * Unload needs the living clone to release the lock, so it has to come before DestroyPortrait.
 */
namespace Vorn.Portraits;

/// <summary>One portrait to choose, drawn larger while it is the selection; a ribbon marks one that is new.</summary>
public sealed class PortraitView : BaseMonoBehaviour
{
    public const float AnimTime = 0.4f;

    [Authored] private CanvasGroup _canvasGroup = null!;
    [Authored] private RectTransform _container = null!;
    [Authored] private Button? _button;
    [Authored] private Image? _imageSelectDecor;
    [Authored] private CanvasGroup? _imageRibbon;
    [Authored] private LayoutElement? _layoutElement;
    [Authored] private Vector2 _preferredSize = new(220);
    [Authored] private Vector2 _preferredSizeSelected = new(300);

    private PortraitsDb.PortraitData? _res;
    private BaseResPortraitView? _objPortrait;
    private PortraitFrameView? _frame;

    public PortraitSelectorData Data { get; private set; } = new();

    public float MinWidth => _preferredSize.X;

    public float MaxWidth => _preferredSizeSelected.X;

    /// <summary>Whether this cell wears the player's current portrait.</summary>
    public bool Selected => Data.Id == GameModel.Controller.PlayerPortrait.Portrait;

    public void Init(PortraitSelectorData data)
    {
        Data = data;
        // Each call adds another handler and another clone, so a cell is meant for one Init.
        _button?.Clicked.Raised += () => Data.Click?.Invoke(Data.Index);
        var portraits = DB.Portraits;
        var record = portraits?[data.Id];
        if (record?.ResHolder?.Prefab is null)
        {
            record = portraits?.UnavailablePortrait;
            record?.Type = PredefinedPortraitTypes.Base;
        }

        _canvasGroup.Interactable = record is not null;
        _canvasGroup.Alpha = record is not null ? 1 : 0;
        _frame = GetInChildren<PortraitFrameView>(includeInactive: true);
        _frame.OrNull()?.Init(record?.GetFrameType(data.IsGuildEventWinnerFrame) ?? PredefinedPortraitTypes.Base, PredefinedPortraitWindows.PlayerWindow);
        if (record?.ResHolder?.Prefab is { } prefab)
        {
            _res = record;
            _objPortrait = prefab.Clone(_container).Require<BaseResPortraitView>();
            _objPortrait.Transform.MakeFirstSibling();
            _objPortrait.RectTransform.FillParent();
            _objPortrait.Init(PredefinedPortraitWindows.PlayerWindow);
            record.LockUnloading(_objPortrait.SceneObject);
        }

        UpdateSelection(instant: true, -1);
    }

    /// <summary>
    /// A negative index means no explicit selection: the cell whose id the player wears then counts
    /// as current. Index 0 is a real choice.
    /// </summary>
    public bool IsCurrent(int selectedIndex) => selectedIndex >= 0 ? selectedIndex == Data.Index : Selected;

    public void UpdateSelection(bool instant, int selectedIndex)
    {
        var selected = IsCurrent(selectedIndex);
        // Being selected once uses up the ribbon: the flag stays false when the selection moves
        // on.
        if (selected && Data.IsNew)
            Data.IsNew = false;
        var ribbon = Data.IsNew ? 1f : 0f;
        var decor = selected ? 1f : 0f;
        var size = selected ? _preferredSizeSelected : _preferredSize;
        var seconds = instant ? 0 : AnimTime;
        if (_imageRibbon is { } ribbonGroup)
            Set(() => ribbonGroup.Alpha, value => ribbonGroup.Alpha = value, ribbon, seconds);
        if (_imageSelectDecor is { } selectDecor)
            Set(() => selectDecor.Color.A, value => selectDecor.Color = selectDecor.Color with { A = value }, decor, seconds);
        if (_layoutElement is { } layout)
        {
            Set(() => layout.PreferredWidth, value => layout.PreferredWidth = value, size.X, seconds);
            Set(() => layout.PreferredHeight, value => layout.PreferredHeight = value, size.Y, seconds);
        }

        _objPortrait.OrNull()?.SetRequiredOnScreen(selected);
    }

    /// <summary>
    /// Showing marks the portrait as required on screen only after 0.3 s, when the 0.1 s fade is
    /// over; hiding withdraws the mark at once.
    /// </summary>
    public void SetActiveFadeAvatar(bool isShow)
    {
        _canvasGroup.TweenAlpha(isShow ? 1 : 0, 0.1f);
        if (!isShow)
            _objPortrait.OrNull()?.SetRequiredOnScreen(false);
        else
            Tween.Later(0.3f, () => _objPortrait.OrNull()?.SetRequiredOnScreen(true), this);
    }

    public void Unload()
    {
        if (_objPortrait.Exists())
            _res?.UnloadRes(_objPortrait.SceneObject, preventUnloadUnusedAssets: true);
    }

    public void DestroyPortrait()
    {
        if (_objPortrait.Exists())
            _objPortrait.SceneObject.DestroyNow();
        _objPortrait = null;
    }

    public void UpdateView() => _objPortrait.OrNull()?.Transform.MakeLastSibling();

    protected override void OnDestroyed()
    {
        Unload();
        base.OnDestroyed();
    }

    private void Set(Func<float> read, Action<float> write, float end, float seconds)
    {
        // A zero duration writes directly, so Init leaves the cell at its end values without
        // starting a tween.
        if (seconds <= 0)
            write(end);
        else
            Tween.To(read, write, end, seconds, this);
    }
}
