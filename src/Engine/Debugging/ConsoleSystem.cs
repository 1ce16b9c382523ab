/*
 * Holds the console's state and handles its keys. Run either toggles the console or, while it is
 * open, passes keystrokes to Press, which edits the prompt, recalls history, completes a name or
 * submits. Submitted lines go through Execute, which finds the command, runs it and prints the
 * outcome. Log entries join the same Lines, which ConsoleView reads to draw. Scroll is counted
 * back from the newest line, so Print has to move it as lines arrive.
 */
namespace Vorn.Engine;

/// <summary>The state behind <see cref="DebugConsole"/>: its commands, its lines, and the keys while it is open.</summary>
internal sealed class ConsoleSystem : StageSystem
{
    private const int KeptLines = 500;
    private const int MaxLineLength = 2000;
    private const int PageLines = 10;

    private static readonly Color Plain = Color.Parse("#d8dee6");
    private static readonly Color Dim = Color.Parse("#8f9bad");
    private static readonly Color Echo = Color.Parse("#7fe0d0");
    private static readonly Color Warning = Color.Parse("#ffcc66");
    private static readonly Color Failure = Color.Parse("#ff8a80");

    private readonly List<string> _history = [];
    /// <summary>
    /// An index into the history; equal to its count, it means the empty prompt after the newest
    /// entry.
    /// </summary>
    private int _recalled;
    private ConsoleView? _view;

    public ConsoleSystem() : base(FramePhase.Input)
    {
        // Systems run in the order they were made, and this one reads the frame's keys.
        Stage.Use<RawInput>();
        // Entries are gathered while the console is closed too, so they are there to read once it
        // opens.
        EngineLog.Written += entry => Print(
            entry.Exception is null ? entry.Message : $"{entry.Message}\n{entry.Exception.StackTrace}",
            entry.Severity switch { LogSeverity.Error => Failure, LogSeverity.Warning => Warning, _ => Dim });
        Commands["help"] = new("help", "Lists the commands, or those that hold a word.", Help);
        // Execute echoes the line before running it, so this wipes its own echo as well, and its
        // empty output adds no line.
        Commands["clear"] = new("clear", "Empties the console.", Lines.Clear);
    }

    public SortedDictionary<string, ConsoleCommand> Commands { get; } = new(StringComparer.OrdinalIgnoreCase);

    public List<(string Text, Color Color)> Lines { get; } = [];

    public TextBuffer Prompt { get; } = new();

    /// <summary>How many of the newest lines are scrolled out of sight.</summary>
    public int Scroll { get; private set; }

    public bool IsVisible => _view.Exists();

    public void SetVisible(bool isVisible)
    {
        if (isVisible == IsVisible)
            return;

        _view?.SceneObject.DestroyNow();
        _view = isVisible ? ConsoleView.Create(this) : null;
        // With a text field still focused, Run would ignore the backquote that should close the
        // console.
        if (isVisible)
            Pointer.Focused = null;
    }

    public ConsoleResult Execute(string line)
    {
        if (ConsoleCommand.Split(line) is not [var name, .. var words])
            return new(true, "");

        Print($"> {line}", Echo);
        var result = Commands.GetValueOrDefault(name)?.Run(words) ?? new(false, $"There is no command \"{name}\". Try help.");
        Print(result.Output, result.IsSuccess ? Plain : Failure);
        // Print moves Scroll along while older lines are being read, so it is reset to bring the
        // result into view.
        Scroll = 0;
        return result;
    }

    protected internal override void Run()
    {
        // Backquote opens or closes unless a text field has the focus; back only closes.
        // Keystrokes of a toggling frame never reach the prompt, because the other branch is
        // skipped.
        if (Input.WasKeyPressed(Key.Backquote) && !IsTypingElsewhere || IsVisible && Input.WasBackPressed)
        {
            Input.ConsumeKey(Key.Escape);
            SetVisible(!IsVisible);
        }
        else if (IsVisible)
        {
            foreach (var stroke in Input.Keystrokes)
                Press(stroke);
            // Page keys change Scroll without a check, so this clamp must follow them. With 40
            // lines the most is 39, which keeps the oldest line in view.
            Scroll = Math.Clamp(Scroll + (int)MathF.Round(Input.Wheel.Y * 3), 0, Math.Max(Lines.Count - 1, 0));
        }
    }

    /// <summary>On a Russian keyboard the console's key is a letter.</summary>
    private static bool IsTypingElsewhere => Pointer.Focused is TextField;

    private void Press(Keystroke stroke)
    {
        switch (stroke.Key)
        {
            case Key.Enter: Submit(); break;
            case Key.Tab: Complete(); break;
            case Key.Up: Recall(-1); break;
            case Key.Down: Recall(1); break;
            case Key.PageUp: Scroll += PageLines; break;
            case Key.PageDown: Scroll -= PageLines; break;
            // Must stand before the default case: it drops text that arrives without a key while
            // backquote is held, which would otherwise be typed into the prompt.
            case Key.None when Input.IsKeyHeld(Key.Backquote): break;
            default: Prompt.Press(stroke); break;
        }
    }

    private void Submit()
    {
        var line = Prompt.Text.Trim();
        // A line repeated straight after itself is stored once, so a single step up passes it.
        if (line.Length > 0 && line != _history.LastOrDefault())
            _history.Add(line);
        _recalled = _history.Count;
        SetPrompt("");
        Execute(line);
    }

    private void Recall(int step)
    {
        // With three entries the index rests at 3: up gives 2, the newest, and down from there
        // returns to 3, where no entry exists and the prompt is emptied.
        _recalled = Math.Clamp(_recalled + step, 0, _history.Count);
        SetPrompt(_history.ElementAtOrDefault(_recalled) ?? "");
    }

    private void Complete()
    {
        // The whole prompt is matched as a prefix, so an empty one lists every command.
        var names = Commands.Keys.Where(name => name.StartsWith(Prompt.Text, StringComparison.OrdinalIgnoreCase)).ToList();
        if (names is [var only])
            SetPrompt(only + " ");
        else
            Print(string.Join("   ", names), Dim);
    }

    private void SetPrompt(string text)
    {
        Prompt.Text = text;
        Prompt.MoveTo(text.Length);
    }

    /// <summary>
    /// The filter sees the finished line, so a word may match the usage or the help text; the empty
    /// default matches all.
    /// </summary>
    private string Help(string word = "") => string.Join('\n', Commands.Values
        .Select(command => $"{command.Usage}  —  {command.Help}")
        .Where(line => line.Contains(word, StringComparison.OrdinalIgnoreCase)));

    private void Print(string text, Color color)
    {
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            Lines.Add((line.Length > MaxLineLength ? line[..MaxLineLength] : line, color));

            // Someone reading older lines keeps their place.
            Scroll += Scroll > 0 ? 1 : 0;
        }

        // Drops the oldest lines: 503 become 500. Scroll needs no change for this, being counted
        // from the other end.
        Lines.RemoveRange(0, Math.Max(Lines.Count - KeptLines, 0));
    }
}
