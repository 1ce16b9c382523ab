/*
 * Turns stored texts into the ones displayed. Get hands the key to Resolve, which looks it up,
 * fills in the format arguments and the player's name, and then lets ParseDeepString replace each
 * [[key]] by calling Resolve again. The depth passed along that recursion bounds it.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Vorn;

public sealed partial class Strings
{
    private const string ColoredNameMark = "%PC_Name%";
    private const string PlainNameMark = "#PC_Name#";
    private const string KeyOpening = "[[";
    private const string KeyClosing = "]]";
    private const int DeepestEmbedding = 8;

    /// <summary>
    /// Falls back to a fixed word while the game model is not initialized or the player has no name
    /// yet.
    /// </summary>
    private static string PcName => (GameModel.Initialized ? GameModel.Controller.Player.Name : null) ?? "PC_NAME";

    /// <summary>
    /// Matches upper-case digits only: D83DDE00 splits into the UTF-16 units D83D and DE00, which
    /// together make one emoji.
    /// </summary>
    [GeneratedRegex("[0-9A-F]{8}")]
    private static partial Regex SurrogatePair { get; }

    /// <summary>The text with its placeholders, the player's name and any embedded keys filled in.</summary>
    public static string Get(string? key, params object?[]? args) => Resolve(key ?? "", args, depth: 0);

    public static string ReplacePlayerName(string text) =>
        text.Contains(ColoredNameMark) ? text.Replace(ColoredNameMark, GetRaw("color_beg_player") + PcName + GetRaw("color_end")) : text;

    /// <summary>The stored text, with each run of eight hexadecimal digits read as a surrogate pair.</summary>
    public static string GetWithEmoji(string key) => SurrogatePair.Replace(
        Instance[key], static pair => $"{(char)Convert.ToUInt16(pair.Value[..4], 16)}{(char)Convert.ToUInt16(pair.Value[4..], 16)}");

    private static string Resolve(string key, object?[]? args, int depth)
    {
        key = key.ToLowerInvariant();
        var text = Instance[key];
        // When the lookup gives back the key itself, the caller gets it in lower case,
        // unformatted.
        if (text == key)
            return key;

        // Formatting comes before embedded keys are read, so an argument can complete a key:
        // [[item_{0}]] with 3 looks up item_3. Without arguments a single null stands in, so {0}
        // becomes empty, while {1} fails and leaves the text unformatted.
        text = ReplacePlayerName(Format(text, args is { Length: > 0 } ? args : [null]));
        if (text.Contains(PlainNameMark))
            text = text.Replace(PlainNameMark, PcName);

        // The limit ends a text that embeds itself.
        while (text.Contains(KeyOpening) && ++depth <= DeepestEmbedding)
            text = ParseDeepString(text, depth);

        return text;
    }

    private static string Format(string text, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Log.Warning("Cannot format the text {0}", text);
            return text;
        }
    }

    private static string ParseDeepString(string rest, int depth)
    {
        var result = new StringBuilder();
        while (rest.IndexOf(KeyOpening, StringComparison.Ordinal) is >= 0 and var opening)
        {
            var closing = rest.IndexOf(KeyClosing, StringComparison.Ordinal);
            if (closing < 0)
            {
                Log.TraceError("ParseDeepString >> the markup brackets [[]] do not close\n", result.ToString(), rest);
                return result.ToString();
            }

            // A closing mark that comes before the opening one is plain text: in "a]] [[k]]" the
            // first pass copies "a]]" and the second resolves k. Embedded keys get no arguments of
            // the outer text.
            if (closing < opening)
                result.Append(rest[..closing]).Append(KeyClosing);
            else
                result.Append(rest[..opening]).Append(Resolve(rest[(opening + KeyOpening.Length)..closing], null, depth));

            rest = rest[(closing + KeyClosing.Length)..];
        }

        return result.Append(rest).ToString();
    }
}
