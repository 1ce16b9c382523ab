using System.Text;
using System.Text.RegularExpressions;

namespace Vorn.Server;

/// <summary>
/// What the world's players of one language say, made from parts so that a day's chat seldom repeats. Its file has sections
/// of patterns, each opened by "# " and its name, and parts, each opened by "= " and its name, whose alternatives a pattern
/// or another part names in braces; "~" alone is an alternative that says nothing. "{name}" is the player being answered,
/// "{own_level}" the speaker's level, and "[hers|his]" takes its first form for a speaker on a woman's portrait, its second
/// for a man's. A part may have more alternatives for a time of day, under its name and ".morning", ".afternoon", ".evening"
/// or ".night", heard only then, or for a day of the week, under its name and the day's (".monday" ... ".sunday"), or for
/// both, under its name, the time and the day (".morning.monday"), or for the guild tournament's phase as the games see it,
/// under its name and the phase's (<see cref="TournamentTalk"/>); a heading
/// may name several parts, separated by ", ", that each take its alternatives besides those of any other heading naming them. "{weekday}" is the day's own of the seven alternatives of
/// that part, Monday first. "{hail}" is the speaker's greeting of the channel: from a speaker who has greeted it lately the
/// part "hail.again" is heard in its place now and then, or else nothing. A scene's spot told of a thing ("{object...}" then
/// "{spot}") is the thing's own in that scene, the same whoever tells it and whenever, so nobody says it lies in two places.
/// A line happens in one scene: the part "scene" lists their keys, and a part that has alternatives under its name and a
/// scene's key (a place's name, its items, its spots) takes those alone, the scene drawn once for the whole line. The parts
/// that the section "own" lists follow the speaker's own progress rather than the line's draws: each speaker steps through
/// their alternatives in order, one a day, from a place of their own, so that what a speaker says of it goes only forward
/// (round to the first again after the last); a line about another's progress, such as giving them what they asked for,
/// names that speaker and the moment of their words. The parts that the section "by level" lists follow the speaker's level: the
/// levels are shared out among their alternatives in order, so a speaker at a higher level names a later one.
/// </summary>
internal sealed partial class WorldVoices
{
    public const string Guild = "guild";
    public const string Common = "common";

    /// <summary>The section of what a member says who gives another the part that they asked the guild for.</summary>
    public const string NeedOffer = "need offer";

    /// <summary>The section of what a member says who thanks the one that gave them the part they asked for.</summary>
    public const string NeedThanks = "need thanks";

    private const string SectionHeading = "# ";
    private const string PartHeading = "= ";
    private const string Nothing = "~";
    private const string Addressee = "name";
    private const string OwnLevel = "own_level";
    private const string Weekday = "weekday";
    private const string Hail = "hail";
    private const string HailAgain = "hail.again";
    private const string Scene = "scene";
    private const string Thing = "object";
    private const string Spot = "spot";
    private const string Own = "own";
    private const string ByLevel = "by level";
    private const string Ask = "ask";
    private const string OwnNeed = "my_need";

    // The highest level that the world's players reach; a part that follows the speaker's level shares these out evenly.
    private const int LevelTop = 60;

    // A speaker who has greeted the channel lately opens one line in this many with a word of coming back ("Me again."), so
    // that a small guild's day does not read as the same few openers.
    private const int HailAgainOneIn = 3;

    // A speaker's own progress steps on once in this long, at a moment of the day that is the speaker's own.
    private const long OwnStep = 86_400;

    // A pattern of the section weighs as the root of the lines it makes, up to this many lines, so that a pattern of many
    // parts is heard more often than one of few, but not so much more that its own sentences fill the day; an alternative
    // of a part weighs as much as the lines it makes, up to the other.
    private const long SectionWeightBound = 4096;
    private const long PartWeightBound = 8;

    private readonly Dictionary<string, List<Pattern>> _sections = [];
    private readonly Dictionary<string, List<Pattern>> _parts = [];
    private readonly Dictionary<string, long> _sizes = [];
    private IReadOnlyList<string> _scenes = [];
    private HashSet<string> _sceneParts = [];
    private HashSet<string> _ownParts = [];
    private HashSet<string> _levelParts = [];
    private List<string> _needAsks = [];

    private WorldVoices()
    {
    }

    /// <summary>The sections of lines that the file has.</summary>
    public IEnumerable<string> Sections => _sections.Keys.Where(section => section is not (Own or ByLevel));

