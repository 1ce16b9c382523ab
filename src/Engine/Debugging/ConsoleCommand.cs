/*
 * Turns a typed line into a call of a delegate. Split cuts the line into words; Run converts each
 * word to the type of the parameter at its position, then invokes the delegate. The parameter
 * list, read once by reflection, drives both the conversion and the usage text. Words that don't
 * fit give a failed result showing the usage, and an exception thrown by the delegate is logged
 * and reported as a failure.
 */
using System.ComponentModel;
using System.Globalization;
using System.Reflection;

namespace Vorn.Engine;

/// <summary>A named delegate whose parameters are filled from the words of a command line.</summary>
internal sealed class ConsoleCommand(string name, string help, Delegate action)
{
    private readonly ParameterInfo[] _parameters = action.Method.GetParameters();

    public string Help => help;

    public string Usage => string.Join(' ', _parameters.Select(Describe).Prepend(name));

    /// <summary>Splits a line at blanks. Double quotes keep a phrase together, and single ones a phrase with double ones.</summary>
    public static List<string> Split(string line)
    {
        var words = new List<string>();
        // A quote counts only at the start of a word, and an unclosed one runs to the end: say "a
        // b" c gives say, a b and c.
        for (var rest = line.AsSpan().Trim(); !rest.IsEmpty; rest = rest.TrimStart())
        {
            var stop = rest[0] is '"' or '\'' ? rest[0] : ' ';
            rest = stop == ' ' ? rest : rest[1..];
            var end = rest.IndexOf(stop);
            words.Add((end < 0 ? rest : rest[..end]).ToString());
            rest = end < 0 ? [] : rest[(end + 1)..];
        }

        return words;
    }

    public ConsoleResult Run(IReadOnlyList<string> words)
    {
        var values = new object?[_parameters.Length];
        // A missing word arrives as null, which TryFill answers with the parameter's default;
        // surplus words are refused before anything is converted.
        if (words.Count > values.Length
            || !_parameters.All(p => TryFill(p, words.ElementAtOrDefault(p.Position), out values[p.Position])))
            return new(false, $"Usage: {Usage}");

        try
        {
            // A delegate that returns nothing yields null here, which becomes empty output.
            return new(true, action.DynamicInvoke(values)?.ToString() ?? "");
        }
        catch (TargetInvocationException thrown) when (thrown.InnerException is { } exception)
        {
            EngineLog.Exception(exception, name);
            return new(false, $"{name} failed.");
        }
    }

    /// <summary>
    /// An int? parameter is converted as an int, since the boxed value fits either.
    /// </summary>
    private static Type TypeOf(ParameterInfo parameter) =>
        Nullable.GetUnderlyingType(parameter.ParameterType) ?? parameter.ParameterType;

    private static string Describe(ParameterInfo parameter)
    {
        var type = TypeOf(parameter);
        var word = type.IsEnum ? string.Join('|', Enum.GetNames(type))
            : type == typeof(bool) ? "on|off"
            : parameter.Name!.ToUpperInvariant();
        return parameter.HasDefaultValue ? $"[{word}]" : word;
    }

    private static bool TryFill(ParameterInfo parameter, string? word, out object? value)
    {
        var type = TypeOf(parameter);
        if (word is null)
        {
            value = parameter.DefaultValue;
            return parameter.HasDefaultValue;
        }

        // TryParse also accepts bare numbers, so IsDefined turns away a value such as 99 that the
        // enum doesn't have.
        if (type.IsEnum)
            return Enum.TryParse(type, word, ignoreCase: true, out value) && Enum.IsDefined(type, value);

        try
        {
            var plain = type == typeof(bool) ? word switch { "on" or "1" => "true", "off" or "0" => "false", _ => word } : word;
            // The invariant culture makes 0.5 read the same whatever the machine's regional
            // settings.
            value = TypeDescriptor.GetConverter(type).ConvertFromString(null, CultureInfo.InvariantCulture, plain);
            return true;
        }
        catch (Exception exception) when (exception is FormatException or ArgumentException)
        {
            value = null;
            return false;
        }
    }
}

/// <summary>Whether a command line was carried out, and what it had to say.</summary>
public readonly record struct ConsoleResult(bool IsSuccess, string Output);
