using Vorn.Social;

namespace Social.Friend.Model.RPC;

/// <summary>One friend as the server lists one; its <c>created</c> is when the friendship began.</summary>
public class FriendRPCArguments : PlayerRPCData
{
    public bool isFacebook;
}

/// <summary>The player's friends.</summary>
public sealed class OnGetFriendsArguments : List<FriendRPCArguments>;

/// <summary>The day's players to ask.</summary>
public sealed class OnGetPlayersForFriendArguments : List<PlayerRPCData>;

/// <summary>The players whom the player has asked and who have not answered yet.</summary>
public sealed class OnGetFriendRequestsArguments : List<int>;

public sealed class AddFriendRPCArgument
{
    public int answer;
}

public sealed class FindFriendRPCArguments
{
    public List<PlayerRPCData>? foundedPlayers;
    public int response = -1;
}

public sealed class FindFriendArgument
{
    public int id;
    public string? name;
}

public sealed class GetPlayersForFriendArgument
{
    public List<int>? userIds;
    public int levelMin;
    public int levelMax;
    public int onlineInLastSeconds;
}

public sealed class SetFacebookFriendsArgument
{
    public List<string>? facebookIds;
}
