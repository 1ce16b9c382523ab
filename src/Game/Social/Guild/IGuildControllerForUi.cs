using Social.Friend.Controller;

namespace Vorn.Guild;

/// <summary>What the guild's windows and views need of the guild.</summary>
public interface IGuildControllerForUi : IGuildControllerForBaseUi, IGuildControllerPlayerOptions
{
    IFriendControllerExtended FriendControllerExtended { get; }

    bool IsWaitToJoinGuild { get; }

    void LeaveGuild(Action<bool>? callbackOnExecute);

    bool IsGuildNameValid(string? name);

    /// <summary>The name's letters only, without the bad words; for the name while it is typed.</summary>
    bool IsGuildNameValidSimple(string? name);

    bool IsGuildNameValidBadWord(string? name);

    bool IsGuildDescriptionValid(string? description);

    /// <summary>By a typed text: an empty one lists the guilds the server suggests. A repeated search is answered from the last.</summary>
    void FindGuilds(Action<List<IGuildData>> resultCallback, string findText);

    /// <summary>By the find window's filters; the same record again is answered from the last search.</summary>
    void FindGuilds(Action<List<IGuildData>> resultCallback, FindGuildsArguments arguments);

    /// <summary>The player's guild's members, owner first.</summary>
    void GetMembers(Action<List<IGuildMember>> resultCallback);

    /// <summary>By role, then guild score, level and days in the guild, each from high to low.</summary>
    List<IGuildMember> GetMembersSorted(IEnumerable<IGuildMember> members);

    /// <summary>The players who applied to the player's guild, highest level first; for the owner and the deputies.</summary>
    void GetInvites(Action<List<IPlayerData>> resultCallback);

    void ClickGuildCreate();

    void ClickGuildFind();
}
