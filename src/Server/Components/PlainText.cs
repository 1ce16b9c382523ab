using System.Globalization;

namespace Vorn.Server;

/// <summary>What a name or a description that other players read may hold.</summary>
internal static class PlainText
{
    /// <summary>
    /// Whether the text is one line of visible text: no control character (a line break, NUL, an escape) and no line or
    /// paragraph separator, which would break the rows that show it or steer a terminal that logs it.
    /// </summary>
    public static bool IsPlain(string text) => !text.Any(static c => char.IsControl(c)
        || char.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);
}
