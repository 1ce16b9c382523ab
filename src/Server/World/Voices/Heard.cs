namespace Vorn.Server;

/// <summary>What a real player's line asks of the world, as its words tell: a greeting to return, thanks to take, or help.</summary>
internal enum Heard
{
    Greeting,
    Thanks,
    Request,
}

/// <summary>Tells what a line asks by the cue words of every language's voices, in the order that wins: thanks, help, a greeting.</summary>
internal static class HeardLines
{
    /// <summary>The section of a voices file that lists the cues of a kind, and the section of its answers.</summary>
    public static string Cues(Heard kind) => $"heard {Answers(kind)}";

    public static string Answers(Heard kind) => kind.ToString().ToLowerInvariant();

    private static readonly Heard[] Order = [Heard.Thanks, Heard.Request, Heard.Greeting];

    public static Heard? Of(WorldData data, string text)
    {
        var words = Words(text);
        foreach (var kind in Order)
        {
            if (data.Languages.Any(language => language.Voices.Texts(Cues(kind)).Any(cue => words.Contains(Words(cue), StringComparison.Ordinal))))
                return kind;
        }

        return null;
    }

    // The words of a text in lower case, each with a space on either side, whatever stood between them.
    private static string Words(string text)
    {
        var letters = new string([.. text.ToLowerInvariant().Select(c => char.IsLetterOrDigit(c) ? c : ' ')]);
        return $" {string.Join(' ', letters.Split(' ', StringSplitOptions.RemoveEmptyEntries))} ";
    }
}
