using System.Text.RegularExpressions;

namespace Vorn.Workshop;

/// <summary>The text keys, sounds and templates that the game's code spells out exist.</summary>
public sealed partial class NamesInCodeRule : ContentRule
{
    [GeneratedRegex("""Strings\.Get\("(\w+)"[,)]""")]
    private static partial Regex TextKey { get; }

    // A name that code completes at run time ends in an underscore or is followed by a plus.
    [GeneratedRegex(""" "(aud_\w*[^\W_])"(?!\s*\+) """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex SoundId { get; }

    // A template loaded by its bundle and name: without it the view that stands in for it is another feature's.
    [GeneratedRegex("""DB\.Load<SceneObject>\("([\w/]+)", "(\w+)"\)""")]
    private static partial Regex TemplateName { get; }

    public override void Check(ContentSurvey content)
    {
        var templates = content.Files.Where(static file => file.IsTemplate).Select(static file => $"{file.Bundle}/{file.Path}").ToHashSet();
        var sounds = content.All<AudioClip>().Select(sound => sound.Name)
            .Concat(content.All<AudioManagerSettings>().Select(settings => settings.Name))
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var (place, line) in GameSourceLines.Read())
        {
            Follow(TextKey, content.Texts.ContainsKey, "a text key");
            Follow(SoundId, sounds.Contains, "the name of a sound");
            foreach (var match in TemplateName.Matches(line).Where(match => !templates.Contains($"{match.Groups[1]}/{match.Groups[2]}")))
                content.Report(place, $"expected a template {match.Groups[2]} in content/{match.Groups[1]}, found none: add it there");

            void Follow(Regex pattern, Func<string, bool> exists, string what)
            {
                foreach (var name in pattern.Matches(line).Select(match => match.Groups[1].Value).Where(name => !exists(name)))
                    content.Report(place, $"expected {what}, found '{name}'");
            }
        }
    }
}
