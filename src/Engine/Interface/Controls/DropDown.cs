namespace Vorn.Engine;

/// <summary>Shows one of several texts, and on a click a list to choose another from.</summary>
public sealed class DropDown : Control, IClickListener, IFocusListener
{
    private const int ListOrderAboveCanvas = 100;

    private readonly List<Button> _entries = [];

    [Authored] public Label Caption { get; private set; } = null!;

    /// <summary>A child that is active only while the choice is open, and then lies over its whole window.</summary>
    [Authored] public RectTransform List { get; private set; } = null!;

    /// <summary>
    /// A button with a label, inside the list. It is copied for each option, under the option's text as its name.
    /// </summary>
    [Authored] public Button Entry { get; private set; } = null!;

    [Authored] public Signal<int> Changed { get; set; } = new();

    [Authored]
    public string[] Options
    {
        get;
        set
        {
            field = value;
            if (SceneObject.ActiveInHierarchy)
                SelectSilently(Selected);
        }
    } = [];

    /// <summary>The index of the chosen option.</summary>
    public int Selected { get; private set; }

    public bool IsOpen => List.SceneObject.ActiveSelf;

    public void Select(int index)
    {
        var former = Selected;
        SelectSilently(index);
        if (Selected != former)
            Changed.Raise(Selected);
    }

    public void SelectSilently(int index)
    {
        Selected = Math.Clamp(index, 0, Math.Max(0, Options.Length - 1));
        Caption.Text = Options.Length > 0 ? Options[Selected] : "";
        Close();
    }

    public void OnClick(PointerEvent pointer)
    {
        if (!TryActivate())
            return;

        if (IsOpen)
            Close();
        else
            Open();
    }

    public void OnFocusGained() { }

    public void OnFocusLost() => Close();

    protected override void OnEnabled() => SelectSilently(Selected);

    private void Open()
    {
        Entry.SceneObject.SetActive(false);
        foreach (var (index, option) in Options.Index())
        {
            var entry = Entry.Clone(Entry.Transform.Parent);
            entry.Name = option;
            entry.GetInChildren<Label>()?.Text = option;
            entry.Clicked.Raised += () => Select(index);
            entry.SceneObject.SetActive(true);
            _entries.Add(entry);
        }

        LiftList();
        List.SceneObject.SetActive(true);
    }

    private void LiftList()
    {
        var below = SceneObject.GetAllInParents<Canvas>().Find(canvas => canvas.DrawsItself);
        var lifted = List.SceneObject.GetOrAdd<Canvas>();
        List.SceneObject.GetOrAdd<CanvasRaycaster>();
        lifted.OverrideSorting = true;
        lifted.SortingLayer = below?.SortingLayer ?? SortingLayers.Default;
        lifted.SortingOrder = (below?.SortingOrder ?? 0) + ListOrderAboveCanvas;
    }

    private void Close()
    {
        List.SceneObject.SetActive(false);
        foreach (var entry in _entries)
            entry.SceneObject.Destroy();

        _entries.Clear();
    }
}
