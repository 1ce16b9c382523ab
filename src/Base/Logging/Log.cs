using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Vorn.Base;

/// <summary>The game's log: one level switch, the caller's name in front, parameters as JSON.</summary>
public static partial class Log
{
    private static readonly StageLocal<Settings> Current = new(() => new Settings());

    public enum LogLevels
    {
        None,
        Error,
        Warning,
        Info,
    }

    public static LogLevels LogLevel
    {
        get => Current.Value.Level;
        set => Current.Value.Level = value;
    }

    /// <summary>The most characters of a formatted body that are kept.</summary>
    public static int Lenght
    {
        get => Current.Value.Length;
        set => Current.Value.Length = value;
    }

    /// <summary>
    /// Hears every warning and error at its own level, whatever the level switch lets through and whichever channel a
    /// trace goes to: the lines that the log does not write as what they are. Random play listens, so that a player's
    /// build, which writes only errors, hides nothing from it.
    /// </summary>
    public static Action<LogEntry>? Overheard
    {
        get => Current.Value.Overheard;
        set => Current.Value.Overheard = value;
    }

    public static void Info(string format, params object?[]? args)
    {
        if (LogLevel >= LogLevels.Info)
            EngineLog.Info(CallerPrefix() + Format(format, args));
    }

    public static void Warning(string format, params object?[]? args) => Write(LogLevels.Warning, format, args);

    public static void Error(string format, params object?[]? args) => Write(LogLevels.Error, format, args);

    public static void TraceInfo(params object?[]? objects) => Trace(LogLevels.Info, objects);

    public static void TraceWarning(params object?[]? objects) => Trace(LogLevels.Warning, objects);

    public static void TraceError(params object?[]? objects) => Trace(LogLevels.Error, objects);

    public static string Format(string format, params object?[]? args)
    {
        args ??= [null];
        if (args.Length == 0)
            return format;

        // Not string.Format: a stray brace in a message must not turn a log line into a crash.
        return Cut(Placeholder().Replace(format, match =>
            int.TryParse(match.Groups[1].ValueSpan, out var index) && index < args.Length ? Print(args[index]) : match.Value));
    }

    private static void Write(LogLevels level, string format, object?[]? args)
    {
        var isWritten = LogLevel >= level;
        if (!isWritten && Overheard is null)
            return;

        // A caught exception travels with its line, so that whoever reads the log sees its type and where it was thrown.
        var entry = new LogEntry(SeverityOf(level), CallerPrefix() + Format(format, args), args?.OfType<Exception>().FirstOrDefault());
        if (isWritten)
            EngineLog.Write(entry);
        else
            Overheard?.Invoke(entry);
    }

    private static void Trace(LogLevels level, object?[]? objects)
    {
        var isWritten = LogLevel >= level;
        var isOverheard = level <= LogLevels.Warning && Overheard is not null;
        if (!isWritten && !isOverheard)
            return;

        var line = CallerPrefix() + Cut(string.Concat((objects ?? [null]).Select(item => $" {Print(item)};")));
        if (isWritten)
            EngineLog.Info(line);
        if (isOverheard)
            Overheard?.Invoke(new(SeverityOf(level), line, objects?.OfType<Exception>().FirstOrDefault()));
    }

    private static LogSeverity SeverityOf(LogLevels level) =>
        level == LogLevels.Error ? LogSeverity.Error : LogSeverity.Warning;

    private static string Cut(string body) => body.Length > Lenght ? body[..Lenght] : body;

    private static string Print(object? value)
    {
        try
        {
            return JSONSerializer.Serialize(value switch
            {
                Exception exception => $"{exception.GetType().Name}: {exception.Message}",
                EngineObject engineObject => engineObject.ToString(),
                _ => value,
            });
        }
        catch (Exception)
        {
            return $"<{value?.GetType().Name}>";
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string CallerPrefix()
    {
        Type? caller;
        var depth = 1;
        do
            caller = new StackFrame(depth++, false).GetMethod()?.DeclaringType;
        while (caller == typeof(Log));

        // Lambdas and routines are compiled into nested classes with unreadable names.
        while (caller?.DeclaringType is { } outer && caller.IsDefined(typeof(CompilerGeneratedAttribute), false))
            caller = outer;
        return $"<b>[{caller?.Name}]</b> ";
    }

    [GeneratedRegex(@"\{(\d+)(?:[,:][^{}]*)?\}")]
    private static partial Regex Placeholder();

    private sealed class Settings
    {
        public LogLevels Level;
        public int Length = 1000;
        public Action<LogEntry>? Overheard;
    }
}
