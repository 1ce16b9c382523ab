/*
 * Records the hooks a component receives so that lifecycle tests can compare them as one line of
 * text. On puts a probe on a new object, each hook override adds an entry through Note, and Take
 * joins the entries with spaces and empties the list; with nothing noted it returns an empty
 * string.
 */
namespace Vorn.Engine.Tests;

/// <summary>Writes its hooks into a shared list, as "name.hook".</summary>
internal sealed class Probe : Component
{
    private static readonly StageLocal<List<string>> Journal = new(() => []);

    public Action? WhenCreated { get; set; }

    public Action? EachFrame { get; set; }

    /// <summary>The calls since the last time they were taken.</summary>
    public static string Take()
    {
        var calls = string.Join(' ', Journal.Value);
        Journal.Value.Clear();
        return calls;
    }

    public static Probe On(string name, Transform? parent = null) => new SceneObject(name, parent).Add<Probe>();

    protected override void OnCreated()
    {
        Note("created");
        // The hook is noted before the callback runs, so its entry comes ahead of whatever the
        // callback causes, such as its own destruction.
        WhenCreated?.Invoke();
    }

    protected override void OnFrame()
    {
        Note("frame");
        // Noted first here too, so a callback that throws still leaves its frame entry.
        EachFrame?.Invoke();
    }

    protected override void OnEnabled() => Note("enabled");

    protected override void OnStart() => Note("start");

    protected override void OnLateFrame() => Note("late");

    protected override void OnDisabled() => Note("disabled");

    protected override void OnDestroyed() => Note("destroyed");

    protected override void OnPauseChanged(bool isPaused) => Note(isPaused ? "paused" : "resumed");

    protected override void OnQuit() => Note("quit");

    private void Note(string hook) => Journal.Value.Add($"{Name}.{hook}");
}
