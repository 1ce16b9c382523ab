using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Vorn.Utils;

/// <summary>The rules for the names of players, pets and guilds. In a text field it lets only a player's name be typed.</summary>
public sealed partial class TextNameValidator : TextValidator
{
    public const string NAME_REGEXP = @"^(\p{L}|[0-9!?_:;.,*'-]){1,16}$";
    public const string GUILD_NAME_REGEXP = @"^((\p{L}|[0-9!?_:;.,*'-])\s?)*$";

    [GeneratedRegex(NAME_REGEXP)] private static partial Regex PlayerName { get; }

    [GeneratedRegex(GUILD_NAME_REGEXP)] private static partial Regex GuildName { get; }

    // The length is compared because "$" also matches before a line break at the end.
    public static bool IsValid([NotNullWhen(true)] string? text, bool isGuild = false) =>
        !string.IsNullOrEmpty(text) && (isGuild ? GuildName : PlayerName).Match(text).Length == text.Length;

    public override bool Accepts(string text, int index, char character) => IsValid(text.Insert(index, character.ToString()));
}
