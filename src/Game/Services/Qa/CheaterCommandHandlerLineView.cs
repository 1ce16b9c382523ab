namespace Vorn.Qa;

/// <summary>Told which part of which command was pressed.</summary>
public delegate void HandlerPartClicked(string handlerName, int partIndex);

/// <summary>
/// One command of the testers' menu. Its name is a path of parts ("time/fast"), one button for each part, and the line shows as
/// much of its path as the menu has opened: a group's first line carries the group's button, the others only their own.
/// </summary>
public sealed class CheaterCommandHandlerLineView : BaseMonoBehaviour
{
    public const int Levels = 10;

    [Authored] private Button _templateButton = null!;

    private readonly bool[] _levelsFirst = new bool[Levels];
    private readonly List<Button> _created = [];
    private string[]? _handlerParts;
    private int _visibleLevel;
    private bool _builded;

    public event HandlerPartClicked? OnClick;

    public string HandlerName { get; private set; } = "";

    public string[] HandlerParts => _handlerParts ??= HandlerName.Split('/');

    /// <summary>How deep the menu is open along this line's path; setting it shows or hides the line and its buttons.</summary>
    public int VisibleLevel
    {
        get => _visibleLevel;
        set
        {
            _visibleLevel = value;
            UpdateView();
        }
    }

    public IReadOnlyList<Button> Buttons => _created;

    public void Init(string handlerName)
    {
        _templateButton.SceneObject.SetActive(false);
        HandlerName = handlerName;
        _handlerParts = null;
    }

    public void SetFirstForLevel(int level, bool isFirst) => _levelsFirst[level] = isFirst;

    public bool IsFirstForLevel(int level) => level is >= 0 and < Levels && _levelsFirst[level];

    public void Build()
    {
        Clear();
        var parts = HandlerParts;
        for (var i = 0; i < parts.Length; i++)
        {
            var holder = new SceneObject($"part_{i}", _templateButton.Transform.Parent, rect: true).RectTransform;
            holder.LocalScale = Vector3.One;
            holder.SizeDelta = ((RectTransform)_templateButton.Transform).SizeDelta;

            var button = _templateButton.Clone(holder);
            ((RectTransform)button.Transform).FillParent();
            if (i == parts.Length - 1 || IsFirstForLevel(i))
            {
                var index = i;
                if (button.SceneObject.GetInChildren<Label>(includeInactive: true) is { } label)
                    label.Text = PartText(parts[i]);
                button.Clicked.Raised += () => OnClick?.Invoke(HandlerName, index);
            }

            _created.Add(button);
        }

        _builded = true;
    }

    public void Clear()
    {
        foreach (var button in _created)
            button.Transform.Parent?.SceneObject.DestroyNow();
        _created.Clear();
    }

    /// <summary>A part's caption: its text when the texts have one, else the part as written.</summary>
    public static string PartText(string part) => Strings.Contains($"qa_part_{part}") ? Strings.Get($"qa_part_{part}") : part;

    private void UpdateView()
    {
        var level = _visibleLevel;
        var isShown = IsFirstForLevel(level) || level >= HandlerParts.Length - 1;
        SceneObject.SetActive(isShown);
        if (!isShown)
            return;

        if (!_builded)
            Build();

        for (var i = 0; i < _created.Count; i++)
        {
            var isFirst = IsFirstForLevel(i);
            _created[i].SceneObject.SetActive(isFirst && level >= i || !isFirst && i == level);
        }
    }
}
