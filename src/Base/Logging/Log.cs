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

    public static void Info(string format, params object?[]? args)
    {
        if (LogLevel >= LogLevels.Info)
            EngineLog.Info(CallerPrefix() + Format(format, args));
    }

    public static void Warning(string format, params object?[]? args)
    {
        if (LogLevel >= LogLevels.Warning)
            EngineLog.Warning(CallerPrefix() + Format(format, args));
    }

    public static void Error(string format, params object?[]? args)
    {
        if (LogLevel >= LogLevels.Error)
            EngineLog.Error(CallerPrefix() + Format(format, args));
    }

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

    private static void Trace(LogLevels level, object?[]? objects)
    {
        if (LogLevel >= level)
            EngineLog.Info(CallerPrefix() + Cut(string.Concat((objects ?? [null]).Select(item => $" {Print(item)};"))));
    }

    private static string Cut(string body) => body.Length > Lenght ? body[..Lenght] : body;

    private static string Print(object? value)
    {
        try
        {
            return JSONSerializer.Serialize(value is Exception or EngineObject ? value.ToString() : value);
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
    }
}
