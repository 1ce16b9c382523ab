namespace Vorn.Engine;

/// <summary>The log that the host keeps, and the guard that turns a listener's exception into a line of it.</summary>
public static class EngineLog
{
    private static readonly StageLocal<Action<LogEntry>?> Listeners = new();

    public static event Action<LogEntry> Written
    {
        add => Listeners.Value += value;
        remove => Listeners.Value -= value;
    }

    public static void Info(string message) => Write(new(LogSeverity.Info, message));

    public static void Warning(string message) => Write(new(LogSeverity.Warning, message));

    public static void Error(string message) => Write(new(LogSeverity.Error, message));

    public static void Exception(Exception exception, object? source = null) =>
        Write(new(LogSeverity.Error, source is null ? exception.Message : $"{source}: {exception.Message}", exception));

    /// <summary>Calls each listener; one that throws is logged and does not keep the others from their turn.</summary>
    public static void Guard(Action? listeners)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Try(static action => action(), listener);
    }

    /// <inheritdoc cref="Guard(Action?)"/>
    public static void Guard<T>(Action<T>? listeners, T argument)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Try(listener, argument);
    }

    private static void Try<T>(Action<T> action, T argument)
    {
        try
        {
            action(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    /// <summary>
    /// Writes an entry for work on another thread. The log and its listeners belong to the game's thread, so the stage that the
    /// work was started under writes it as its next frame begins; with no stage running it goes where any entry then goes.
    /// </summary>
    public static void WriteSoon(LogEntry entry) => WriteSoon(Stage.Running, entry);

    /// <summary>
    /// Writes an entry for work on another thread that <paramref name="stage"/> began, as <see cref="WriteSoon(LogEntry)"/> does;
    /// once that stage has ended it goes where an entry with no stage goes, and never to a stage that began after it.
    /// </summary>
    public static void WriteSoon(Stage? stage, LogEntry entry)
    {
        if (stage?.WriteSoon(entry) != true)
            Console.Error.WriteLine(entry);
    }

    public static void Write(LogEntry entry)
    {
        if (!Stage.IsRunning)
        {
            Console.Error.WriteLine(entry);
            return;
        }

        Stage.Current.Host.Write(entry);
        Listeners.Value?.Invoke(entry);
    }
}
