using Vorn.Social;

namespace Vorn.Guild;

/// <summary>What the server may call on the guild: the answers to the guild's calls, and the player's guild when it changes.</summary>
public interface IGuildClientRPC
{
    /// <summary>A negative id is no guild.</summary>
    void OnSetGuild(GuildRPCArguments data);

    /// <summary>The guild the player waits to join; -1 for none.</summary>
    void OnSetGuildJoinWait(int guildId);

    void OnUpdateGuild(bool result);

    void OnFindGuilds(OnFindGuildsArguments data);

    void OnJoinGuild(int response);

    void OnJoinGuildCancel(int response);

    void OnJoinGuildFromMailInvite(int response);

    void OnLeaveGuild(bool result);

    void OnGetInvites(List<PlayerRPCData> data);

    void OnAcceptInvite(bool result);

    void OnRejectInvite(bool result);

    void OnRemoveMember(bool result);

    void OnUpdateMemberRole(bool result);

    void OnGetTopUsers(TopUsersRPCArguments data);

    void OnGetTopGuilds(TopGuildsRPCArguments data);

    void OnGetTopFriends(TopFriendsRPCArguments data);

    void OnGetTopUsersRegional(TopUsersRPCArguments data);

    void OnGetTopGuildsRegional(TopGuildsRPCArguments data);

    /// <summary>The pinned line; its response is 0 when the pin was accepted.</summary>
    void OnPinMessage(GuildChatPinMessageArguments data);

    void OnGetPinedMessage(GuildChatPinMessageArguments data);

    /// <summary>0 when the line was taken down.</summary>
    void OnDeletePinedMessage(int result);

    void OnGetGuildData(GuildRPCArguments data);
}
