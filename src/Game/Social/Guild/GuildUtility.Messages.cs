/*
 * Turns guild events, errors and button labels into player texts by looking up a string key on
 * each read, so no text is kept here. Most members have a fixed key; a few choose between keys, or
 * build one from an enum member's name, and some pass values for the text to show. The member
 * limit and the new owner's mail key come from the constants in the class's main part. Renaming a
 * key here must go together with the string tables.
 */
using Vorn.Mail;
using Vorn.Widgets;

namespace Vorn.Guild;

public static partial class GuildUtility
{
    public static string TextErrorHead => Strings.Get("guild_message_error_head");

    public static string TextErrorBody => Strings.Get("guild_message_error_body");

    public static string TextErrorBodyCantLeaveGuild => Strings.Get("guild_message_error_body_cant_leave_guild");

    public static string TextErrorBodyCantCreateGuild => Strings.Get("guild_message_error_body_cant_create_guild");

    public static string TextErrorBodyWrongGuildName => Strings.Get("guild_message_error_body_wrong_guild_name");

    public static string TextErrorBodyUpdateGuild => Strings.Get("guild_text_error_body_update_guild");

    public static string TextErrorBodyNotInGuild => Strings.Get("guild_text_error_body_not_in_guild");

    public static string TextErrorGuildNotExist => Strings.Get("guild_text_error_body_guild_not_exist");

    public static string TextButtonGuildJoin => Strings.Get("guild_text_button_guild_join");

    public static string TextButtonGuildJoinWait => Strings.Get("guild_text_button_guild_join_wait");

    public static string TextButtonGuildJoinFull => Strings.Get("guild_text_button_guild_join_full");

    public static string TextBodyGuildJoinFull => Strings.Get("guild_message_guild_join_full_body");

    public static string TextErrorBodyGuildJoin => Strings.Get("guild_text_error_body_guild_join");

    public static string TextErrorBodyGuildJoinMinLevel => Strings.Get("guild_text_error_body_guild_join_min_level");

    public static string TextBodyGuildJoinFromMailIfFull => Strings.Get("guild_join_from_mail_if_full");

    public static string TextButtonMemberRoleUpgrade => Strings.Get("guild_text_button_member_role_upgrade");

    public static string TextButtonMemberRoleDowngrade => Strings.Get("guild_text_button_member_role_downgrade");

    public static string TextErrorBodyMemberRoleUpdate => Strings.Get("guild_text_error_body_member_role_update");

    public static string TextButtonMemberMakeOwner => Strings.Get("guild_text_button_member_make_owner");

    public static string TextMessageMemberMakeOwner => Strings.Get("guild_text_message_member_make_owner");

    public static string TextMessageHeadMemberMakeOwner => Strings.Get("guild_text_message_head_member_make_owner");

    public static string TextErrorBodyMemberMakeOwner => Strings.Get("guild_text_error_body_member_make_owner");

    /// <summary>
    /// The key says player where the property says member, as does the one for adding a friend, so
    /// search by the key when looking for the text.
    /// </summary>
    public static string TextButtonMemberRemoveFromGuild => Strings.Get("guild_text_button_player_remove_from_guild");

    public static string TextErrorBodyPlayerRemoveFromGuild => Strings.Get("guild_text_error_body_player_remove_from_guild");

    public static string TextButtonMemberAddAsFriend => Strings.Get("guild_text_button_player_add_as_friend");

    public static string TextErrorBodyPlayerAddAsFriend => Strings.Get("guild_text_error_body_player_add_as_friend");

    public static string TextButtonPlayerInviteAccept => Strings.Get("guild_text_button_player_invite_accept");

    /// <summary>
    /// A button label whose key has the error_body form, unlike the other button labels here.
    /// </summary>
    public static string TextButtonPlayerInviteAcceptGuildIsFull => Strings.Get("guild_text_error_body_player_invite_guild_is_full");

    public static string TextButtonPlayerInviteReject => Strings.Get("guild_text_button_player_invite_reject");

    public static string TextErrorBodyPlayerInviteReject => Strings.Get("guild_text_error_body_player_invite_reject");

    public static string TextGuildMemberRemoveConfirmHead => Strings.Get("guild_member_remove_confirm_head");

