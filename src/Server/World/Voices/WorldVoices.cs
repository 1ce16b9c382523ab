using System.Text;
using System.Text.RegularExpressions;

namespace Vorn.Server;

/// <summary>
/// What the world's players of one language say, made from parts so that a day's chat seldom repeats. Its file has sections
/// of patterns, each opened by "# " and its name, and parts, each opened by "= " and its name, whose alternatives a pattern
/// or another part names in braces; "~" alone is an alternative that says nothing. "{name}" is the player being answered,
/// and "[hers|his]" takes its first form for a speaker on a woman's portrait, its second for a man's. A part may have more
/// alternatives for a time of day, under its name and ".morning", ".afternoon", ".evening" or ".night", heard only then,
/// and "{weekday}" is the day's own of the seven alternatives of that part, Monday first. "{hail}" is the speaker's greeting of
/// the channel: from a speaker who has greeted it lately the part "hail.again" is heard in its place, or nothing.
/// </summary>
internal sealed partial class WorldVoices
{
    public const string Guild = "guild";
    public const string Common = "common";

    private const string SectionHeading = "# ";
    private const string PartHeading = "= ";
    private const string Nothing = "~";
    private const string Addressee = "name";
    private const string Weekday = "weekday";
    private const string Hail = "hail";
    private const string HailAgain = "hail.again";

    // A pattern of the section weighs as much as the lines it makes, up to this; an alternative of a part, up to the other.
    private const long SectionWeightBound = 4096;
    private const long PartWeightBound = 64;

    private readonly Dictionary<string, List<Pattern>> _sections = [];
    private readonly Dictionary<string, List<Pattern>> _parts = [];
    private readonly Dictionary<string, long> _sizes = [];

    private WorldVoices()
    {
    }

    /// <summary>The sections that the file has.</summary>
    public IEnumerable<string> Sections => _sections.Keys;

    public static WorldVoices Read(IEnumerable<string> lines)
    {
        var voices = new WorldVoices();
        List<Pattern>? open = null;
        foreach (var line in lines)
        {
            if (line.StartsWith(SectionHeading, StringComparison.Ordinal))
                open = voices._sections[line[SectionHeading.Length..]] = [];
            else if (line.StartsWith(PartHeading, StringComparison.Ordinal))
                open = voices._parts[line[PartHeading.Length..]] = [];
            else
                (open ?? throw new InvalidOperationException($"The line \"{line}\" of a voices file stands before any section.")).Add(new(line == Nothing ? "" : line));
        }

        foreach (var part in voices._parts.Keys) voices.PartSize(part, []);
        foreach (var section in voices._sections.Values) foreach (var pattern in section) voices.Size(pattern, []);
        return voices;
    }

    /// <summary>How many lines a section can make, each of its ways counted once.</summary>
    public long Count(string section) => _sections.TryGetValue(section, out var patterns) ? patterns.Sum(pattern => Size(pattern, [])) : 0;

    /// <summary>The texts of a section as they stand, with no part filled in: the cues that a heard line is matched to.</summary>
    public IReadOnlyList<string> Texts(string section) =>
        _sections.TryGetValue(section, out var patterns) ? [.. patterns.Select(pattern => pattern.Text)] : [];

    /// <summary>
    /// The line that a number makes, null for a section that the file lacks. Each choice weighs its alternatives by how many
    /// lines they can make, up to a bound, so that a pattern of many parts is not heard for ever while one of few parts,
    /// which would soon repeat, is heard seldom.
    /// </summary>
    public string? Line(string section, ulong number, long at, bool isWoman, string addressee = "", bool hasGreeted = false)
    {
        if (!_sections.TryGetValue(section, out var patterns)) return null;

        var dice = new Dice(number);
        var text = new StringBuilder();
        var speech = new Speech(DateTimeOffset.FromUnixTimeSeconds(at), isWoman, addressee, hasGreeted);
        Fill(Choose(patterns, SectionWeightBound, ref dice), speech, text, ref dice);
        return LooseStops().Replace(Spaces().Replace(text.ToString(), " "), "$1").Trim();
    }

