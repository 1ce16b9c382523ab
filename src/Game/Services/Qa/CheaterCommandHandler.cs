namespace Vorn.Qa;

/// <summary>
/// The testers' menu: a line for every command, folded into its groups. Pressing a group opens it, pressing it again folds it,
/// and pressing a command runs it. Outside development builds it takes itself away.
/// </summary>
public sealed class CheaterCommandHandler : CanvasSafeAreaScaler
{
    [Authored] private CheaterCommandHandlerLineView _lineTemplate = null!;
    [Authored] private RectTransform _lines = null!;

    private readonly List<CheaterCommandHandlerLineView> _views = [];
    private IReadOnlyList<CheaterCommand> _commands = [];
    private string[] _open = [];

    /// <summary>Told after a command has run, with its name.</summary>
    public event Action<string>? CommandRan;

    public IReadOnlyList<CheaterCommandHandlerLineView> Lines => _views;

    /// <summary>The parts of the path that stands open, from the top group down.</summary>
    public IReadOnlyList<string> OpenPath => _open;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!DebugConsole.IsAvailable)
            SceneObject.Destroy();
    }

    public void Build(IReadOnlyList<CheaterCommand> commands)
    {
        foreach (var view in _views)
            view.SceneObject.DestroyNow();
        _views.Clear();
        _commands = commands;
        _lineTemplate.SceneObject.SetActive(false);

        string[] previous = [];
        foreach (var command in commands)
        {
            var view = _lineTemplate.Clone(_lines);
            view.SceneObject.Name = command.Name;
            view.Init(command.Name);
            var parts = view.HandlerParts;
            for (var level = 0; level < parts.Length - 1 && level < CheaterCommandHandlerLineView.Levels; level++)
                view.SetFirstForLevel(level, !SamePrefix(parts, previous, level + 1));
            view.OnClick += Clicked;
            _views.Add(view);
            previous = parts;
        }

        Open([]);
    }

    /// <summary>Opens the menu along a path of groups; an empty path shows the top groups alone.</summary>
    public void Open(string[] path)
    {
        _open = path;
        foreach (var view in _views)
        {
            var parts = view.HandlerParts;
            var depth = 0;
            while (depth < path.Length && depth < parts.Length - 1 && parts[depth] == path[depth])
                depth++;
            view.VisibleLevel = depth;
        }
    }

    /// <summary>Runs the command of that name, as its button would.</summary>
    public bool Run(string name)
    {
        if (_commands.FirstOrDefault(command => command.Name == name) is not { } command)
            return false;

        EngineLog.Info($"[Cheater] {name}");
        command.Action();
        CommandRan?.Invoke(name);
        return true;
    }

    private void Clicked(string handlerName, int partIndex)
    {
        var parts = handlerName.Split('/');
        if (partIndex == parts.Length - 1)
        {
            Run(handlerName);
            return;
        }

        // A group that stands open folds back to the group above it.
        var isOpen = _open.Length > partIndex && SamePrefix(parts, _open, partIndex + 1);
        Open(parts[..(isOpen ? partIndex : partIndex + 1)]);
    }

    private static bool SamePrefix(string[] a, string[] b, int count) =>
        a.Length >= count && b.Length >= count && a.AsSpan(0, count).SequenceEqual(b.AsSpan(0, count));
}

/// <summary>One entry of the testers' menu: its path of parts and what it does.</summary>
public sealed record CheaterCommand(string Name, Action Action);
