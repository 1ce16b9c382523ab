/*
 * Sends the player's guild requests and keeps the callbacks that wait for the answers. A request
 * first checks that its slot is free and, where it matters, the connection and the player's role;
 * if a check fails, Refuse runs the callback with a failure value and the method returns false.
 * Otherwise the callback goes into its slot, SendAtOnce sends the call and the method returns
 * true; the matching On method runs the callback later. Several requests share _requestCallback,
 * so while one waits the others are refused.
 */
using Vorn.Social;

namespace Vorn.Guild;

public sealed partial class GuildModel
{
    /// <summary>
    /// The values of these constants are the method names sent to the server, so changing one
    /// changes the call itself.
    /// </summary>
    public const string ServerGetMyGuildMethod = "getMyGuild";
    public const string ServerCreateGuildMethod = "create";
    public const string ServerUpdateGuildMethod = "update";
    public const string ServerFindGuildsMethod = "find";
    public const string ServerJoinToGuildMethod = "join";
    public const string ServerJoinToGuildCancelMethod = "joinCancel";
    public const string ServerJoinToGuildFromMailInviteMethod = "joinFromMailInvite";
    public const string ServerLeaveGuildMethod = "leave";
    public const string ServerGetGuildInvitesMethod = "getInvites";
    public const string ServerAcceptInviteMethod = "acceptInvite";
    public const string ServerRejectInviteMethod = "rejectInvite";
    public const string ServerRemoveMemberMethod = "removeMember";
    public const string ServerUpdateMemberRoleMethod = "updateMemberRole";
    public const string ServerGetGuildData = "getGuildData";
    public const string ServerSetStatMethod = "setStat";
    public const string ServerGetTopUsersMethod = "getTopUsers";
    public const string ServerGetTopGuildsMethod = "getTopGuilds";
    public const string ServerGetTopFriendsMethod = "getTopFriends";
    public const string ServerGetTopUsersRegionalMethod = "getTopUsersRegional";
    public const string ServerGetTopGuildsRegionalMethod = "getTopGuildsRegional";
    public const string ServerPinMessageMethod = "pinMessage";
    public const string ServerGetPinedMessageMethod = "getPinnedMessage";
    public const string ServerDeletePinedMessageMethod = "deletePinnedMessage";

    /// <summary>
    /// Filled by a caller's refresh, a creation or a member change, and run by OnSetGuild.
    /// </summary>
    private readonly NullableAction<bool> _requestGuildSetCallback = new();
    /// <summary>
    /// Shared by settings, leaving, applicants, removal and roles, whose answers carry just a bool,
    /// so one of them waits at a time.
    /// </summary>
    private readonly NullableAction<bool> _requestCallback = new();
    private readonly NullableAction<JoinGuildResponse> _requestJoinToGuildCallback = new();
    private readonly NullableAction<JoinGuildCancelResponse> _requestJoinToGuildCancelCallback = new();
    private readonly NullableAction<List<GuildData>> _requestFindCallback = new();
    private readonly NullableAction<List<IPlayerData>> _requestInvitesCallback = new();
    private readonly NullableAction<IGuildData> _requestGetData = new();
    /// <summary>
    /// Holds the requester's own callback during a member change, while the guild slot and the
    /// shared slot lead to GuildChangeStep.
    /// </summary>
    private readonly NullableAction<bool> _requestGuildChangeCallback = new();
    /// <summary>
    /// The member with the role asked for, kept until OnUpdateMemberRole learns whether to apply
    /// it.
    /// </summary>
    private GuildMember? _updateRole;

    public enum JoinGuildResponse
    {
        Ok = 0,
        IncorrectRequest = 1,
        MemberAlreadyInGuild = 2,
        GuildNotExist = 3,
        GuildFull = 4,
        AddAsGuildInvite = 5,
        /// <summary>
        /// Given by this model when it refuses to send, for instance while another join waits.
        /// </summary>
        Busy = 99999,
    }

    public enum JoinGuildCancelResponse
    {
        Ok = 0,
        IncorrectRequest = 1,
        AlreadyInGuild = 2,
        Busy = 99999,
    }

    /// <summary>
    /// False while no guild is held, so a passed check also proves that _playerGuildData is not
    /// null.
    /// </summary>
    private bool IsOwner => _playerGuildData is { IsPlayerOwner: true };

    private bool IsOwnerOrDeputy => _playerGuildData is { IsPlayerOwner: true } or { IsPlayerDeputy: true };

    private bool CanAskInGuild => _isOnline && IsKnown && IsPlayerInGuild;

    /// <summary>Asks for the player's guild at once; the callback hears that an answer came.</summary>
    public bool RequestPlayerGuildData(Action<bool> callback)
    {
        // A second caller is refused, not queued: the slot serves one request at a time.
        if (!_requestGuildSetCallback.IsEmpty)
            return Refuse(callback, false);

        _requestGuildSetCallback.Prepare(callback);
        RequestPlayerGuildData(immediately: true, clearCache: false);
        return true;
    }

