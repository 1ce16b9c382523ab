/*
 * Writes a guild's data into whichever labels the layout has and skips the missing ones. Show for
 * partial data fills the two place values, then hands over to the Show for base data, which fills
 * everything else. The two score keys are read during Show, so they must be set before it, as
 * GuildPreView does. ShowMembersCount can afterwards replace the count alone, until the next Show
 * writes the guild's own count again.
 */
using System.Globalization;

namespace Vorn.Guild;

/// <summary>
/// Whichever of a guild's lines a layout has: name, score, members, place, description, minimum level, type and language,
/// as labels, as prefixes with their values, or both.
/// </summary>
public sealed class GuildPreViewTexts
{
    [Authored] private Label? _textGuildName;
    [Authored] private Label? _textGuildScore;
    [Authored] private Label? _textGuildMembers;
    [Authored] private Label? _textGuildPlace;
    [Authored] private Label? _textGuildDescription;
    [Authored] private Label? _textGuildMinLevel;
    [Authored] private Label? _textGuildType;
    [Authored] private Label? _textGuildDescriptionPrefix;
    [Authored] private Label? _textGuildScorePrefix;
    [Authored] private Label? _textGuildMembersPrefix;
    [Authored] private Label? _textGuildPlacePrefix;
    [Authored] private Label? _textGuildMinLevelPrefix;
    [Authored] private Label? _textGuildTypePrefix;
    [Authored] private Label? _textGuildLanguagePrefix;
    [Authored] private Label? _textGuildNameValue;
    [Authored] private Label? _textGuildScoreValue;
    [Authored] private Label? _textGuildMembersValue;
    [Authored] private Label? _textGuildPlaceValue;
    [Authored] private Label? _textGuildDescriptionValue;
    [Authored] private Label? _textGuildMinLevelValue;
    [Authored] private Label? _textGuildClosedValue;
    [Authored] private Label? _textGuildLanguageValue;

    /// <summary>The key of the score's line in a rating by another measure, with the score as its argument.</summary>
    [TextKey] public string? TextGuildScoreStringId { get; set; }

    /// <summary>
    /// Looked up without arguments and chosen apart from the line's key, so either may be set
    /// alone; null or empty falls back to the usual prefix.
    /// </summary>
    [TextKey] public string? TextGuildScorePrefixStringId { get; set; }

    public void Show(IGuildPartialData guild)
    {
        _textGuildPlace?.Text = GuildUtility.InfoWorldPlace(guild.WorldPlace);
        // A negative place shows as a dash: -1 gives "-", while 0 gives "0" and 12 gives "12".
        _textGuildPlaceValue?.Text = guild.WorldPlace < 0 ? "-" : guild.WorldPlace.ToString(CultureInfo.InvariantCulture);
        // The cast picks the other overload; without it the call would resolve to this same method
        // and never end.
        Show((IGuildBaseData)guild);
    }

    /// <summary>
    /// Called directly, this sets the place's prefix but leaves both place values as they were,
    /// since it does not read a place.
    /// </summary>
    public void Show(IGuildBaseData guild)
    {
        _textGuildName?.Text = guild.Name;
        _textGuildNameValue?.Text = guild.Name;
        // The score comes as ready text and goes into the line as its argument, whether the line
        // is the usual one or the one under the special key.
        _textGuildScore?.Text = TextGuildScoreStringId.IsNullOrEmpty()
            ? GuildUtility.InfoScore(guild.ScoreString)
            : Strings.Get(TextGuildScoreStringId, guild.ScoreString);
        _textGuildMembers?.Text = GuildUtility.InfoMembersCount(guild.MembersCount);
        _textGuildDescription?.Text = GuildUtility.InfoDescription(guild.Description);
        _textGuildMinLevel?.Text = GuildUtility.InfoMinLevel(guild.MinLevel);
        _textGuildType?.Text = GuildUtility.InfoType(guild.Closed);
        _textGuildScorePrefix?.Text = TextGuildScorePrefixStringId.IsNullOrEmpty()
            ? GuildUtility.InfoScorePrefix
            : Strings.Get(TextGuildScorePrefixStringId);
        _textGuildMembersPrefix?.Text = GuildUtility.InfoMembersCountPrefix;
        _textGuildPlacePrefix?.Text = GuildUtility.InfoWorldPlacePrefix;
        _textGuildDescriptionPrefix?.Text = GuildUtility.InfoDescriptionPrefix;
        _textGuildMinLevelPrefix?.Text = GuildUtility.InfoMinLevelPrefix;
        _textGuildTypePrefix?.Text = GuildUtility.InfoTypePrefix;
        _textGuildLanguagePrefix?.Text = GuildUtility.InfoLanguagePrefix;
        // The bare score, the same under any key: only the line and the prefix change with the
        // measure.
        _textGuildScoreValue?.Text = guild.ScoreString;
        _textGuildMembersValue?.Text = GuildUtility.InfoMembersCountValue(guild.MembersCount);
        _textGuildDescriptionValue?.Text = guild.Description;
        _textGuildMinLevelValue?.Text = guild.MinLevel.ToString(CultureInfo.InvariantCulture);
        _textGuildClosedValue?.Text = GuildUtility.InfoTypeValue(guild.Closed);
        _textGuildLanguageValue?.Text = GuildUtility.InfoLanguage(guild.Language);
    }

    /// <summary>
    /// Updates the full line and the bare value together, so a layout with both never shows two
    /// counts: if the record says 29 and the list holds 30, both turn to 30.
    /// </summary>
    public void ShowMembersCount(int count)
    {
        _textGuildMembers?.Text = GuildUtility.InfoMembersCount(count);
        _textGuildMembersValue?.Text = GuildUtility.InfoMembersCountValue(count);
    }

    public void Hide() { }

    public void Clear() { }
}
