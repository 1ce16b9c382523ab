/*
 * Checks the guild rows of a player's profile and the button that invites the player into one's
 * own guild. Other players are cards that Card makes up and OpenOtherProfile shows, while the own
 * guild is really created by Found and the invitations really go to the server. Values are read
 * from the window's scene by path. Between two profiles the tests hide the windows and wait a
 * second, so that the next lookup meets the profile opened last.
 */
using Vorn.Guild;
using Vorn.PlayerProfile;
using Vorn.Social;
using Vorn.Windows;

namespace Vorn.Game.Tests.Social.Guild;

/// <summary>The guild's rows of a profile and the invitation into the own guild, in the running game against the real server.</summary>
public sealed class GuildProfileTests : IDisposable
{
    private const int SecondsInDay = 86_400;

    private readonly TestGame _game = TestGame.Start(Profile.AtGuild);

    public void Dispose() => _game.Dispose();

    private GuildController Guild => (GuildController)_game.Controller.GuildController;

    /// <summary>
    /// Looked up at each use, because a test closes one profile and opens another.
    /// </summary>
    private PlayerProfileWindow Window => _game.Player.Find<PlayerProfileWindow>();

    private string Row(string row) => _game.Player.Find($"pageProfile/rows/{row}/value").Require<Label>().Text;

    private string GuildName => _game.Player.Find("pageProfile/guild/name").Require<Label>().Text;

    /// <summary>
    /// Goes through Node, which also finds inactive objects, so a test can assert that the button
    /// is hidden.
    /// </summary>
    private SceneObject InviteButton => Node("requests", "guild");

    // A node of the window, shown or not, by its name and its parent's.
    private SceneObject Node(string parent, string name) => Window.SceneObject.GetAllInChildren<RectTransform>(includeInactive: true)
        .First(rect => rect.SceneObject.Name == name && rect.Parent?.SceneObject.Name == parent).SceneObject;

    /// <summary>
    /// A role of -1 stands for no guild: the settings stay null and guildRole is lifted to 0, so
    /// only the missing settings tell such a card from a member's. The joining time lies 600
    /// seconds beyond the full days: 12 days give 1,036,800 + 600 seconds ago, which still counts
    /// as 12 whole days if the clock moves a little during the test.
    /// </summary>
    private static PlayerWithGuildData Card(int id, int role = -1, int daysInGuild = 0, int[]? invites = null) => new(new PlayerWithGuildRPCData
    {
        id = id,
        name = "Marguerite",
        portrait = "girl_explorer",
        level = 23,
        guildScore = 340,
        guildRole = Math.Max(role, 0),
        guildSettings = role < 0 ? null : new GuildSettingsRPCArguments { id = 7, name = "Tin Owls", iconId = 2, iconFormId = 1 },
        inGuildFrom = Core.Time.Timestamp - (daysInGuild * SecondsInDay) - 600,
        guildInvites = invites is null ? null : [.. invites],
    });

    /// <summary>
    /// Makes the player the owner of a new guild. The wait comes first because the creation needs
    /// the server, the coins next because it has a price, and the windows are hidden at the end so
    /// that none covers the profile opened afterwards.
    /// </summary>
    private void Found()
    {
        _game.Player.WaitUntil(() => Guild.Model.IsOnline && Guild.Model.IsGuildDataReceivedFromServer, 20);
        _game.Give("Coins", GuildUtility.GuildCreationCost);
        var created = false;
        Guild.Membership.CreateGuild(new GuildSettings { Name = "Lamplighters", MinLevel = 5 }, () => created = true);
        _game.Player.WaitUntil(() => created, 20);
        _game.Controller.UiWindows.HideAllWindows();
        _game.Player.Wait(1);
    }

