using System.Globalization;

namespace Vorn.Match3;

/// <summary>One booster's button on the level's panel: how many are left, a plus to buy more, a glow while it is picked.</summary>
public sealed class Booster : Component
{
    [Authored, IdOf(typeof(ItemsDb))] private string _id = "";
    [Authored] private Button _button = null!;
    [Authored] private SceneObject _countFrame = null!;
    [Authored] private SceneObject _fxActive = null!;
    [Authored] private SceneObject? _fxTutorial;
    [Authored] private Label _countText = null!;
    [Authored] private SceneObject _cover = null!;
    [Authored] private SceneObject _infinitySymbol = null!;
    [Authored] private SceneObject _plusSymbol = null!;

    /// <summary>The button's own canvas, if its template has one; otherwise one is added while the button is lifted.</summary>
    [Authored] private Canvas? _canvas;

    [Authored] private DarkeningOverrideSettings _enableDarkConfig = new() { enableOverrideSort = true, sortingOrder = 30 };
    [Authored] private DarkeningOverrideSettings _disableDarkConfig = new() { enableOverrideSort = false, sortingOrder = 0 };
    [Authored] private float _pulseScale = 0.18f;
    [Authored] private float _pulseSeconds = 0.5f;

    private bool _isInfinite, _itemUnlocked, _selected;
    private Routine? _pendingPulse;
    private Canvas? _addedCanvas;
    private CanvasRaycaster? _addedRaycaster;

    public event Action<string>? OnClicked;

    public string Id => _id;
    public Button Button => _button;
    public bool IsUnlocked => _itemUnlocked;

    public bool Selected
    {
        get => _selected;
        set
        {
            _selected = value;
            _fxActive.SetActive(value);
            _countFrame.SetActive(!value && _itemUnlocked);
        }
    }

    /// <param name="isInfinite">A lesson lends it for free: it shows no count.</param>
    public void Setup(bool isUnlocked, bool isInfinite, int count)
    {
        (_itemUnlocked, _isInfinite) = (isUnlocked, isInfinite);
        _cover.SetActive(!isUnlocked);
        UpdateCount(count);
        Selected = false;
    }

    public void Unlock()
    {
        _itemUnlocked = true;
        _cover.SetActive(false);
        Selected = _selected;
    }

    public void UpdateCount(int count)
    {
        _countText.Text = count.ToString(CultureInfo.InvariantCulture);
        _countText.SceneObject.SetActive(count > 0 && !_isInfinite);
        _plusSymbol.SetActive(count <= 0 && !_isInfinite);
        _infinitySymbol.SetActive(_isInfinite);
        _countFrame.SetActive(_itemUnlocked && !_selected);
    }

    /// <summary>Whether the button draws over the darkening.</summary>
    public bool IsAboveDarkening => (_canvas ?? _addedCanvas) is { OverrideSorting: true };

    /// <summary>The button draws over the darkening that falls while its booster is aimed.</summary>
    public void EnableDarkeningOverride() => Apply(_enableDarkConfig);

    public void DisableDarkeningOverride() => Apply(_disableDarkConfig);

    /// <summary>The ring that a lesson lights round the button it points at.</summary>
    public void SetFxTutorial(bool isActive) => _fxTutorial?.SetActive(isActive);

    /// <summary>One nudge after the delay, while few moves are left.</summary>
    public void OnMoveWarning(BaseMonoBehaviour owner, float delay)
    {
        _pendingPulse?.Stop();
        _pendingPulse = owner.DoAfterDelay(delay, () => Transform.PunchScale(new Vector3(_pulseScale), _pulseSeconds, vibrato: 2));
    }

    public void OnMoveWarningEscape()
    {
        _pendingPulse?.Stop();
        _pendingPulse = null;
    }

    private void Apply(DarkeningOverrideSettings config)
    {
        var canvas = _canvas;
        if (canvas is null && config.enableOverrideSort && !_addedCanvas.Exists())
        {
            // A canvas of its own, sorted above its panel's, and a raycaster so that the lifted button still takes presses.
            var root = SceneObject.GetInParents<Canvas>();
            _addedCanvas = SceneObject.Add<Canvas>();
            _addedCanvas.SortingLayer = root?.SortingLayer ?? _addedCanvas.SortingLayer;
            _addedRaycaster = SceneObject.Add<CanvasRaycaster>();
        }
        else if (canvas is null && !config.enableOverrideSort)
        {
            _addedRaycaster?.DestroyNow();
            _addedCanvas?.DestroyNow();
            (_addedCanvas, _addedRaycaster) = (null, null);
            return;
        }
        canvas ??= _addedCanvas!;
        (canvas.OverrideSorting, canvas.SortingOrder) = (config.enableOverrideSort, config.sortingOrder);
    }

    protected override void OnCreated()
    {
        if (_id.Length == 0)
            Log.Error("Booster ID not set!");
        else
            _button.Clicked.Raised += () => OnClicked?.Invoke(_id);
    }

    /// <summary>How the button's canvas sorts: lifted over the darkening, or in its place.</summary>
    public sealed class DarkeningOverrideSettings
    {
        [Authored] public bool enableOverrideSort;
        [Authored] public int sortingOrder;
    }
}