    private Pattern Choose(List<Pattern> alternatives, long bound, ref Dice dice)
    {
        var weights = alternatives.Select(alternative => Math.Min(Size(alternative, []), bound)).ToList();
        var roll = (long)(dice.Next() % (ulong)weights.Sum());
        for (var i = 0; ; i++)
        {
            if (roll < weights[i]) return alternatives[i];
            roll -= weights[i];
        }
    }

    private void Fill(Pattern pattern, Speech speech, StringBuilder text, ref Dice dice)
    {
        var at = 0;
        foreach (Match slot in Slots().Matches(pattern.Text))
        {
            text.Append(pattern.Text, at, slot.Index - at);
            at = slot.Index + slot.Length;
            var part = slot.Groups["part"].Value;
            if (slot.Groups["hers"].Success)
                text.Append(speech.IsWoman ? slot.Groups["hers"].Value : slot.Groups["his"].Value);
            else if (part == Addressee)
                text.Append(speech.Addressee);
            else if (part == Hail && speech.HasGreeted)
            {
                if (_parts.TryGetValue(HailAgain, out var again)) Fill(Choose(again, PartWeightBound, ref dice), speech, text, ref dice);
            }
            else if (part == Weekday && _parts.TryGetValue(Weekday, out var days) && days.Count == 7)
                Fill(days[((int)speech.At.DayOfWeek + 6) % 7], speech, text, ref dice);
            else
                Fill(Choose([.. _parts[part], .. _parts.GetValueOrDefault($"{part}.{speech.TimeOfDay}", [])], PartWeightBound, ref dice), speech, text, ref dice);
        }

        text.Append(pattern.Text, at, pattern.Text.Length - at);
    }

    private long Size(Pattern pattern, HashSet<string> within)
    {
        if (pattern.Size is { } known) return known;
        long size = 1;
        foreach (Match slot in Slots().Matches(pattern.Text))
        {
            if (!slot.Groups["part"].Success || slot.Groups["part"].Value == Addressee) continue;

            // The day's own name is one line a day, however many days the part lists, so it weighs as one.
            var partSize = PartSize(slot.Groups["part"].Value, within);
            if (slot.Groups["part"].Value != Weekday) size = checked(size * partSize);
        }

        return (pattern.Size = size).Value;
    }

    private long PartSize(string part, HashSet<string> within)
    {
        if (_sizes.TryGetValue(part, out var known)) return known;
        if (!_parts.TryGetValue(part, out var alternatives) || alternatives.Count == 0)
            throw new InvalidOperationException($"A voices file names the part \"{part}\", which it has no alternatives for.");
        if (!within.Add(part)) throw new InvalidOperationException($"The part \"{part}\" of a voices file names itself.");

        var size = alternatives.Sum(alternative => Size(alternative, within));
        within.Remove(part);
        return _sizes[part] = size;
    }

    [GeneratedRegex(@"\{(?<part>\w+)\}|\[(?<hers>[^|\]]*)\|(?<his>[^\]]*)\]")]
    private static partial Regex Slots();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();

    // A part that says nothing leaves its space before the stop that follows it.
    [GeneratedRegex(@"\s+([,.])")]
    private static partial Regex LooseStops();

    /// <summary>Who says a line, to whom and when, by the world's clock.</summary>
    private sealed record Speech(DateTimeOffset At, bool IsWoman, string Addressee, bool HasGreeted)
    {
        public string TimeOfDay => At.Hour switch
        {
            >= 5 and < 12 => "morning",
            >= 12 and < 18 => "afternoon",
            >= 18 and < 23 => "evening",
            _ => "night",
        };
    }

    /// <summary>The draws of one line, one after another from its number.</summary>
    private struct Dice(ulong seed)
    {
        private ulong _count;

        public ulong Next() => Draws.Mix(seed ^ Draws.Mix(++_count));
    }

    private sealed class Pattern(string text)
    {
        public string Text { get; } = text;

        public long? Size { get; set; }
    }
}