    public static WorldVoices Read(IEnumerable<string> lines)
    {
        var voices = new WorldVoices();
        List<List<Pattern>>? open = null;
        foreach (var line in lines)
        {
            if (line.StartsWith(SectionHeading, StringComparison.Ordinal))
                open = [voices._sections[line[SectionHeading.Length..]] = []];
            else if (line.StartsWith(PartHeading, StringComparison.Ordinal))
            {
                // A part named under several headings, such as a time of day shared with other times in one and alone in
                // another, takes the alternatives of every one of them.
                open = [.. line[PartHeading.Length..].Split(", ").Select(name => voices._parts.TryGetValue(name, out var known) ? known : voices._parts[name] = [])];
            }
            else
            {
                var pattern = new Pattern(line == Nothing ? "" : line);
                foreach (var list in open ?? throw new InvalidOperationException($"The line \"{line}\" of a voices file stands before any section.")) list.Add(pattern);
            }
        }

        voices.BindScenes();
        voices._ownParts = [.. voices.Texts(Own)];
        voices._levelParts = [.. voices.Texts(ByLevel)];
        voices._needAsks = [.. voices._parts.GetValueOrDefault(Ask, []).Select(ask => ask.Text)
            .Where(text => Slots().Matches(text).Any(slot => slot.Groups["part"].Value.StartsWith(OwnNeed, StringComparison.Ordinal) && voices._ownParts.Contains(slot.Groups["part"].Value)))];
        foreach (var part in voices._parts.Keys) voices.PartSize(part, []);
        foreach (var section in voices._sections.Values) foreach (var pattern in section) voices.Size(pattern, []);
        return voices;
    }

    /// <summary>Tells whether a line asks the guild for the speaker's own need, which another member may then give them.</summary>
    public bool AsksForOwnNeed(string line) => _needAsks.Exists(ask => IsMadeOn(line, ask));

    /// <summary>The moment that a speaker's own progress, such as what they need, steps on from where it is at that time.</summary>
    public static long OwnStepEnd(long speaker, long at)
    {
        var offset = (long)(Draws.Mix((ulong)speaker) % OwnStep);
        return ((at + offset) / OwnStep + 1) * OwnStep - offset;
    }

    /// <summary>How many lines a section can make, each of its ways counted once.</summary>
    public long Count(string section) => _sections.TryGetValue(section, out var patterns) ? patterns.Sum(pattern => Size(pattern, [])) : 0;

    /// <summary>The texts of a section as they stand, with no part filled in: the cues that a heard line is matched to.</summary>
    public IReadOnlyList<string> Texts(string section) =>
        _sections.TryGetValue(section, out var patterns) ? [.. patterns.Select(pattern => pattern.Text)] : [];

    /// <summary>
    /// The line that a number makes, null for a section that the file lacks. Each choice weighs its alternatives by how many
    /// lines they can make (a section's patterns by the root of it), up to a bound, so that a pattern of many parts is not
    /// heard for ever while one of few parts, which would soon repeat, is heard seldom.
    /// </summary>
    public string? Line(string section, ulong number, long at, bool isWoman, string addressee = "", bool hasGreeted = false, long speaker = 0, int level = 0,
        string tournament = "", long ownAt = 0)
    {
        if (!_sections.TryGetValue(section, out var patterns)) return null;

        var dice = new Dice(number);
        var text = new StringBuilder();
        var speech = new Speech(DateTimeOffset.FromUnixTimeSeconds(at), isWoman, addressee, hasGreeted, speaker, level, tournament, ownAt == 0 ? at : ownAt);
        Fill(Choose(patterns, SectionWeightBound, ref dice, byRoot: true), speech, text, ref dice);
        return LooseStops().Replace(Spaces().Replace(text.ToString(), " "), "$1").Trim();
    }