    /// <summary>The callback hears whether the player is now in the new guild.</summary>
    public bool CreateGuild(Action<bool> callback, IGuildSettings settings)
    {
        if (!_requestGuildSetCallback.IsEmpty || !_isOnline || !IsKnown || IsPlayerInGuild
            || !IsGuildNameValid(settings.Name) || !IsGuildDescriptionValid(settings.Description))
            return Refuse(callback, false);

        // OnSetGuild reports true for whatever guild data arrives, so membership is checked as
        // well.
        _requestGuildSetCallback.Prepare(isInGuild => callback(isInGuild && IsPlayerInGuild));
        CancelQueuedRefresh();
        ClearTempValues();
        SendAtOnce(ServerCreateGuildMethod, new GuildSettings(settings).ToArguments(new CreateGuildArguments()));
        return true;
    }

    /// <summary>The owner's new settings, checked as a new guild's are.</summary>
    public bool SetGuildSettings(Action<bool> callback, IGuildSettings settings)
    {
        if (!_requestCallback.IsEmpty || !CanAskInGuild || !IsOwner
            || !IsGuildNameValid(settings.Name) || !IsGuildDescriptionValid(settings.Description))
            return Refuse(callback, false);

        // The change is made on a new object, so the held guild keeps its old settings if the
        // server refuses.
        var copy = new GuildData(_playerGuildData!);
        copy.UpdateSettings(settings);
        _requestCallback.Prepare(callback);
        SendAtOnce(ServerUpdateGuildMethod, copy.ToArguments(new UpdateGuildArguments { guildId = copy.ID }));
        return true;
    }

    /// <summary>By the text the player typed; an empty text finds the guilds the server suggests.</summary>
    public bool FindGuilds(Action<List<GuildData>> callback, string searchText)
    {
        if (string.IsNullOrEmpty(searchText))
        {
            if (!_requestFindCallback.IsEmpty || !_isOnline || !IsKnown)
                return Refuse(callback, []);

            _requestFindCallback.Prepare(callback);
            SendAtOnce(ServerFindGuildsMethod, new object());
            return true;
        }

        return FindGuilds(callback, new FindGuildsArguments(searchText));
    }

    public bool FindGuilds(Action<List<GuildData>> callback, FindGuildsArguments arguments)
    {
        if (!_requestFindCallback.IsEmpty || !_isOnline || !IsKnown)
            return Refuse(callback, []);

        // An unfit name is blanked, not refused, so the search still goes out.
        if (!IsGuildNameValidSimple(arguments.name))
            arguments.name = "";
        _requestFindCallback.Prepare(callback);
        SendAtOnce(ServerFindGuildsMethod, arguments);
        return true;
    }

    public bool JoinToGuild(Action<JoinGuildResponse> callback, int guildId)
    {
        // While the player waits for guild 12, asking for 12 again is refused, but asking for 15
        // is sent and 15 becomes the one waited for.
        if (!CanJoin(guildId) || guildId == WaitToJoinGuildId)
            return Refuse(callback, JoinGuildResponse.Busy);

        _requestJoinToGuildCallback.Prepare(callback);
        CancelQueuedRefresh();
        // Set before sending, since OnJoinGuild and OnSetGuild work on this id when the answers
        // come.
        WaitToJoinGuildId = guildId;
        SendAtOnce(ServerJoinToGuildMethod, guildId);
        return true;
    }

    /// <summary>Takes back the application to the guild the player waits for.</summary>
    public bool JoinToGuildCancel(Action<JoinGuildCancelResponse> callback, int guildId)
    {
        // The test for a negative id matters: once an application ends WaitToJoinGuildId is -1,
        // and a guildId of -1 would match it.
        if (!_isOnline || !IsKnown || guildId < 0 || IsPlayerInGuild || !_requestJoinToGuildCancelCallback.IsEmpty
            || !_requestGuildSetCallback.IsEmpty || guildId != WaitToJoinGuildId)
            return Refuse(callback, JoinGuildCancelResponse.Busy);

        _requestJoinToGuildCancelCallback.Prepare(callback);
        CancelQueuedRefresh();
        SendAtOnce(ServerJoinToGuildCancelMethod, guildId);
        return true;
    }

    public bool JoinGuildFromMailInvite(Action<JoinGuildResponse> callback, int guildId)
    {
        // Unlike JoinToGuild, this lets through the guild already waited for, so an invite from it
        // can be taken up.
        if (!CanJoin(guildId))
            return Refuse(callback, JoinGuildResponse.Busy);

        _requestJoinToGuildCallback.Prepare(callback);
        CancelQueuedRefresh();
        WaitToJoinGuildId = guildId;
        SendAtOnce(ServerJoinToGuildFromMailInviteMethod, new JoinGuildFromMailInviteArgument { guildId = guildId });
        return true;
    }

    public bool LeaveGuild(Action<bool> callback)
    {
        if (!CanAskInGuild || !_requestCallback.IsEmpty)
            return Refuse(callback, false);

        // The held guild stays until OnLeaveGuild reports success.
        _requestCallback.Prepare(callback);
        SendAtOnce(ServerLeaveGuildMethod, new object());
        return true;
    }

