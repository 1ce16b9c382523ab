/*
 * Takes each row of texts through three checks: languages left empty, placeholder numbers that
 * differ between languages, and embedded keys that have no text, with Captures pulling the numbers
 * and keys out.
 */
using System.Text.RegularExpressions;

namespace Vorn.Workshop;

/// <summary>Every text is there in each language, with the same placeholders, and embeds only keys that exist.</summary>
public sealed partial class TranslationsRule : ContentRule
{
    /// <summary>
    /// Only the number is captured, so '{0}' and '{0:N2}' count as the same placeholder.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)[^{}]*\}")]
    private static partial Regex Placeholder { get; }

    [GeneratedRegex(@"\[\[([^\[\]{}]+)\]\]")]
    private static partial Regex EmbeddedKey { get; }

    public override void Check(ContentSurvey content)
    {
        foreach (var row in content.Texts.Values)
        {
            // Empty texts are reported on their own, so they are left out here lest they also
            // count as a placeholder mismatch.
            var texts = row.ByLocale.Values.Where(text => text != "").ToList();
            foreach (var (locale, _) in row.ByLocale.Where(text => text.Value == ""))
                content.Report(row.Place, $"expected a text for '{row.Key}' in the language {locale}");
            // Order and repeats don't matter: '{1} {0} {1}' and '{0} {1}' both become '0,1'.
            if (texts.Select(text => string.Join(',', Captures(Placeholder, text).Distinct().Order())).Distinct().Count() > 1)
                content.Report(row.Place, $"expected the same placeholders in every language of '{row.Key}'");
            foreach (var key in texts.SelectMany(text => Captures(EmbeddedKey, text)).Where(key => !content.Texts.ContainsKey(key)))
                content.Report(row.Place, $"expected a text key, found '{key}'");
        }
    }

    private static IEnumerable<string> Captures(Regex pattern, string text) =>
        pattern.Matches(text).Select(match => match.Groups[1].Value);
}
