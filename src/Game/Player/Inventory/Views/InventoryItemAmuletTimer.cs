/*
 * Follows one amulet, chosen by UpdateAmuletId. AutoSet binds the time source and decides whether
 * the amulet runs; OnFrame then refreshes the label each second and switches off when time is up.
 * The items' amulet events, heard only while the component is enabled, do the same for changes
 * from outside. Every switch passes through SetEnabled, which raises OnStateChanged.
 */
using Vorn.Widgets;

namespace Vorn.Inventory;

/// <summary>Counts down a running amulet, redrawn once a second, and says when it starts or stops running.</summary>
public sealed class InventoryItemAmuletTimer : Component
{
    [Authored] private Label _timerText = null!;

    private string? _amuletId;
    private Func<int> _getTimeFunc = () => -1;
    private float _timerCountdown;
    private IItemsController? _items;

    public event Action? OnStateChanged;

    public bool IsEnabled { get; private set; }

    private IItemsController Items => _items ??= GameModel.Controller.Items;

    public void UpdateAmuletId(string amuletId)
    {
        _amuletId = amuletId;
        AutoSet();
    }

    protected override void OnEnabled()
    {
        Items.OnAmuletActivated += OnActivated;
        Items.OnAmuletDeactivated += OnDeactivated;
    }

    protected override void OnDisabled()
    {
        Items.OnAmuletActivated -= OnActivated;
        Items.OnAmuletDeactivated -= OnDeactivated;
    }

    protected override void OnFrame()
    {
        if (!IsEnabled)
            return;

        // Only spaces out the redraws. The time shown is read from the items again, so frame
        // timing adds no drift.
        _timerCountdown -= GameTime.Delta;
        if (_timerCountdown > 0)
            return;

        var seconds = _getTimeFunc();
        if (seconds < 1)
        {
            SetEnabled(false);
            return;
        }

        _timerText.Text = TextFormatter.Timer(seconds);
        _timerCountdown = 1;
    }

    private void AutoSet()
    {
        // A local copy, so that the function keeps asking for the amulet it was made for.
        var id = _amuletId;
        _getTimeFunc = () => id is null ? -1 : Items.GetTimeAmulet(id);
        // Lets the next frame draw at once instead of finishing the previous second.
        _timerCountdown = 0;
        SetEnabled(_getTimeFunc() > 0);
    }

    private void SetEnabled(bool isEnabled)
    {
        // Repeated calls with the same state raise no event.
        if (isEnabled == IsEnabled)
            return;

        // Set before the event, so that listeners reading IsEnabled see the new state.
        IsEnabled = isEnabled;
        OnStateChanged?.Invoke();
    }

    private void OnActivated(string amuletId)
    {
        if (amuletId == _amuletId)
            AutoSet();
    }

    private void OnDeactivated(string amuletId)
    {
        if (amuletId == _amuletId && IsEnabled)
            SetEnabled(false);
    }
}
