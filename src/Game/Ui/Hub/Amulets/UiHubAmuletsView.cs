/*
 * Keeps the hub's amulet display in step with its controller. Each state change or fold restarts
 * one routine, which calls UpdateView at once and then every second. UpdateView calls Rearrange
 * only when the number of active amulets changes, then refreshes the single view or, while
 * unfolded, the list's lines. `_views` holds the lines by amulet id, and `_viewSimple` exists only
 * while exactly one amulet is at work.
 */
using System.Collections;

namespace Vorn.Hub;

/// <summary>The amulets at work: one by itself, or several as a count that unfolds into a list.</summary>
public sealed class UiHubAmuletsView : UiHubElementView
{
    private const float ExpandedAngle = 180;

    private readonly Dictionary<string, UiHubAmuletView> _views = [];

    [Authored] private Button _button = null!;
    [Authored] private UiHubAmuletView _lineTemplate = null!;
    [Authored] private RectTransform _listRoot = null!;
    [Authored] private RectTransform _singleRoot = null!;
    [Authored] private SceneObject _rootDisableForSingle = null!;
    [Authored] private CanvasGroup _canvasGroupVisibleForSeveral = null!;
    [Authored] private Label _textActiveElements = null!;
    [Authored] private Image _imgIconBack = null!;

    private IUiHubAmuletsElementController _controller = null!;
    private string[] _allAmuletIds = [];
    private UiHubAmuletView? _viewSimple;
    private Routine? _refresh;
    /// <summary>
    /// No real count is -1, so the first update always calls Rearrange, even for zero amulets.
    /// </summary>
    private int _activeAmuletsCountLast = -1;
    private bool _isCollapsedNow = true;

    public void Init(IUiHubAmuletsElementController controller)
    {
        _controller = controller;
        _allAmuletIds = controller.GetAllAmulets;
        controller.OnStateChanged += StateChanged;
        controller.OnNeedCollapse += NeedCollapse;
        _button.Clicked.ClearListeners();
        _button.Clicked.Raised += () => TryCollapse(!_isCollapsedNow);
        StateChanged();
        UiHubAmuletView.LoadFrame(_imgIconBack, nameof(UiHubAmuletsView));
    }

    public void TryCollapse(bool isCollapsed)
    {
        if (_isCollapsedNow == isCollapsed)
            return;

        _isCollapsedNow = isCollapsed;
        StateChanged();
    }

    protected override void OnDestroyed()
    {
        // The core runs the routine, so it would outlive this object if it weren't stopped here.
        Core.StopCoroutine(_refresh);
        _controller?.OnStateChanged -= StateChanged;
        _controller?.OnNeedCollapse -= NeedCollapse;
    }

    /// <summary>
    /// Takes null, so callers needn't check whether there is a view to remove.
    /// </summary>
    private static void Remove(UiHubAmuletView? line)
    {
        line?.Clear();
        line?.SceneObject.Destroy();
    }

    private void NeedCollapse() => TryCollapse(true);

    // The routine runs on the core's host, because this object is switched off while no amulet is at work.
    private void StateChanged()
    {
        // The old routine is stopped first, so that only one runs. The new one updates before its
        // first wait, so a click or a change needn't wait for the next second.
        Core.StopCoroutine(_refresh);
        _refresh = Core.StartCoroutine(RefreshEverySecond());
    }

    private IEnumerator RefreshEverySecond()
    {
        while (true)
        {
            UpdateView();
            yield return Wait.Seconds(1);
        }
    }

    private void UpdateView()
    {
        var count = _controller.GetActiveAmuletsCount;
        if (count != _activeAmuletsCountLast)
            Rearrange(count);
        _activeAmuletsCountLast = count;

        // The id is read on every pass, because one amulet may replace another while the count
        // stays at 1 and Rearrange isn't called.
        if (_viewSimple is not null && _controller.GetActiveAmulets is [var id, ..])
            _viewSimple.UpdateAll(id, _controller.GetActivationLifeTime(id));

        // With three amulets and the list unfolded, the lines show. With one they never do, even
        // if the list was left unfolded.
        var isListShown = count > 1 && !_isCollapsedNow;
        _button.Transform.LocalAngle = isListShown ? ExpandedAngle : 0;
        _canvasGroupVisibleForSeveral.Alpha = isListShown ? 1 : 0;
        _canvasGroupVisibleForSeveral.CatchesPointer = isListShown;
        if (isListShown)
            Array.ForEach(_allAmuletIds, UpdateLine);
    }

    /// <summary>
    /// Builds what the new count needs: nothing for 0, a single view for 1, a number for several.
    /// Going from 2 to 3 keeps the existing lines, as UpdateLine adds and removes them one by one;
    /// going down to 1 or 0 removes them all.
    /// </summary>
    private void Rearrange(int count)
    {
        SceneObject.SetActive(count > 0);
        _rootDisableForSingle.SetActive(count > 1);
        Remove(_viewSimple);
        _viewSimple = count == 1 ? _lineTemplate.Clone(_singleRoot) : null;
        if (count > 1)
        {
            _textActiveElements.Text = Strings.Get("ui_hub_amulets_active_count", count);
            return;
        }

        foreach (var line in _views.Values)
            Remove(line);
        _views.Clear();
    }

    private void UpdateLine(string amuletId)
    {
        var seconds = _controller.GetActivationLifeTime(amuletId);
        // Covers the -1 of an amulet not at work, and also drops a line in its last second: 2
        // still shows, 1 does not. An amulet without a line gives null here, which Remove ignores.
        if (seconds <= 1)
        {
            _views.Remove(amuletId, out var ended);
            Remove(ended);
            return;
        }

        if (!_views.TryGetValue(amuletId, out var line))
            _views[amuletId] = line = _lineTemplate.Clone(_listRoot);
        line.UpdateAll(amuletId, seconds);
    }
}
