namespace Vorn.Match3;

/// <summary>The board's lines of the game log, behind one switch.</summary>
public sealed class LogHandler(LogHandlerSettings settings)
{
    public bool Enabled => settings.LogsEnabled;

    public void LogInfo(string format, params ReadOnlySpan<object?> args) => Write(Log.Info, format, args);

    public void LogWarning(string format, params ReadOnlySpan<object?> args) => Write(Log.Warning, format, args);

    public void LogError(string format, params ReadOnlySpan<object?> args) => Write(Log.Error, format, args);

    // Formatted here, because the game log would print points and kinds as JSON.
    private void Write(Action<string, object?[]> write, string format, ReadOnlySpan<object?> args)
    {
        if (Enabled)
            write(args.IsEmpty ? format : string.Format(format, args), []);
    }
}

/// <summary>The switch of the board's log.</summary>
public sealed class LogHandlerSettings : DataAsset
{
    public bool LogsEnabled;
}
