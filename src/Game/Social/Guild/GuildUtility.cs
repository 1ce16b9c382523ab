/*
 * Holds the guild's limits, creation price and string keys, and turns a guild's properties into
 * display lines. The Prefix and TextEditor properties look up fixed keys, while the Info methods
 * put a value into a text or choose the key by it. Numbers that need a special form, such as a
 * negative score or a missing place, are changed to text before the lookup. Other parts of the
 * class use the constants kept here.
 */
using System.Globalization;

namespace Vorn.Guild;

/// <summary>The guild's fixed numbers, and its facts turned into the lines the player reads.</summary>
public static partial class GuildUtility
{
    /// <summary>A guild with this many members takes no more.</summary>
    public const int GuildMembersCountMax = 50;

    /// <summary>
    /// The price is held twice, as this number and as the button's text below, and the currency
    /// likewise; change each pair together or the button shows another price than this one.
    /// </summary>
    public const int GuildCreationCost = 1000;
    public const string TextEditorCreationButtonCost = "1000";
    public const string GuildCreationCurrency = "Coins";
    public const string TextEditorCreationButtonCurrency = "Coins";

    /// <summary>The item of a tournament's lions, the guild's score.</summary>
    public const string GuildLionIconId = "guild_lion";

    public const string TextErrorButtonRepeatId = "guild_message_error_button_repeat";
    /// <summary>
    /// A string key like the one above, although its name lacks the Id ending; it has to be looked
    /// up before it is shown.
    /// </summary>
    public const string TextErrorButtonOk = "common_ok";
    /// <summary>
    /// TextGuildNewOwnerMail passes this key to the mail converter instead of looking it up.
    /// </summary>
    public const string StringIdNewOwnerMail = "mail_guild_owner_now_is_you";

    /// <summary>The lowest and the highest minimum level an owner may ask of those who join.</summary>
    public static readonly int[] PlayerGuildMinLevelRange = [5, 30];

    public static string InfoScorePrefix => Strings.Get("guild_info_score_prefix");

    public static string InfoPlacePrefix => Strings.Get("guild_info_place_prefix");

    public static string InfoDescriptionPrefix => Strings.Get("guild_info_description_prefix");

    public static string InfoWorldPlacePrefix => Strings.Get("guild_info_world_place_prefix");

    public static string InfoMinLevelPrefix => Strings.Get("guild_info_min_level_prefix");

    public static string InfoTypePrefix => Strings.Get("guild_info_type_prefix");

    public static string InfoMembersCountPrefix => Strings.Get("guild_info_members_count_prefix");

    public static string InfoLanguagePrefix => Strings.Get("guild_info_language_prefix");

    public static string TextEditorCreationHead => Strings.Get("guild_editor_creation_head");

    public static string TextEditorCreationButton => Strings.Get("guild_editor_creation_button");

    public static string TextEditorChangeHead => Strings.Get("guild_editor_change_head");

    public static string TextEditorChangeButton => Strings.Get("guild_editor_change_button");

    /// <summary>
    /// The heading's key ends in description and the explanation's in edit_description; the
    /// description field below follows the same pattern.
    /// </summary>
    public static string TextEditorNameHead => Strings.Get("guild_property_name_description");

    public static string TextEditorNameDescription => Strings.Get("guild_property_name_edit_description");

    public static string TextEditorDescriptionHead => Strings.Get("guild_property_description_description");

    public static string TextEditorDescriptionDescription => Strings.Get("guild_property_description_edit_description");

    public static string TextEmblemEditorSaveButton => Strings.Get("guild_emblem_editor_save_button");

    public static string TextEmblemEditorRandomButton => Strings.Get("guild_emblem_editor_random_button");

    /// <summary>
    /// Returns the key and not the text, for the rating rows to carry: ByScore gives
    /// guild_info_score_special_ByScore.
    /// </summary>
    public static string StringIdTopRatingScore(TopRatingType ratingType) => "guild_info_score_special_" + ratingType;

    /// <summary>A guild without a score yet shows none.</summary>
    public static string InfoScore(long score) => InfoScore(Math.Max(0, score).ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Shows the given text unchanged. The floor at zero is only in the number overload, where -1
    /// becomes "0" before it comes here.
    /// </summary>
    public static string InfoScore(string score) => Strings.Get("guild_info_score", score);

    public static string InfoDescription(string description) => Strings.Get("guild_info_description", description);

    /// <summary>A guild outside the rating shows a dash.</summary>
    public static string InfoWorldPlace(int place) =>
        Strings.Get("guild_info_world_place", place < 1 ? "-" : place.ToString(CultureInfo.InvariantCulture));

    public static string InfoMinLevel(int minLevel) => Strings.Get("guild_info_min_level", minLevel);

    /// <summary>
    /// Passes the flag itself into one text, while InfoTypeValue chooses between two keys,
    /// guild_info_closed_True and guild_info_closed_False.
    /// </summary>
    public static string InfoType(bool closed) => Strings.Get("guild_info_type", closed);

    public static string InfoTypeValue(bool closed) => Strings.Get("guild_info_closed_" + (closed ? "True" : "False"));

    public static string InfoMembersCount(int count) => Strings.Get("guild_info_members_count", count, GuildMembersCountMax);

    public static string InfoMembersCountValue(int count) => Strings.Get("guild_info_members_count_value", count, GuildMembersCountMax);

    /// <summary>
    /// The language's lower-case name ends the key, so Ru reads common_language_ru.
    /// </summary>
    public static string InfoLanguage(GuildLanguage language) => Strings.Get("common_language_" + language.ToServerName());

    /// <summary>
    /// Unlike InfoWorldPlace this has no dash for a missing place; 0 is passed on as 0.
    /// </summary>
    public static string InfoPlayerWorldPlace(int place) => Strings.Get("guild_info_player_world_place", place);

    public static string TextEmblemEditorHead(string guildName) => Strings.Get("guild_emblem_editor_head", guildName);
}