    public static string TextGuildMemberRemoveConfirmBody => Strings.Get("guild_member_remove_confirm_body");

    public static string TextGuildQuestsHead => Strings.Get("guild_quests_head");

    public static string TextGuildQuestsDescription => Strings.Get("guild_quests_description");

    public static string TextGuildEventQuestsCooldown => Strings.Get("guild_event_quests_cooldown");

    /// <summary>
    /// Uses a common key without the guild prefix, so a change of that text is not limited to guild
    /// quests.
    /// </summary>
    public static string TextButtonGuildQuestRewardGet => Strings.Get("common_get");

    public static string TextGuildRatingTopPlayers => Strings.Get("guild_rating_top_players");

    public static string TextGuildRatingTopGuilds => Strings.Get("guild_rating_top_guilds");

    public static string TextGuildRatingButtonWorld => Strings.Get("guild_rating_button_world");

    public static string TextGuildRatingButtonFriends => Strings.Get("guild_rating_button_friends");

    public static string TextGuildRatingButtonCountry => Strings.Get("guild_rating_button_country");

    /// <summary>The heir's mail as it is stored, so that it reads in whatever language the player has when opening it.</summary>
    public static string TextGuildNewOwnerMail => MailTextConverter.GetValueForField(StringIdNewOwnerMail);

    /// <summary>An applicant another officer has already let in reads otherwise than one the server refused.</summary>
    public static string TextErrorBodyPlayerInviteAccept(bool isCallbackExecuted) => Strings.Get(isCallbackExecuted
        ? "guild_text_error_body_player_invite_already_accept"
        : "guild_text_error_body_player_invite_accept");

    /// <summary>
    /// The count goes first and the limit second, so 12 members pass 12 and 50. The count is not
    /// capped: 51 would be passed as 51.
    /// </summary>
    public static string TextGuildMembersCount(int count) => Strings.Get("guild_text_guild_members_count", count, GuildMembersCountMax);

    /// <summary>
    /// Only the count is passed, as the code sets no limit on applications here.
    /// </summary>
    public static string TextGuildInvitesCount(int count) => Strings.Get("guild_text_guild_invites_count", count);

    /// <summary>
    /// The seconds become timer text first, so the string receives a finished text and not a number
    /// it could format itself.
    /// </summary>
    public static string TextGuildEventQuestsCooldownTimer(int seconds) =>
        Strings.Get("guild_event_quests_cooldown_timer", TextFormatter.Timer(seconds));

    /// <summary>
    /// The enum member's name is appended with its case kept: PetSendToSearch reads
    /// guild_quest_name_PetSendToSearch. A new quest event therefore needs a name and a description
    /// under its exact name.
    /// </summary>
    public static string TextGuildQuestName(GuildQuestEvent questEvent) => Strings.Get("guild_quest_name_" + questEvent);

    /// <summary>
    /// Shares its key with the overload that takes a target, but passes no count; a text that has a
    /// place for the count needs the other overload.
    /// </summary>
    public static string TextGuildQuestDescription(GuildQuestEvent questEvent) => Strings.Get("guild_quest_description_" + questEvent);

    /// <summary>What a task asks, with the count its step asks for.</summary>
    public static string TextGuildQuestDescription(GuildQuestEvent questEvent, int target) =>
        Strings.Get("guild_quest_description_" + questEvent, target);

    /// <summary>
    /// The guild's name is a value put into the text and not a part of the key, unlike the rating
    /// type in the next method.
    /// </summary>
    public static string TextGuildRatingGuildName(string guildName) => Strings.Get("guild_rating_guild_name", guildName);

    /// <summary>
    /// The measure's name completes the key, so ByScore reads guild_hub_rating_head_ByScore, and a
    /// new measure shown in the hub needs its own string.
    /// </summary>
    public static string TextGuildHubRatingHead(TopRatingType ratingType) => Strings.Get("guild_hub_rating_head_" + ratingType);

    public static string TextGuildNewOwnerChatMessage(string newOwnerName) =>
        Strings.Get("chat_message_guild_owner_now_is_new_player", newOwnerName);

    public static string TextGuildNewDeputyChatMessage(string newDeputyName) => Strings.Get("chat_message_guild_new_deputy", newDeputyName);
}
