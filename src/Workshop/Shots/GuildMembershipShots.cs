using Vorn.Balance;
using Vorn.Guild;
using Vorn.Headless;
using Vorn.Player;
using Vorn.Social;

namespace Vorn.Workshop;

/// <summary>
/// What the guild shows around its own windows: the hub's grey button and its word before guilds open, Evelyn's first word
/// on them and her first words in the hall, and the dialogs and popup of running a guild: leaving, handing it over, removing a member, the options on a
/// member, a guild that is full and an operation that failed.
/// </summary>
public sealed class GuildMembershipShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("guild/membership/grey-button", GreyButton),
        new("guild/membership/presentation", Presentation),
        new("guild/membership/hall-lesson", HallLesson),
        new("guild/membership/leave", studio => InGuild(studio, guild => guild.ClickGuildLeave())),
        new("guild/membership/hand-over", studio => InGuild(studio, guild => guild.Membership.UpdateMemberRole(Member(guild), GuildMemberRole.Owner, null))),
        new("guild/membership/remove", studio => InGuild(studio, guild => guild.Membership.RemoveFromGuild(Member(guild), null))),
        new("guild/membership/options", Options),
        new("guild/membership/full", studio => InGuild(studio, guild =>
        {
            guild.Model.OnSetGuild(GuildWith(GuildUtility.GuildMembersCountMax));
            guild.Membership.AcceptInvite(SocialPlay.OtherPlayer, null);
        })),
        new("guild/membership/failed", studio => InGuild(studio, guild => guild.Membership.ShowRequestErrorWindow(GuildUtility.TextErrorBodyCantLeaveGuild))),
    ];

    private static GuildController GuildOf(TestGame game) => (GuildController)game.Controller.GuildController;

    private static IGuildMember Member(GuildController guild) => guild.PlayerGuildData!.Members.First(member => member.ID != Core.Auth.UserID);

    private static GuildRPCArguments GuildWith(int members) => new()
    {
        id = 12,
        name = "Lamplighters",
        membersCount = members,
        members =
        [
            MemberOf(Core.Auth.UserID, "Ada", GuildMemberRole.Owner),
            .. Enumerable.Range(1, members - 1).Select(other => MemberOf(Core.Auth.UserID + other, other == 1 ? "Bartholomew-Fitzgerald" : $"Lamplighter {other}", GuildMemberRole.Member)),
        ],
    };

    private static MemberRPCArguments MemberOf(int id, string name, GuildMemberRole role) =>
        new() { id = id, name = name, level = 12, portrait = "girl_explorer", role = (int)role, lastOnline = Core.Time.Timestamp };

    // One level short of guilds: the grey button, tapped, says when they open.
    private static void GreyButton(Studio studio)
    {
        var game = studio.StartGame(Profile.BeforeGuild);
        game.Player.Wait(1);
        game.Player.Click(game.Hub.UiHubView!.ButtonGuild);
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Popup), 10);
        game.Player.Wait(1);
    }

    // The level that opens guilds: Evelyn presents them as the town is free.
    private static void Presentation(Studio studio)
    {
        var game = studio.StartGame(Profile.BeforeGuildWithLessons);
        game.Guild.LevelUpToPresentation();
        game.Player.Wait(1.5f);
    }

    // A new member's first hall: Evelyn tells of the guild's tasks over its doors.
    private static void HallLesson(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuildWithLessons);
        game.Guild.Found();
        game.Windows.HideAllWindows();
        game.Player.Wait(1);
        game.Player.Click(game.Hub.UiHubView!.ButtonGuild);
        game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true, seconds: 20);
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog), 10);
        game.Player.Wait(1.5f);
    }

    // The owner of a guild of a few, as the server would send it.
    private static void InGuild(Studio studio, Action<GuildController> act)
    {
        var game = studio.StartGame(Profile.AtGuild);
        var guild = GuildOf(game);
        game.Player.WaitUntil(() => guild.Model.IsOnline, 20);
        guild.Model.OnSetGuild(GuildWith(4));
        act(guild);
        game.Player.Wait(1.5f);
    }

    // The options on a member, by the hub's guild button as the row's stand-in.
    private static void Options(Studio studio) => InGuild(studio, guild =>
        guild.ClickGuildPlayerOptions(GameModel.Controller.UiHubController.UiHubView!.ButtonGuild.RectTransform, Member(guild), null));
}
