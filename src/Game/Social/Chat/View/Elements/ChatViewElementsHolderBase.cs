namespace Vorn.Chat;

/// <summary>
/// What every holder of a chat list does: it keeps its entries by message GUID, adds up the heights of the views it holds
/// (messages and decorations apart), lays its own height out from that sum and tells its parent of each change, answers
/// where a message is, and shows the divider of unseen messages.
/// </summary>
public abstract partial class ChatViewElementsHolderBase<T> : BaseMonoBehaviour, IChatViewElementsHolder
    where T : class, IChatViewGetHeight, IChatViewVisibility, IChatViewWorldBounds, IChatViewAnchoredPosition, IChatViewPosition,
    IChatViewDestroy, IChatViewGetCommand
{
    [Authored] protected LayoutElement _layoutElementRoot = null!;
    [Authored] protected LayoutElement? _layoutElementInner;
    [Authored] protected CanvasGroup _canvasGroup = null!;
    [Authored] protected RectTransform _rootForElements = null!;
    [Authored] protected ChatViewElementBase _prefabMarkNew = null!;

    private readonly List<T> _elements = [];
    private readonly Dictionary<string, T> _elementsLinks = [];
    private readonly Dictionary<IChatViewGetHeight, Action<float, float>> _heightElements = [];
    private float _heightOfElements;
    private float _heightOfDecorationElements;
    private (float Top, float Bottom) _layoutRectOffset;
    private float _layoutSpacing;
    private bool _isLayoutRead;
    private ChatViewElementBase? _markNew;

    public event Action<float, float>? OnHeightChanged;

    public bool IsDecoration => false;

    public virtual float GetHeightMin => 0;

    public RectTransform? ElementsContentRoot => _rootForElements;

    public IReadOnlyList<T> Elements => _elements;

    /// <summary>The GUIDs of the messages drawn here.</summary>
    public IEnumerable<string> Guids => _elementsLinks.Keys;

    public int ElementsCount => _elements.Count;

    /// <summary>The divider of unseen messages shown by this holder itself, if any.</summary>
    public ChatViewElementBase? MarkNew => _markNew;

    public abstract void Add(IChatViewElementCommand command);

    public abstract void AddFirst(IChatViewElementCommand command);

    /// <summary>The command of the oldest message drawn here.</summary>
    public IChatViewElementCommand? GetFirstCommand() => _elements.Count > 0 ? _elements[0].GetCommand() : null;

    public abstract bool Remove(string messageGuid);

    public abstract IChatViewElementCommand? GetCommand();

    /// <summary>Detaches the whole view and destroys it.</summary>
    public new void Destroy()
    {
        Transform.SetParent(null);
        SceneObject.Destroy();
    }

    public float GetHeight() => Math.Max(GetHeightMin, GetHeightRaw());

    public float GetHeightRaw()
    {
        ReadLayout();
        return _heightOfElements + _heightOfDecorationElements + _layoutSpacing * Math.Max(_heightElements.Count - 1, 0)
            + _layoutRectOffset.Top + _layoutRectOffset.Bottom;
    }

    /// <summary>The height of what holds the message: the message's own view, or in a list its sender's run.</summary>
    public float GetHeightOfMessageGroup(string messageGuid) => GetElementLink(messageGuid)?.GetHeight() ?? 0;

    public bool IsContain(ChatMessage? message) => message?.GUID is { } guid && _elementsLinks.ContainsKey(guid);

    public virtual void MarkNewAdd(ChatMessage? message)
    {
        MarkNewDestroy();
        MarkNewCreate();
    }

    public virtual void MarkNewClear() => MarkNewDestroy();

    protected void AddElement(string guid, T entry)
    {
        _elements.Add(entry);
        _elementsLinks.Add(guid, entry);
        AddHeightElement(entry);
    }

    /// <summary>Counts an entry for a message older than every one held.</summary>
    protected void AddElementFirst(string guid, T entry)
    {
        _elements.Insert(0, entry);
        _elementsLinks.Add(guid, entry);
        AddHeightElement(entry);
    }

    protected bool TryGetElement(string guid, out T? entry) => _elementsLinks.TryGetValue(guid, out entry);

    protected T? GetElementLink(string guid) => _elementsLinks.GetValueOrDefault(guid);

    /// <summary>What stands for the message here: its view, or in a list its sender's run.</summary>
    public T? EntryOf(string guid) => GetElementLink(guid);

    protected bool IsElementExist(string guid) => _elementsLinks.ContainsKey(guid);

    protected bool RemoveElement(string guid)
    {
        if (!_elementsLinks.Remove(guid, out var entry))
            return false;

        _elements.Remove(entry);
        return true;
    }

    /// <summary>Stops counting the entry, then destroys its view.</summary>
    protected void Destroy(IChatViewGetHeight entry)
    {
        RemoveHeightElement(entry);
        (entry as IChatViewDestroy)?.Destroy();
    }

    /// <summary>Counts a view's height from now on, and each change of it.</summary>
    protected void AddHeightElement(IChatViewGetHeight? view)
    {
        if (view is null)
        {
            Log.Info("AddHeightElement >> NULL");
            return;
        }

        if (_heightElements.ContainsKey(view))
            return;

        var before = GetHeight();
        var isDecoration = view.IsDecoration;
        Action<float, float> handler = (old, height) =>
        {
            if (MathF.Abs(height - old) > float.Epsilon)
                Apply(isDecoration, height - old, GetHeight());
        };
        _heightElements.Add(view, handler);
        view.OnHeightChanged += handler;
        Apply(isDecoration, view.GetHeight(), before);
    }

    protected void RemoveHeightElement(IChatViewGetHeight? view)
    {
        if (view is null || !_heightElements.Remove(view, out var handler))
            return;

        view.OnHeightChanged -= handler;
        Apply(view.IsDecoration, -view.GetHeight(), HeightWithGapOfViewGone());
    }

    protected void MarkNewCreate()
    {
        _markNew = Instantiate<ChatViewElementBase>(_prefabMarkNew.SceneObject, _rootForElements);
        AddHeightElement(_markNew);
        _markNew.Refresh();
    }

    protected void MarkNewDestroy()
    {
        if (_markNew is null)
            return;

        Destroy(_markNew);
        _markNew = null;
    }

    /// <summary>
    /// Adds a change to its sum and lays the holder out anew. The parent is told the height from before the whole change,
    /// the gap that a view brings or takes with it included, so that its own sum keeps to this one.
    /// </summary>
    private void Apply(bool isDecoration, float delta, float before)
    {
        if (isDecoration)
            _heightOfDecorationElements += delta;
        else
            _heightOfElements += delta;

        var now = GetHeight();
        (_layoutElementRoot.PreferredHeight, _layoutElementRoot.MinHeight) = (now, now);
        _layoutElementInner?.PreferredHeight = now;
        _layoutElementInner?.MinHeight = now;

        // A holder that shows only separators or a divider takes no room and is not seen.
        var isEmpty = _heightOfElements <= float.Epsilon;
        _layoutElementRoot.IgnoreLayout = isEmpty;
        _canvasGroup.Alpha = isEmpty ? 0 : 1;
        if (MathF.Abs(now - before) > float.Epsilon)
            OnHeightChanged?.Invoke(before, now);
    }

    /// <summary>
    /// The height as it was while a view that has just left the set still counted: its height is still in the sum, and
    /// the gap it took with it is given back.
    /// </summary>
    private float HeightWithGapOfViewGone()
    {
        ReadLayout();
        var gap = _heightElements.Count > 0 ? _layoutSpacing : 0;
        return Math.Max(GetHeightMin, GetHeightRaw() + gap);
    }

    /// <summary>
    /// The padding and spacing of the column that lines the views up, read once: the holder's own, or else that of the
    /// object its views are made under, where a holder draws more than its views (a sender's portrait and name).
    /// </summary>
    private void ReadLayout()
    {
        if (_isLayoutRead)
            return;

        _isLayoutRead = true;
        if ((_layoutElementRoot.SceneObject.Get<StackLayout>() ?? _rootForElements.SceneObject.Get<StackLayout>()) is not { } layout)
            return;

        _layoutRectOffset = (MathF.Round(layout.Padding.Top), MathF.Round(layout.Padding.Bottom));
        _layoutSpacing = layout.Spacing;
    }
}
