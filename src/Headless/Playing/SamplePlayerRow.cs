using Vorn.Guild;
using Vorn.Social;

namespace Vorn.Headless;

/// <summary>What a list would tell a player row, for tests and pictures of the rows; it counts the presses.</summary>
public sealed class SamplePlayerRow(IPlayerData player) : IGamePlayerPreViewController
{
    public event Action OnNeedUpdate = () => { };

    public IPlayerData UserData { get; set; } = player;

    public Action<RectTransform>? ButtonClickCallback { get; set; }

    public Action? ButtonClickRed { get; set; }

    public Action? ButtonClickGreen { get; set; }

    public string ButtonRedText { get; set; } = "";

    public string ButtonGreenText { get; set; } = "";

    public Action<IPlayerData, bool>? ButtonPlayerIconClick { get; set; }

    public bool CanIconClick { get; set; }

    /// <summary>A player as the server would send one, last seen that many seconds before the clock's now.</summary>
    public static PlayerData Player(int id, string name, int level, string portrait, int secondsAway, long score = 0, bool isWinner = false) =>
        new(new PlayerRPCData
        {
            id = id,
            name = name,
            level = level,
            portrait = portrait,
            lastOnline = Core.Time.Timestamp - secondsAway,
            guildScore = (int)score,
            isGuildEventWinner = isWinner,
        });

    public void NeedUpdate() => OnNeedUpdate();
}

/// <summary>What a guild's list would tell a member's row.</summary>
public sealed class SampleMemberRow(IGuildMember member, int place) : IGuildPlayerPreViewController
{
    public event Action OnNeedUpdate = () => { };

    public IGuildMember UserData { get; set; } = member;

    IPlayerData IGamePlayerPreViewController.UserData => UserData;

    public int UserPlace { get; set; } = place;

    public Action<RectTransform>? ButtonClickCallback { get; set; }

    public Action? ButtonClickRed => null;

    public Action? ButtonClickGreen => null;

    public string ButtonRedText => "";

    public string ButtonGreenText => "";

    public Action<IPlayerData, bool>? ButtonPlayerIconClick { get; set; }

    public bool CanIconClick => true;

    /// <summary>A member who joined that many days before the clock's now.</summary>
    public static GuildMember Member(int id, string name, int level, string portrait, int secondsAway, long score, int days, GuildMemberRole role) =>
        new(new MemberRPCArguments
        {
            id = id,
            name = name,
            level = level,
            portrait = portrait,
            lastOnline = Core.Time.Timestamp - secondsAway,
            guildScore = (int)score,
            inGuildFrom = Core.Time.Timestamp - days * 86_400 - 600,
            role = (int)role,
        });

    public void NeedUpdate() => OnNeedUpdate();
}
