/*
 * Turns fixed keys into the tournament's display texts through Strings.Get. The texts are computed
 * properties, not stored values, so each read looks its key up again. Two methods take arguments:
 * one hands the attempt numbers to the lookup, the other builds its key from a prefix and an
 * index. The mail constants hold bare ids, not looked-up text.
 */
using System.Globalization;

namespace Vorn.GuildEvent;

/// <summary>The tournament's texts.</summary>
public static class GuildEventUtility
{
    public const string StringIdMailParticipation = "mail_guild_event_participation";
    public const string StringIdMailPlace = "mail_guild_event_place";
    /// <summary>
    /// Names no text by itself: EventInfoWindowPackPlaceInfo appends an index to it.
    /// </summary>
    public const string TextEventPackPlaceInfoPrefix = "guild_event_info_window_pack_place_info_";

    public static string InfoScorePrefix => Strings.Get("guild_event_score_prefix");

    public static string InfoPlacePrefix => Strings.Get("guild_event_place_prefix");

    public static string InfoPlayerGuildScorePrefix => Strings.Get("guild_event_player_guild_score_prefix");

    public static string InfoPlayerGuildPlacePrefix => Strings.Get("guild_event_player_guild_place_prefix");

    public static string InfoPlayerInGuildScorePrefix => Strings.Get("guild_event_player_in_guild_score_prefix");

    public static string InfoPlayerInGuildPlacePrefix => Strings.Get("guild_event_player_in_guild_place_prefix");

    public static string EventRewardLabel => Strings.Get("guild_event_reward_label");

    public static string EventWindowButtonStart => Strings.Get("guild_event_window_button_start");

    public static string ErrorBodyCantGetData => Strings.Get("guild_event_error_body_cant_get_data");

    public static string ErrorBodyEventNotStartedYet => Strings.Get("guild_event_error_body_not_started_yet");

    public static string ErrorBodyEventIsDone => Strings.Get("guild_event_error_body_is_done");

    public static string ErrorBodyEventNotEnoughAttempts => Strings.Get("guild_event_error_body_not_enough_attempts");

    public static string EventRatingWindowHead => Strings.Get("guild_event_rating_window_head");

    public static string TextEventRatingTopPlayersInGuild => Strings.Get("guild_event_rating_top_players_in_guild");

    public static string TextEventRatingTopGuilds => Strings.Get("guild_event_rating_top_guilds");

    public static string EventWindowAttempts(int attemptsNow, int attemptsMax) =>
        Strings.Get("guild_event_window_attempts", attemptsNow, attemptsMax);

    /// <summary>
    /// The index goes into the key as given, with no shift or range check: 0 looks up
    /// guild_event_info_window_pack_place_info_0. The invariant culture keeps the key independent
    /// of the device's regional settings.
    /// </summary>
    public static string EventInfoWindowPackPlaceInfo(int index) =>
        Strings.Get(TextEventPackPlaceInfoPrefix + index.ToString(CultureInfo.InvariantCulture));
}
