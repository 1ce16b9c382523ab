using System.Text;
using System.Text.RegularExpressions;

namespace Vorn.Workshop;

/// <summary>Every text can be shown: the typeface has its characters, and a label understands its tags.</summary>
public sealed partial class LettersRule : ContentRule
{
    // A tag with a placeholder in it is whole only once the text is formatted.
    [GeneratedRegex(@"</?[a-zA-Z]+(=[^<>{}]*)?>")]
    private static partial Regex Tag { get; }

    public override void Check(ContentSurvey content)
    {
        var label = SceneObject.CreateTemplate("trial", rect: true).Add<Label>();
        foreach (var row in content.Texts.Values)
        {
            foreach (var text in row.ByLocale.Values)
            {
                label.Text = text.Replace("<br>", "\n");
                var shown = label.PlainText;
                foreach (var lacking in shown.EnumerateRunes().Where(c => !Rune.IsControl(c) && !Font.Regular.Has(c)).Distinct())
                    content.Report(row.Place, $"expected characters that the typeface has, found '{lacking}' in '{row.Key}'");
                foreach (Match tag in Tag.Matches(shown))
                    content.Report(row.Place, $"expected a tag that labels know, found {tag.Value} in '{row.Key}'");
            }
        }
    }
}