    private Pattern Choose(List<Pattern> alternatives, long bound, ref Dice dice, bool byRoot = false)
    {
        // A part heard only in some phases of the tournament says nothing in the others.
        if (alternatives.Count == 0) return Silence;
        var weights = alternatives.Select(alternative => Math.Min(Size(alternative, []), bound))
            .Select(size => byRoot ? (long)Math.Round(Math.Pow(size, 0.75) * 4) : size).ToList();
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
            else if (part == OwnLevel)
                text.Append(speech.Level);
            else if (part == Hail && speech.HasGreeted)
            {
                if (_parts.TryGetValue(HailAgain, out var again) && dice.Next() % HailAgainOneIn == 0)
                    Fill(Choose(again, PartWeightBound, ref dice), speech, text, ref dice);
            }
            else if (part == Weekday && _parts.TryGetValue(Weekday, out var days) && days.Count == 7)
                Fill(days[((int)speech.At.DayOfWeek + 6) % 7], speech, text, ref dice);
            else if (_ownParts.Contains(part))
                Fill(OwnChoice(part, speech), speech, text, ref dice);
            else if (_levelParts.Contains(part))
                Fill(LevelChoice(part, speech), speech, text, ref dice);
            else if (_sceneParts.Contains(part))
            {
                speech.Scene ??= _scenes[(int)(dice.Next() % (ulong)_scenes.Count)];
                var alternatives = _parts.GetValueOrDefault($"{part}.{speech.Scene}") ?? _parts[part];
                var from = text.Length;
                if (part == Spot && speech.Thing is { } thing)
                    Fill(alternatives[(int)(Draws.Mix(Stable($"{speech.Scene}/{thing}")) % (ulong)alternatives.Count)], speech, text, ref dice);
                else
                    Fill(Choose(alternatives, PartWeightBound, ref dice), speech, text, ref dice);
                if (part.StartsWith(Thing, StringComparison.Ordinal)) speech.Thing = text.ToString(from, text.Length - from).Trim().ToLowerInvariant();
            }
            else
                Fill(Choose([.. _parts.GetValueOrDefault(part, []), .. _parts.GetValueOrDefault($"{part}.{speech.TimeOfDay}", []), .. _parts.GetValueOrDefault($"{part}.{speech.Day}", []),
                    .. _parts.GetValueOrDefault($"{part}.{speech.TimeOfDay}.{speech.Day}", []), .. _parts.GetValueOrDefault($"{part}.{speech.Tournament}", [])],
                    PartWeightBound, ref dice), speech, text, ref dice);
        }

