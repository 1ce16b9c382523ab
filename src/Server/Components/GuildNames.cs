using System.Text.RegularExpressions;

namespace Vorn.Server;

/// <summary>The rules that a guild's name, description and language keep, the game's own editor's rules.</summary>
internal static partial class GuildNames
{
    public const int MaxDescriptionLength = 70;

    /// <summary>As long as a country that the ratings compare may be.</summary>
    private const int MaxCountryLength = 8;

    /// <summary>As many as the editor's name field takes.</summary>
    private const int MaxNameLength = 24;

    private static readonly string[] Languages = ["en", "ru", "fr", "de", "it", "es", "pt", "ar"];

    /// <summary>Letters, digits and a few marks, words parted by single spaces; the editor's own field lets no more be typed.</summary>
    [GeneratedRegex(@"^((\p{L}|[0-9!?_:;.,*'-])\s?)*$")] private static partial Regex Name { get; }

    /// <summary>Why the settings cannot stand, or null when they can.</summary>
    public static string? Refusal(GuildSettingsArguments settings) => settings switch
    {
        { Name: null or "" } => "A guild has a name.",
        { Name.Length: > MaxNameLength } => $"A guild's name has at most {MaxNameLength} characters.",
        _ when !PlainText.IsPlain(settings.Name) || !PlainText.IsPlain(settings.Description ?? "") =>
            "A guild's name and description are one line of visible text.",
        _ when Name.Match(settings.Name).Length != settings.Name.Length => "The guild's name has signs that a name may not have.",
        _ when Moderation.ProfanityFilter.ContainsProfanity(settings.Name) => "The guild's name is rude.",
        { Description.Length: > MaxDescriptionLength } => $"A guild's description has at most {MaxDescriptionLength} characters.",
        _ => null,
    };

    /// <summary>A guild language's lower-case code, read without regard to case; English for one that is none.</summary>
    public static string Language(string? code) =>
        Array.Find(Languages, language => language.Equals(code, StringComparison.OrdinalIgnoreCase)) ?? Languages[0];

    /// <summary>
    /// Why the country that a game reports with its figures cannot be it, or null when it can: the device's region as its
    /// locale names it, two letters or three digits, or the language's letters where the locale names no region, or none.
    /// </summary>
    public static string? CountryRefusal(string country) =>
        country.Length <= MaxCountryLength && country.All(char.IsAsciiLetterOrDigit) ? null : "The country is a code of at most 8 letters or digits.";

    public static string Bounded(string text, int length) => text.Length <= length ? text : text[..length];
}
