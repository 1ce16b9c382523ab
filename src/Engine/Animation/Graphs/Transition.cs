/*
 * Turns the text of a transition into conditions that can be tested against an array of parameter
 * values. Read splits the text into alternatives and those into terms, and each condition becomes
 * a parameter index, a number and three flags for less, equal and greater. IsAllowed tests the
 * values against them, and UseTriggers clears the triggers that they name. Neither looks at
 * ExitTime or Fade, which the caller has to apply.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Vorn.Engine;

/// <summary>A way into a state, written like <c>end and Level > 1 and not Hidden fade 0.2</c>.</summary>
/// <param name="ExitTime">The normalised time that the state being left must reach first.</param>
internal sealed partial record Transition(int Target, Transition.Condition[] Conditions, float? ExitTime, float Fade)
{
    public bool HasTrigger { get; } = Conditions.Any(condition => condition.IsTrigger);

    /// <summary>One transition for each alternative of the text.</summary>
    public static IEnumerable<Transition> Read(int target, DataNode node, GraphParameter[] parameters, float usualFade)
    {
        var (text, fade) = node.AsText().Split(" fade ") is [var rule, var seconds]
            ? (rule, Number(seconds, node))
            : (node.AsText(), usualFade);
        // 'or' binds more loosely than 'and', so 'A and B or C' yields two transitions with the
        // same fade. Bad text throws only while the result is enumerated.
        foreach (var alternative in text.Split(" or "))
        {
            var terms = alternative.Split(" and ", StringSplitOptions.TrimEntries).ToLookup(term => term.Split(' ')[0] == "end");
            // 'end' gives 1 and 'end 0.8' gives 0.8; without such a term the exit time is null.
            var exitTime = terms[true].Select(term => (float?)(term == "end" ? 1 : Number(term[4..], node))).FirstOrDefault();
            yield return new Transition(
                target, [.. terms[false].Select(term => ReadCondition(term, node, parameters))], exitTime, fade);
        }
    }

    public bool IsAllowed(float[] values)
    {
        foreach (var condition in Conditions)
        {
            if (!condition.Holds(values[condition.Parameter]))
                return false;
        }

        return true;
    }

    /// <summary>
    /// Writes to the caller's array, so a plain trigger term fails from then on until the value is
    /// set again.
    /// </summary>
    public void UseTriggers(float[] values)
    {
        foreach (var condition in Conditions)
        {
            if (condition.IsTrigger)
                values[condition.Parameter] = 0;
        }
    }

    private static Condition ReadCondition(string term, DataNode node, GraphParameter[] parameters)
    {
        if (Term().Match(term) is not { Success: true, Groups: var parts })
            throw node.Expected("conditions such as 'Open', 'not Open', 'Level == 2' or 'end', joined by 'and' and 'or'");

        var index = GraphReader.ParameterIndex(parts[2].Value, node, parameters);
        // A bare name is read as '!= 0'.
        var (comparison, value) = parts[3].Success ? (parts[3].Value, Number(parts[4].Value, node)) : ("!=", 0);
        var (less, equal, greater) = comparison == "!="
            ? (true, false, true)
            : (comparison[0] == '<', comparison[^1] == '=', comparison[0] == '>');
        // 'not' flips all three flags: 'Level > 2' is (false, false, true), and negated (true,
        // true, false), which means <= 2. A negated trigger is not marked as one, so UseTriggers
        // leaves it alone.
        var isNegated = parts[1].Success;
        return new Condition(
            index, value, less != isNegated, equal != isNegated, greater != isNegated, parameters[index].IsTrigger && !isNegated);
    }

    private static float Number(string text, DataNode node) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw node.Error($"expected a number, found '{text}'");

    [GeneratedRegex(@"^(not )?(\w+)(?: *(==|!=|<=|>=|<|>) *(\S+))?$")]
    private static partial Regex Term();

    internal readonly record struct Condition(int Parameter, float Value, bool IfLess, bool IfEqual, bool IfGreater, bool IsTrigger)
    {
        public bool Holds(float actual) => actual < Value ? IfLess : actual > Value ? IfGreater : IfEqual;
    }
}
