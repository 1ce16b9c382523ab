/*
 * Shows the controller's mails of the authored types as a stack of pooled rows. Init stores the
 * controller and starts closed; Refresh then gives the old rows back, filters the mails anew and
 * lays them out as single, closed or open. TakeRow and ReleaseRow move rows between the pools and
 * the group, and both rebuild _usedViews from the pools. The pools and _rootRect are made in
 * OnCreated, so that has to run before Init, Clear or Height. The folding routines share these
 * lists, which is why Clear stops a running sequence first.
 */
using Vorn.Utils.Pool;

namespace Vorn.Mail;

/// <summary>
/// The mails of some types, stacked: closed, the first mail shows with the next folded under it; open, every mail shows,
/// with the buttons that read or delete them all. Rows come from a pool per template and go back to it.
/// </summary>
public sealed partial class MailGroupPreView : BaseMonoBehaviour, IMailGroupPreView
{
    private const float FadeSeconds = 0.4f;
    private const float FirstStepSeconds = 0.1f;
    private const float StepShrink = 0.9f;

    [Authored] private Label? _textGroupName;
    [Authored] private Image? _imageBackground;
    [Authored] private float _imageBackgroundAlpha = 1;
    [Authored] private MailPreView _mailPreViewTemplate = null!;
    [Authored] private List<MailType> _mailTypeForShow = [];
    [Authored] private ButtonsController _buttonsController = new();
    [Authored] private List<TemplateByType> _specialTemplates = [];

    private readonly Dictionary<MailType, SimpleUiTemplateObjectPool<MailPreView>> _poolSpecial = [];
    /// <summary>
    /// The rows now taken, rebuilt from the pools by CollectUsedViews. Index 0 is the row that
    /// stays on show when the group folds.
    /// </summary>
    private readonly List<MailPreView> _usedViews = [];
    /// <summary>
    /// The controller's mails that match this group, in the controller's order. It holds them all
    /// even while the group is closed and only two rows are taken.
    /// </summary>
    private readonly List<IMailView> _mailViews = [];
    private SimpleUiTemplateObjectPool<MailPreView> _poolDefault = null!;
    private IMailGroupPreViewController? _controller;
    private RectTransform _rootRect = null!;
    /// <summary>
    /// The unfolding or folding under way, or null when the group is at rest.
    /// </summary>
    private Routine? _sequence;

    /// <summary>A row template of its own for the mails of one type.</summary>
    public sealed class TemplateByType
    {
        [Authored] private MailType _mailType;
        [Authored] private MailPreView _mailPreViewTemplate = null!;

        public MailType MailType => _mailType;

        public MailPreView MailPreViewTemplate => _mailPreViewTemplate;
    }

    public IReadOnlyList<MailType> MailTypes => _mailTypeForShow;

    public int ViewsCount => _mailViews.Count;

    /// <summary>
    /// Turns when an animation starts, not when it ends; Refresh reads it to rebuild the group open
    /// or closed.
    /// </summary>
    public bool IsExpanded { get; private set; }

    public float Height => _rootRect.Size.Y;

    protected override void OnCreated()
    {
        base.OnCreated();
        // The rows' container, whose height the group reports; the group's own rect serves when
        // the template's parent has no RectTransform.
        _rootRect = _mailPreViewTemplate.Transform.Parent as RectTransform ?? RectTransform;

        // A row taken goes in front of those taken before it, just after the templates that share its parent; the
        // parent's reversed column then stands the rows in the order they were taken, the first at the top.
        var siblingIndex = 1 + _specialTemplates.Count;
        _poolDefault = new SimpleUiTemplateObjectPool<MailPreView>(_mailPreViewTemplate, siblingIndex);
        foreach (var special in _specialTemplates)
            _poolSpecial[special.MailType] = new SimpleUiTemplateObjectPool<MailPreView>(special.MailPreViewTemplate, siblingIndex);
    }

    public List<IMailData> GetMailsInGroup() => [.. _mailViews.Select(static view => view.MailData)];

    public void Init(IMailGroupPreViewController controller)
    {
        _controller = controller;
        IsExpanded = false;
        Refresh();
    }

