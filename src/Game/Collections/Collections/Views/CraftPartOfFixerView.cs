/*
 * Draws one fixer slot and keeps its count up to date while it is visible. Init stores the fixer
 * and the click action and calls UpdateValues, which a change in the item's count calls again.
 * Listen joins and leaves the item and window events as a pair, following SetVisible, enabling,
 * disabling and destruction. _fixerData is null until Init, and the methods that need it return
 * early or report not enough.
 */
using Vorn.ItemsHint;

namespace Vorn.Collections;

/// <summary>A fixer of the selected collection with its count against the need; a short one opens the fixers to buy.</summary>
public sealed class CraftPartOfFixerView : Component, ICraftPartView
{
    private const float ShowSeconds = 0.2f, FadeSeconds = 0.3f;

    [Authored] private Image icon = null!;
    [Authored] private Label count = null!;
    [Authored] private SceneObject lackBackground = null!;
    [Authored] private Image counterBackground = null!;
    [Authored] private Color[] counterColors = [Color.White, Color.White];
    [Authored] private SceneObject countChangedFx = null!;
    [Authored] private Button _button = null!;
    [Authored] private CanvasGroup _canvasGroup = null!;
    [Authored] private Vector2 _hintOffset = new(10, 0);

    private FixerData? _fixerData;
    private int _currentItemCount;
    /// <summary>
    /// Whether the latest change to this fixer's count was a gain. Init resets it, and OnWindowHide
    /// reads it when the window of required items closes.
    /// </summary>
    private bool _isItemCountChanged;
    private bool _isListening;
    private Action? _onButtonClick;
    private CanvasGroup? _iconCanvasGroup;

    /// <summary>
    /// Visibility is the canvas alpha, not the active state, so a hidden slot's object can still be
    /// enabled.
    /// </summary>
    public bool IsVisible => _canvasGroup.Alpha > 0;

    public Image Item => icon;

    public CanvasGroup IconCanvasGroup => _iconCanvasGroup ??= icon.SceneObject.GetOrAdd<CanvasGroup>();

    /// <summary>
    /// Asks the item controller afresh each time, so it does not depend on the count stored by
    /// UpdateValues.
    /// </summary>
    public bool IsEnough => _fixerData is { } data && Spendable(data.ID) >= data.RequiredCount;

    public string CountText => count.Text;

    public Button Button => _button;

    private static IItemsController Items => GameModel.Controller.Items;

    private static int Spendable(string id) => Items.GetItemCount(id, withLockCount: true);

    /// <summary>
    /// Subscribed once for the life of the view. Init swaps the stored action instead, so reuse
    /// does not pile up handlers.
    /// </summary>
    protected override void OnCreated() => _button.Clicked.Raised += OnClick;

    protected override void OnEnabled()
    {
        // A slot that was faded out stays without its events when its object is enabled again.
        if (IsVisible)
            Listen(true);
    }

    protected override void OnDisabled() => Listen(false);

    public void Init(FixerData fixerData, Action? onButtonClick)
    {
        (_fixerData, _onButtonClick, _isItemCountChanged) = (fixerData, onButtonClick, false);
        UpdateValues();
        icon.Sprite = null;
        icon.Sprite = DB.Items[fixerData.ID]?.Icon;
        IconCanvasGroup.KillTweens();
        IconCanvasGroup.TweenAlpha(1, FadeSeconds);
        count.KillTweens();
        count.TweenAlpha(1, FadeSeconds);
    }

    public void UpdateValues()
    {
        if (_fixerData is not { } data)
            return;

        _currentItemCount = Spendable(data.ID);
        count.Text = TextFormatter.CounterCurrentOutOfNeeded(_currentItemCount, data.RequiredCount);
        lackBackground.SetActive(!IsEnough);
        // Needs at least two colours: index 0 for short, index 1 for enough.
        counterBackground.Color = counterColors[IsEnough ? 1 : 0];
        countChangedFx.SetActive(false);
    }

    /// <summary>
    /// Visible slots listen for changes and hidden ones stop; a slot already in the wanted state
    /// returns at once and starts no new fade.
    /// </summary>
    public void SetVisible(bool isVisible)
    {
        if (isVisible)
        {
            if (_canvasGroup.Alpha > 0)
                return;
            Listen(true);
            _canvasGroup.TweenAlpha(1, ShowSeconds);
        }
        else
        {
            if (_canvasGroup.Alpha < 1)
                return;
            Listen(false);
            _canvasGroup.TweenAlpha(0, ShowSeconds);
        }
    }

    public SceneObject? TutorialGetTarget() => IsEnough ? null : _button.SceneObject;

    public void PlayFx()
    {
        // Switched off and on again so that an effect still active starts over.
        countChangedFx.SetActive(false);
        countChangedFx.SetActive(true);
    }

    /// <summary>
    /// Shows what will be left before the craft is made: with 5 held and 3 needed, the counter
    /// shows 2 of 3 while it fades. The stored count is not changed.
    /// </summary>
    public void UpdateCraftFlyStart()
    {
        if (_fixerData is not { } data)
            return;

        count.Text = TextFormatter.CounterCurrentOutOfNeeded(_currentItemCount - data.RequiredCount, data.RequiredCount);
        count.KillTweens();
        count.TweenAlpha(0, FadeSeconds);
    }

    private void OnClick()
    {
        if (_fixerData is not { } data)
            return;

        // A short fixer runs the action given to Init; one with enough shows its hint, if there is
        // one.
        if (!IsEnough)
            _onButtonClick?.Invoke();
        else if (ItemsHintController.IsItemHintExists(data.ID))
            ItemsHintController.Show(data.ID, (RectTransform)icon.Transform, _hintOffset, "");
    }

    private void Listen(bool on)
    {
        // Calling twice with the same value does nothing, so the handlers are not added twice,
        // whichever of the callers comes first. Without a game controller the state stays as it
        // was.
        if (_isListening == on || GameModel.Controller is not { } game)
            return;

        _isListening = on;
        if (on)
        {
            game.Items.OnItemCountChanged += OnItemCountChanged;
            game.UiWindows.OnHide += OnWindowHide;
        }
        else
        {
            game.Items.OnItemCountChanged -= OnItemCountChanged;
            game.UiWindows.OnHide -= OnWindowHide;
        }
    }

    private void OnItemCountChanged(string itemId, int newCount, int delta)
    {
        if (itemId != _fixerData?.ID)
            return;

        // The last change decides: a gain of 3 followed by a loss of 1 leaves this false.
        _isItemCountChanged = delta > 0;
        UpdateValues();
    }

    private void OnWindowHide(string windowId)
    {
        if (windowId == PredefinedUiWindowIds.ItemsRequired && _isItemCountChanged)
            PlayFx();
    }

    protected override void OnDestroyed()
    {
        Listen(false);
        _canvasGroup.KillTweens();
        count.KillTweens();
        IconCanvasGroup.KillTweens();
    }
}
