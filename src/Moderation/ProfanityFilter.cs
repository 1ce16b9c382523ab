using System.Text;

namespace Vorn.Moderation;

/// <summary>Finds rude words, in either language, in what players write for others to see; the game and the server both ask it.</summary>
public static class ProfanityFilter
{
    private const string StandIns = "0134579@$!";
    private const string StandFor = "oieastgasi";
    private const string LatinTwins = "aeopcxykmu036ё";
    private const string CyrillicTwins = "аеорсхукмиозбе";

    /// <summary>Rude wherever they stand, even inside a longer word.</summary>
    private static readonly string[] Stems =
    [
        "fuck", "bitch", "asshole", "bastard", "whore", "nigger", "nigga", "faggot", "bullshit", "shithead", "dickhead", "wanker",
        "hitler", "пизд", "бляд", "мудак", "мудил", "залуп", "пидор", "пидар", "гандон", "гондон", "шлюх", "долбоеб", "уебок",
        "уебищ", "заеб", "нахуй", "похуй", "хуесос", "говн", "гитлер",
    ];

    /// <summary>Rude at the start of a word only: "застрахуй" and "Yamashita" are innocent.</summary>
    private static readonly string[] Beginnings =
        ["shit", "cunt", "slut", "twat", "хуй", "хуе", "хуя", "охуе", "ебат", "ебан", "ебал", "ебуч", "блят", "жоп", "дроч"];

    /// <summary>Rude on their own only: Cassandra and Dickens may play.</summary>
    private static readonly string[] Words =
        ["ass", "arse", "cock", "dick", "piss", "prick", "tits", "fag", "nazi", "бля", "сука", "суки", "сучка", "хер", "манда", "мразь"];

    public static bool ContainsProfanity(string? text)
    {
        var plain = (text ?? "").ToLowerInvariant();
        return IsRude(plain) || IsRude(Respell(plain, StandIns, StandFor)) || IsRude(Respell(plain, LatinTwins, CyrillicTwins));
    }

    /// <summary>
    /// The text with each rude word masked, letter for letter, and the rest as it was written: spaces, line breaks and the
    /// marks between the letters of a word stay, so the line keeps its length and nothing rude can be read in it.
    /// </summary>
    public static string ReplaceAll(string? text, char mask = '*')
    {
        var masked = new StringBuilder(text ?? "");
        for (var start = 0; start < masked.Length;)
        {
            if (char.IsWhiteSpace(masked[start]))
            {
                start++;
                continue;
            }

            var end = start;
            while (end < masked.Length && !char.IsWhiteSpace(masked[end]))
                end++;
            if (ContainsProfanity(masked.ToString(start, end - start)))
            {
                // A stand-in is masked where it takes a letter's place, not where it ends the word as a mark.
                var last = end - 1;
                while (last >= start && !char.IsLetterOrDigit(masked[last]))
                    last--;
                for (var at = start; at <= last; at++)
                {
                    if (char.IsLetterOrDigit(masked[at]) || StandIns.Contains(masked[at]))
                        masked[at] = mask;
                }
            }

            start = end;
        }

        return masked.ToString();
    }

    private static string Respell(string text, string written, string meant) =>
        string.Concat(text.Select(sign => written.IndexOf(sign) is >= 0 and var place ? meant[place] : sign));

    private static bool IsRude(string text)
    {
        // Marks part words, but may also be sprinkled inside one to disguise it.
        var parted = string.Concat(text.Select(sign => char.IsLetter(sign) ? sign : ' ')).Split(' ');
        var joined = text.Split().Select(word => string.Concat(word.Where(char.IsLetter)));
        return parted.Concat(joined).Any(word =>
            Words.Contains(word) || Stems.Any(word.Contains)
            || Beginnings.Any(start => word.StartsWith(start, StringComparison.Ordinal)));
    }
}
