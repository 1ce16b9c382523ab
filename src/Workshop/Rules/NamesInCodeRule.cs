using System.Text.RegularExpressions;

namespace Vorn.Workshop;

/// <summary>The text keys and sounds that the game's code spells out exist.</summary>
public sealed partial class NamesInCodeRule : ContentRule
{
    [GeneratedRegex("""Strings\.Get\("(\w+)"[,)]""")]
    private static partial Regex TextKey { get; }

    // A name that code completes at run time ends in an underscore or is followed by a plus.
    [GeneratedRegex(""" "(aud_\w*[^\W_])"(?!\s*\+) """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex SoundId { get; }

    public override void Check(ContentSurvey content)
    {
        var sounds = content.All<AudioClip>().Select(sound => sound.Name)
            .Concat(content.All<AudioManagerSettings>().Select(settings => settings.Name))
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var (place, line) in GameSourceLines.Read())
        {
            Follow(TextKey, content.Texts.ContainsKey, "a text key");
            Follow(SoundId, sounds.Contains, "the name of a sound");

            void Follow(Regex pattern, Func<string, bool> exists, string what)
            {
                foreach (var name in pattern.Matches(line).Select(match => match.Groups[1].Value).Where(name => !exists(name)))
                    content.Report(place, $"expected {what}, found '{name}'");
            }
        }
    }
}