    /// <summary>
    /// The owner's case has 0 days: someone who joined ten minutes ago must still get a days row,
    /// and not the dash of a player without a guild.
    /// </summary>
    [Theory]
    [InlineData((int)GuildMemberRole.Deputy, 12, "guild_player_role_deputy")]
    [InlineData((int)GuildMemberRole.Owner, 0, "guild_player_role_owner")]
    public void Another_players_profile_shows_the_guild_they_are_in_with_role_days_and_lions(int role, int days, string roleKey)
    {
        _game.Social.OpenOtherProfile(Card(4711, role, days));

        Assert.Equal(Strings.Get(roleKey), Row("role"));
        Assert.Equal(Strings.Get("guild_player_days_in_guild", days), Row("days"));
        Assert.Equal("340", Row("lions"));
        Assert.Equal("Tin Owls", GuildName);
        Assert.True(_game.Player.Find("pageProfile/guild/emblem").ActiveInHierarchy);
        // This node is expected to be hidden, so it is fetched through Node and its own flag is
        // read.
        Assert.False(Node("guild", "none").ActiveSelf);
    }

    [Fact]
    public void A_profile_outside_any_guild_shows_dashes_and_the_own_shows_the_own_place()
    {
        _game.Social.OpenOtherProfile(Card(4711));
        Assert.Equal(["-", "-", "-", "-"], [Row("role"), Row("days"), Row("lions"), GuildName]);
        _game.Controller.UiWindows.HideAllWindows();
        _game.Player.Wait(1);

        Found();
        _game.Social.OpenOwnProfile();
        Assert.Equal(Strings.Get("guild_player_role_owner"), Row("role"));
        Assert.Equal("Lamplighters", GuildName);

        _game.Player.Click("pageProfile/guild");
        _game.WaitForWindow(PredefinedUiWindowIds.GuildInfo, settled: true, seconds: 20);
    }

    [Fact]
    public void An_owner_invites_a_player_outside_any_guild_by_mail_once_and_a_refused_invitation_says_so()
    {
        _game.Social.OpenOtherProfile(Card(4711));
        // The card has no guild either, so what keeps the button away here is that the player has
        // none to invite into; Found changes that.
        Assert.False(Window.CanInviteGuild);
        Assert.False(InviteButton.ActiveSelf);
        _game.Controller.UiWindows.HideAllWindows();
        _game.Player.Wait(1);

        Found();
        // The world's players come first in the one sequence of ids.
        int[] mates = [.. Enumerable.Range(10, 4).Where(static id => id != Core.Auth.UserID).Take(2)];
        // Of the four ids 10 to 13 at most one is the player's own, so two are always left: with
        // 11 as the own id they are 10 and 12.
        var invited = mates[0];
        _game.Social.OpenOtherProfile(Card(invited));
        // Kept across the click, so that the label is seen to change on the same button.
        var face = InviteButton.Require<RequestButton>();
        Assert.Equal(Strings.Get("diary_send_guild_invite_label"), face.Label);

        _game.Player.Click(InviteButton);
        _game.Answer("window_social_player_info_guild_invite_sent", "ok");
        Assert.True(Window.PlayerHasGuildInvite);
        Assert.Equal(Strings.Get("guild_text_button_guild_join_wait"), face.Label);
        Assert.False(InviteButton.Require<Button>().Interactable);
        // Read from the invited player's mail on the server; Single fails on a missing letter and
        // on a second one alike.
        Assert.Single(_game.Server.ReadMailTexts(invited), text => text.Contains("Lamplighters", StringComparison.Ordinal));
        _game.Controller.UiWindows.HideAllWindows();
        _game.Player.Wait(1);

        // Nobody plays as this id: the server refuses the mail, and the button stays as it was.
        _game.Social.OpenOtherProfile(Card(4_000_000));
        _game.Player.Click(InviteButton);
        _game.Answer("window_social_player_info_guild_invite_sent_error", "ok");
        Assert.False(Window.PlayerHasGuildInvite);
        _game.Controller.UiWindows.HideAllWindows();
        _game.Player.Wait(1);

        // A player whom the guild has invited already sees the invitation waiting, and a player in a guild is offered none.
        _game.Social.OpenOtherProfile(Card(mates[1], invites: [Guild.PlayerGuildData!.ID]));
        Assert.Equal(Strings.Get("guild_text_button_guild_join_wait"), InviteButton.Require<RequestButton>().Label);
        Assert.False(InviteButton.Require<Button>().Interactable);
        _game.Controller.UiWindows.HideAllWindows();
        _game.Player.Wait(1);
        _game.Social.OpenOtherProfile(Card(mates[1], role: (int)GuildMemberRole.Member));
        Assert.False(InviteButton.ActiveSelf);
    }
}