    /// <summary>The players who asked to join, for the owner and the deputies.</summary>
    public bool GetGuildInvites(Action<List<IPlayerData>> callback)
    {
        if (!_requestInvitesCallback.IsEmpty || !CanAskInGuild || !IsOwnerOrDeputy)
            return Refuse(callback, []);

        _requestInvitesCallback.Prepare(callback);
        SendAtOnce(ServerGetGuildInvitesMethod, new object());
        return true;
    }

    /// <summary>The callback hears whether the applicant is among the members of the guild the server sends back.</summary>
    public bool AcceptInvite(Action<bool> callback, int userId)
    {
        if (!CanChangeMembers(userId))
            return Refuse(callback, false);

        // By the time the check runs OnSetGuild has stored the guild it received, so this reads
        // the member list after the change.
        PrepareGuildChange(callback, () => _playerGuildData!.Members.Exists(member => member.ID == userId));
        SendAtOnce(ServerAcceptInviteMethod, userId);
        return true;
    }

    public bool RejectInvite(Action<bool> callback, int userId)
    {
        // Tests just the shared slot: a rejection waits for a single result and for no new guild.
        if (userId < 0 || !_requestCallback.IsEmpty || !CanAskInGuild || !IsOwnerOrDeputy)
            return Refuse(callback, false);

        _requestCallback.Prepare(callback);
        SendAtOnce(ServerRejectInviteMethod, userId);
        return true;
    }

    /// <summary>The callback hears whether the member is gone from the guild the server sends back.</summary>
    public bool RemoveMember(Action<bool> callback, int userId)
    {
        if (!CanChangeMembers(userId))
            return Refuse(callback, false);

        // The reverse of AcceptInvite's check: if the server answers true but the member is still
        // listed, the callback hears false.
        PrepareGuildChange(callback, () => !_playerGuildData!.Members.Exists(member => member.ID == userId));
        SendAtOnce(ServerRemoveMemberMethod, userId);
        return true;
    }

    /// <summary>The owner's: promotes or demotes a member, or hands the guild on.</summary>
    public bool UpdateMemberRole(Action<bool> callback, int memberId, GuildMemberRole role)
    {
        // The member must be in the held guild, because the changed entry is built from the
        // present one.
        if (!_requestCallback.IsEmpty || !CanAskInGuild || !IsOwner
            || _playerGuildData!.Members.Find(member => member.ID == memberId) is not { } member)
            return Refuse(callback, false);

        // Kept because OnUpdateMemberRole receives only a bool; the held guild is not touched
        // until then.
        _updateRole = new GuildMember(member, role);
        _requestCallback.Prepare(callback);
        SendAtOnce(ServerUpdateMemberRoleMethod, new UpdateMemberRoleArguments
        {
            guildId = _playerGuildData.ID,
            memberId = memberId,
            role = (int)role,
        });
        return true;
    }

    /// <summary>Any guild by its id; the callback gets a guild with id -1 when there is none.</summary>
    public bool RequestGuildData(int guildId, Action<IGuildData> callback)
    {
        // Needs neither membership nor a role; only another lookup still waiting stops it.
        if (!_requestGetData.IsEmpty)
            return Refuse<IGuildData>(callback, new GuildData());

        _requestGetData.Prepare(callback);
        SendAtOnce(ServerGetGuildData, guildId);
        return true;
    }

    /// <summary>The owner's: pins a chat line for every member.</summary>
    public bool PinMessage(
        Action<bool> callback, int messageUserId, int timeStamp, string messageText, string messageUserName, string userMessagePortrait) =>
        _pinned.Pin(callback, messageUserId, timeStamp, messageText, messageUserName, userMessagePortrait);

    public bool GetPinnedMessage(Action<bool> callback) => _pinned.Get(callback);

    public bool DeletePinnedMessage(Action<bool> callback) => _pinned.Delete(callback);

    /// <summary>
    /// Runs the callback before returning, so a caller must be ready for it to fire inside its own
    /// call.
    /// </summary>
    private static bool Refuse<T>(Action<T> callback, T failure)
    {
        callback(failure);
        return false;
    }

    /// <summary>
    /// The guild slot must be free too: it may belong to a creation or a refresh, whose guild could
    /// change whether the player may join.
    /// </summary>
    private bool CanJoin(int guildId) =>
        _isOnline && IsKnown && guildId >= 0 && !IsPlayerInGuild && _requestJoinToGuildCallback.IsEmpty && _requestGuildSetCallback.IsEmpty;

    /// <summary>
    /// Three slots are tested because PrepareGuildChange fills all three, and a caller may still be
    /// waiting in any of them.
    /// </summary>
    private bool CanChangeMembers(int userId) =>
        _requestCallback.IsEmpty && _requestGuildSetCallback.IsEmpty && _requestGuildChangeCallback.IsEmpty && userId >= 0
        && CanAskInGuild && IsOwnerOrDeputy;

    /// <summary>
    /// The component name is what OnRequestErrorHandler compares, to tell a failed guild call from
    /// another feature's.
    /// </summary>
    private void SendAtOnce(string method, object arguments) => Link.SendImmediately(new Invocation(RPCClientName, method, arguments));
}