        text.Append(pattern.Text, at, pattern.Text.Length - at);
    }

    private long Size(Pattern pattern, HashSet<string> within)
    {
        if (pattern.Size is { } known) return known;
        long size = 1;
        var isInAScene = false;
        foreach (Match slot in Slots().Matches(pattern.Text))
        {
            var part = slot.Groups["part"].Value;
            if (!slot.Groups["part"].Success || part is Addressee or OwnLevel) continue;

            // The day's own name is one line a day, however many days the part lists, so it weighs as one.
            var partSize = PartSize(part, within);
            if (part != Weekday) size = checked(size * partSize);
            isInAScene |= _sceneParts.Contains(part);
        }

        // A scene's parts count a scene's alternatives each, and the scenes once for the line.
        return (pattern.Size = isInAScene ? checked(size * _scenes.Count) : size).Value;
    }

    private long PartSize(string part, HashSet<string> within)
    {
        if (_sizes.TryGetValue(part, out var known)) return known;
        if (_sceneParts.Contains(part))
        {
            // A scene that has no alternatives of its own takes the part's common ones.
            var sizes = _scenes.Select(scene => _parts.ContainsKey($"{part}.{scene}") ? PartSize($"{part}.{scene}", within) : AlternativesSize(part, within)).ToList();
            return _sizes[part] = Math.Max(1, sizes.Sum() / sizes.Count);
        }

        return _sizes[part] = AlternativesSize(part, within);
    }

    private long AlternativesSize(string part, HashSet<string> within)
    {
        // A part that only the tournament's phases have weighs as their lists do on average.
        if (!_parts.ContainsKey(part) && TournamentLists(part).ToList() is { Count: > 0 } phases)
            return Math.Max(1, phases.Sum(phase => AlternativesSize(phase, within)) / phases.Count);
        if (!_parts.TryGetValue(part, out var alternatives) || alternatives.Count == 0)
            throw new InvalidOperationException($"A voices file names the part \"{part}\", which it has no alternatives for.");
        if (!within.Add(part)) throw new InvalidOperationException($"The part \"{part}\" of a voices file names itself.");

        var size = alternatives.Sum(alternative => Size(alternative, within));
        within.Remove(part);
        return size;
    }

    /// <summary>
    /// The alternatives that make a pattern, with words of their own besides the parts they name: the skeletons that a line
    /// is made on, whose share of the lines says how often a reader meets the same sentence with other words in it.
    /// </summary>
    public IEnumerable<string> Skeletons() =>
        _sections.Values.Concat(_parts.Values).Distinct().SelectMany(alternatives => alternatives).Select(pattern => pattern.Text)
            .Where(text => Slots().IsMatch(text) && Slots().Replace(text, "").Any(char.IsLetter)).Distinct();

    /// <summary>
    /// Tells whether a line was made on a skeleton: its words where they stand, a part's words within a sentence, from the
    /// line's start or a sentence's (or a colon's) to a sentence's end.
    /// </summary>
    public static bool IsMadeOn(string line, string skeleton)
    {
        var pattern = new StringBuilder(@"(?:^|(?<=[.!?:]\s))");
        var at = 0;
        foreach (Match slot in Slots().Matches(skeleton))
        {
            pattern.Append(Regex.Escape(skeleton[at..slot.Index]));
            pattern.Append(slot.Groups["hers"].Success ? $"(?:{Regex.Escape(slot.Groups["hers"].Value)}|{Regex.Escape(slot.Groups["his"].Value)})" : @"[^.!?]*?");
            at = slot.Index + slot.Length;
        }

        pattern.Append(Regex.Escape(skeleton[at..])).Append(@"(?=\s|$)");
        return Regex.IsMatch(line, pattern.ToString(), RegexOptions.None, TimeSpan.FromSeconds(1));
    }

    private IEnumerable<string> TournamentLists(string part) =>
        TournamentTalk.Phases.Select(phase => $"{part}.{phase}").Where(_parts.ContainsKey);

    // The parts that take a scene's own alternatives, each checked to have one for every scene, or one for all.
    private void BindScenes()
    {
        if (!_parts.TryGetValue(Scene, out var scenes)) return;
        _scenes = [.. scenes.Select(scene => scene.Text)];
        var prefixes = _scenes.Select(scene => $".{scene}").ToList();
        _sceneParts = [.. _parts.Keys.SelectMany(name => prefixes.Where(suffix => name.EndsWith(suffix, StringComparison.Ordinal)).Select(suffix => name[..^suffix.Length]))];
        foreach (var part in _sceneParts.Where(part => !_parts.ContainsKey(part)))
        {
            if (_scenes.FirstOrDefault(scene => !_parts.ContainsKey($"{part}.{scene}")) is { } missing)
                throw new InvalidOperationException($"A voices file gives the part \"{part}\" for some scenes but not for \"{missing}\".");
        }
    }

    // A speaker's own step through a part: one alternative a day, the next the day after, from where the speaker began. Every
    // part takes the same step, so that lists of one length in one order (a thing in each of its cases) name the same thing.
    private Pattern OwnChoice(string part, Speech speech)
    {
        var alternatives = _parts[part];
        var origin = Draws.Mix((ulong)speech.Speaker);
        var step = (ulong)((speech.OwnAt + (long)(origin % OwnStep)) / OwnStep);
        return alternatives[(int)((origin / OwnStep + step) % (ulong)alternatives.Count)];
    }

    // What a speaker of that level is at in a part of the game's progress, such as the machine being mended: the later the
    // alternative, the higher the level, so it never goes back to the first.
    private Pattern LevelChoice(string part, Speech speech)
    {
        var alternatives = _parts[part];
        return alternatives[Math.Clamp((speech.Level - 1) * alternatives.Count / LevelTop, 0, alternatives.Count - 1)];
    }

    // A number of a text that is the same in every process, unlike a string's hash code.
    private static ulong Stable(string text)
    {
        var hash = 14_695_981_039_346_656_037UL;
        foreach (var c in text) hash = (hash ^ c) * 1_099_511_628_211UL;
        return hash;
    }

    [GeneratedRegex(@"\{(?<part>\w+)\}|\[(?<hers>[^|\]]*)\|(?<his>[^\]]*)\]")]
    private static partial Regex Slots();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();

    // A part that says nothing leaves its space before the stop that follows it.
    [GeneratedRegex(@"\s+([,.])")]
    private static partial Regex LooseStops();

    /// <summary>Who says a line, to whom and when, by the world's clock, and the scene it is about once one is named.</summary>
    private sealed record Speech(DateTimeOffset At, bool IsWoman, string Addressee, bool HasGreeted, long Speaker, int Level, string Tournament, long OwnAt)
    {
        public string? Scene { get; set; }

        public string? Thing { get; set; }

        public string Day => At.DayOfWeek.ToString().ToLowerInvariant();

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

    private static readonly Pattern Silence = new("") { Size = 1 };

    private sealed class Pattern(string text)
    {
        public string Text { get; } = text;

        public long? Size { get; set; }
    }
}
