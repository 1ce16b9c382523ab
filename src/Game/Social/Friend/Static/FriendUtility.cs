/*
 * Maps the names used by the friends' windows and rows to fixed text keys. Each member goes
 * through Strings.Get at every access and keeps nothing, so the class has no state and needs no
 * order of calls. The views copy the result, and a copy stays as it is until the view writes it
 * again: FriendsInviteWindow writes its heading once, in Initialize, while FriendInviteView reads
 * its button texts at every Show.
 */
using Vorn;

namespace Social.Friend.Static;

/// <summary>The friends' texts, looked up when asked for, so that a change of language shows in the next window.</summary>
public static class FriendUtility
{
    public static string FriendsWindowHeadText => Strings.Get("friends_window_head_text");

    public static string FriendsWindowButtonInviteText => Strings.Get("friends_window_button_invite_text");

    public static string FriendsInviteWindowHeadText => Strings.Get("friends_invite_window_head_text");

    public static string FriendsInviteWindowDescriptionText => Strings.Get("friends_invite_window_description_text");

    /// <summary>
    /// FriendsInviteWindow picks this while its row list is null, which covers both a pending
    /// answer and a failed one.
    /// </summary>
    public static string FriendsInviteWindowWaitFriendsText => Strings.Get("friends_invite_window_wait_friends_text");

    /// <summary>
    /// Picked when the answer succeeded but named zero players; a null list gets the waiting text
    /// instead.
    /// </summary>
    public static string FriendsInviteWindowListEmptyText => Strings.Get("friends_invite_window_list_empty_text");

    public static string FriendsRequestSettingsWindowHeadText => Strings.Get("friends_request_settings_window_head_text");

    public static string FriendsRequestSettingsPlayerLevel => Strings.Get("friends_request_settings_player_level_text");

    public static string FriendsRequestSettingsOnlineLastDays => Strings.Get("friends_request_settings_online_last_days_text");

    public static string FriendInviteButtonText => Strings.Get("friend_invite_button_text");

    /// <summary>
    /// Label of the red button that replaces the invite button once a request is sent; clicking it
    /// opens a note and sends nothing.
    /// </summary>
    public static string FriendInviteWaitButtonText => Strings.Get("friend_invite_wait_button_text");

    public static string FriendInviteHintWait => Strings.Get("friend_invite_hint_wait");

    public static string FriendInviteHintAccepted => Strings.Get("friend_invite_hint_accepted");

    /// <summary>
    /// Shared by FriendPreView and FriendInviteView, so a new key here changes the gift button in
    /// both lists.
    /// </summary>
    public static string GiftSendButtonText => Strings.Get("friend_gift_send_button");

    public static string RequestWaitText => Strings.Get("friend_request_wait");

    public static string RequestFailsText => Strings.Get("friend_request_fails");

    public static string RequestEmptyText => Strings.Get("friend_request_empty");

    public static string RequestRepeatButtonText => Strings.Get("friend_request_repeat_button");

    public static string GetFriendsErrorBodyText => Strings.Get("friend_error_body_cant_get_friends");

    public static string FindFriendErrorBodyText => Strings.Get("friend_error_body_cant_find_friend");

    public static string ErrorBodyFindFriends => Strings.Get("friend_error_body_find_friend");

    public static string RemoveFriendErrorBodyText => Strings.Get("friend_error_body_cant_remove_friend");

    public static string SendFriendRequestErrorBodyText => Strings.Get("friend_error_body_cant_send_friend_request");

    public static string FriendRequestAlreadySent => Strings.Get("friend_request_already_sent");

    public static string SendGiftNotEnoughErrorBodyText => Strings.Get("friend_error_body_gifts_not_enough");

    public static string SendGiftAlreadySentErrorBodyText => Strings.Get("friend_error_body_already_sent_to_friend");

    public static string ErrorHeadAcceptFriendInvite => Strings.Get("friend_error_head_accept_friend_invite");

    public static string ErrorBodyAcceptFriendInvite => Strings.Get("friend_error_body_accept_friend_invite");

    public static string ErrorBodyAcceptFriendInvitePlayerDontHaveSlots =>
        Strings.Get("friend_error_body_accept_friend_invite_player_dont_have_slots");

    public static string ErrorBodyAcceptFriendInviteYouDontHaveSlots => Strings.Get("friend_error_body_accept_friend_invite_you_dont_have_slots");

    public static string GetExtendedPlayerDataErrorBodyText => Strings.Get("friend_error_body_cant_get_extended_player_data");

    /// <summary>
    /// Takes the id as an argument for the looked-up text, hence a method; FriendsFindWindow calls
    /// it with the player's own id.
    /// </summary>
    public static string FriendsFindYourId(int id) => Strings.Get("window_friends_find_your_id", id);
}