    public void Clear()
    {
        // Stopped before the rows go back, or the routine would wake up and index into an emptied
        // list.
        StopSequence();
        foreach (var row in _usedViews)
            row.Clear();
        _poolDefault.Clear();
        foreach (var pool in _poolSpecial.Values)
            pool.Clear();
        _usedViews.Clear();
        _mailViews.Clear();
    }

    public void Refresh()
    {
        // Rows are given back before the filter runs, so a refresh without a controller, or with
        // no matching mail, leaves none taken.
        Clear();
        if (_controller is null)
            return;

        _mailViews.AddRange(_controller.Mails.Where(view => _mailTypeForShow.Contains(view.MailData.Type)));
        if (_mailViews.Count == 0)
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        // A single mail has nothing to fold, so a group that shrinks to one forgets that it was
        // open and comes back closed when more mails arrive.
        if (_mailViews.Count == 1)
            IsExpanded = false;
        var isOpen = IsExpanded && _mailViews.Count > 1;
        _imageBackground?.Alpha = isOpen ? _imageBackgroundAlpha : 0;
        if (_mailViews.Count == 1)
            ShowSingle();
        else if (isOpen)
            ShowOpen();
        else
            ShowClosed();

        // Index 0 exists here, since at least one mail matched a type in the list.
        _textGroupName?.Text = MailViewSettings.GetGroupHeadText(_mailTypeForShow[0], _mailViews.Count);
        // Only an open strip slides; for a closed or single group it snaps shut.
        _buttonsController.Show(
            isOpen, fast: !isOpen, () => _controller?.OnClickOkAll(this), () => _controller?.OnClickCancelAll(this));
    }

    private void ShowSingle()
    {
        var row = TakeRow(_mailViews[0]);
        row.SetReadButton(true);
        row.Show(fast: true, null, null);
    }

    /// <summary>
    /// Takes two rows however many mails there are: the first, which unfolds the group, and the one
    /// under it, which Expanding later reaches as _usedViews[1].
    /// </summary>
    private void ShowClosed()
    {
        var first = TakeRow(_mailViews[0]);
        TakeRow(_mailViews[1]);
        first.SetReadButton(true);
        first.Show(fast: true, ClickExpand, null);
    }

    private void ShowOpen()
    {
        foreach (var view in _mailViews)
            TakeRow(view);
        // Covers only the rows between first and last, which get ClickCollapse below. With four
        // mails that is rows 1 and 2; with two the loop does not run.
        for (var i = 1; i < _usedViews.Count - 1; i++)
            _usedViews[i].Show(fast: true, null, null);
        _usedViews[0].SetReadButton(true);
        _usedViews[0].Show(fast: true, null, ClickCollapse);
        _usedViews[^1].Show(fast: true, null, ClickCollapse);
    }

    private MailPreView TakeRow(IMailView view)
    {
        var row = PoolOf(view.MailData.Type).Take();
        row.Init(view);
        // The pool's used rows have just changed, and callers index _usedViews straight after.
        CollectUsedViews();
        return row;
    }

    /// <summary>
    /// A type without a template of its own falls back to the default pool.
    /// </summary>
    private SimpleUiTemplateObjectPool<MailPreView> PoolOf(MailType type) =>
        _poolSpecial.TryGetValue(type, out var special) ? special : _poolDefault;

    private void ReleaseRow(MailPreView row)
    {
        row.Clear();
        PoolOf(row.MailViewData?.MailData.Type ?? _mailTypeForShow[0]).Put(row);
        CollectUsedViews();
    }

    /// <summary>The default template's rows in the order they were taken, then each special template's.</summary>
    private void CollectUsedViews()
    {
        _usedViews.Clear();
        _usedViews.AddRange(_poolDefault.Used);
        foreach (var special in _specialTemplates)
        {
            // Two special entries may name the same type and so lead to one pool; looking for its
            // first row keeps that pool's rows from being added twice. The count check guards the
            // index.
            if (_poolSpecial.TryGetValue(special.MailType, out var pool) && pool.Used.Count > 0 && !_usedViews.Contains(pool.Used[0]))
                _usedViews.AddRange(pool.Used);
        }
    }

    private void StopSequence()
    {
        _sequence?.Stop();
        _sequence = null;
    }
}
