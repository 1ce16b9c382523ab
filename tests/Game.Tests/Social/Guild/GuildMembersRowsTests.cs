using SkiaSharp;
using Vorn.Guild;
using Vorn.Server;
using Ids = Vorn.Windows.PredefinedUiWindowIds;

namespace Vorn.Game.Tests.Social.Guild;

/// <summary>The members' rows of a full guild, made over the frames in which its window cannot yet be seen.</summary>
public sealed class GuildMembersRowsTests : IDisposable
{
    private const int Members = 20;

    private readonly TestGame _game = TestGame.Start(Profile.AtGuild);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void In_a_watched_window_no_frame_makes_every_row_and_every_frame_that_shows_the_window_holds_them_all_in_their_places()
    {
        var guild = FoundGuild();
        using var surface = SKSurface.Create(new SKImageInfo(Display.Width, Display.Height));
        DrawSystem.Current.IsShown = true;

        using var scope = _game.Host.Enter();
        guild.ClickShowMembers();
        var window = _game.Player.Find("window_guild_members");
        var frames = new List<(int Rows, float Alpha)>();
        do
        {
            _game.Host.Step();
            DrawSystem.Current.Draw(surface);
            var rows = Rows(window);
            frames.Add((rows.Count, window.Require<CanvasGroup>().Alpha));
            if (window.Require<CanvasGroup>().Alpha > 0)
                Assert.Equal(Enumerable.Range(0, Members), rows.Select(static row => ((IGuildPlayerPreViewController)row.Controller!).UserPlace));
        }
        while (frames.Count < 120 && window.Require<CanvasGroup>().Alpha < 1);

        Assert.True(frames[^1].Alpha >= 1, "the window never came in");
        Assert.Contains(frames, static frame => frame.Alpha <= 0 && frame.Rows is > 0 and < Members);

        // Shown again, the window takes the rows that it made, drawn from its first visible frame as before.
        _game.Windows.HideAllWindows();
        _game.WaitForWindowGone(Ids.GuildMembers, settled: true);
        guild.ClickShowMembers();
        _game.WaitForWindow(Ids.GuildMembers, settled: true);
        Assert.Equal(Members, Rows(window).Count);
    }

    // The list is shown again where the player left it: while it was still short, it would spring back from its end and glide
    // on. Those asking to join stand after the members, and a short list's rows are all made before they come.
    [Theory]
    [InlineData(Members, 0)]
    [InlineData(12, 3)]
    public void A_window_shown_again_scrolled_to_its_end_opens_there_in_every_frame_that_shows_it(int members, int applicants)
    {
        var guild = FoundGuild(members, applicants);
        using var surface = SKSurface.Create(new SKImageInfo(Display.Width, Display.Height));
        DrawSystem.Current.IsShown = true;

        using var scope = _game.Host.Enter();
        guild.ClickShowMembers();
        _game.WaitForWindow(Ids.GuildMembers, settled: true);
        var window = _game.Player.Find("window_guild_members");
        _game.Player.WaitUntil(() => Applicants(window) == applicants, 10);
        var scroll = window.GetAllInChildren<ScrollView>().Single(static view => view.Content.SceneObject.GetAllInChildren<GuildPlayerPreView>().Count > 0);
        scroll.VerticalPosition = 0;
        _game.Host.Step(5);
        var left = scroll.Content.AnchoredPosition;
        _game.Windows.HideAllWindows();
        _game.WaitForWindowGone(Ids.GuildMembers, settled: true);

        guild.ClickShowMembers();
        var frames = 0;
        do
        {
            _game.Host.Step();
            DrawSystem.Current.Draw(surface);
            if (window.Require<CanvasGroup>().Alpha > 0)
                Assert.Equal(left.Y, scroll.Content.AnchoredPosition.Y, 0.5f);
        }
        while (++frames < 120 && window.Require<CanvasGroup>().Alpha < 1);

        _game.Host.Step(10);
        Assert.Equal(members, Rows(window).Count);
        Assert.Equal(applicants, Applicants(window));
        Assert.Equal(left.Y, scroll.Content.AnchoredPosition.Y, 0.5f);
    }

    // Closed before those asking to join have come, as on a slow network, the list fades out with them still awaited: it is
    // shown again where the player left it, not where it stood when it opened.
    [Fact]
    public void A_list_scrolled_and_closed_before_its_applicants_came_opens_again_where_it_was_left()
    {
        var guild = FoundGuild();
        using var surface = SKSurface.Create(new SKImageInfo(Display.Width, Display.Height));
        DrawSystem.Current.IsShown = true;

        using var scope = _game.Host.Enter();
        (_game.Switches.CallFault, _game.Switches.CallFaultComponent) = (CallFault.Late, "guild");
        guild.ClickShowMembers();
        _game.WaitForWindow(Ids.GuildMembers, settled: true);
        var window = _game.Player.Find("window_guild_members");
        var scroll = window.GetAllInChildren<ScrollView>().Single(static view => view.Content.SceneObject.GetAllInChildren<GuildPlayerPreView>().Count > 0);
        scroll.VerticalPosition = 0;
        _game.Host.Step(5);
        var left = scroll.Content.AnchoredPosition;
        _game.Windows.HideAllWindows();
        _game.WaitForWindowGone(Ids.GuildMembers, settled: true);
        _game.Switches.CallFault = CallFault.None;
        _game.Player.Wait(2);

        guild.ClickShowMembers();
        var frames = 0;
        do
        {
            _game.Host.Step();
            DrawSystem.Current.Draw(surface);
            if (window.Require<CanvasGroup>().Alpha > 0)
                Assert.Equal(left.Y, scroll.Content.AnchoredPosition.Y, 0.5f);
        }
        while (++frames < 120 && window.Require<CanvasGroup>().Alpha < 1);

        Assert.True(left.Y > 0, "the list is short");
    }

    // An option taken on a row makes every row again in a frame that shows them and asks for those who want to join anew, who
    // come a frame later: the list that stood at its end would spring back from the members' end meanwhile and glide on.
    [Fact]
    public void An_option_taken_on_a_row_at_the_lists_end_leaves_it_still_and_within_its_ends()
    {
        var guild = FoundGuild(12, 3);
        using var surface = SKSurface.Create(new SKImageInfo(Display.Width, Display.Height));
        DrawSystem.Current.IsShown = true;

        using var scope = _game.Host.Enter();
        guild.ClickShowMembers();
        _game.WaitForWindow(Ids.GuildMembers, settled: true);
        var window = _game.Player.Find("window_guild_members");
        _game.Player.WaitUntil(() => Applicants(window) == 3, 10);
        var scroll = window.GetAllInChildren<ScrollView>().Single(static view => view.Content.SceneObject.GetAllInChildren<GuildPlayerPreView>().Count > 0);
        scroll.VerticalPosition = 0;
        _game.Host.Step(5);

        // Taken as a tap takes it, within a frame.
        var view = window.GetAllInChildren<GuildView>().Single();
        Action<float>? tap = null;
        tap = _ =>
        {
            Core.Instance.OnUpdate -= tap;
            view.UpdateState();
        };
        Core.Instance.OnUpdate += tap;
        var places = new List<float>();
        for (var frame = 0; frame < 40; frame++)
        {
            _game.Host.Step();
            DrawSystem.Current.Draw(surface);
            places.Add(scroll.Content.AnchoredPosition.Y);
            Assert.InRange(scroll.VerticalPosition, 0, 1);
        }

        Assert.Equal((12, 3), (Rows(window).Count, Applicants(window)));
        Assert.All(places, place => Assert.Equal(places[0], place, 0.5f));
    }

    [Fact]
    public void Headless_play_makes_every_row_with_the_opening()
    {
        var guild = FoundGuild();
        using var scope = _game.Host.Enter();
        guild.ClickShowMembers();
        var window = _game.Player.Find("window_guild_members");
        for (var frame = 0; frame < 120 && Rows(window).Count == 0; frame++)
            _game.Host.Step();
        Assert.Equal(Members, Rows(window).Count);
    }

    private static List<GuildPlayerPreView> Rows(SceneObject window) =>
        [.. window.GetAllInChildren<GuildPlayerPreView>().Where(static row => row.SceneObject.ActiveSelf && row.Controller is not null)];

    private static int Applicants(SceneObject window) =>
        window.GetAllInChildren<GamePlayerPreView>().Count(static row => row is not GuildPlayerPreView && row.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// A guild of the player's own, which the world's players join until it holds that many, closed then to as many more who
    /// ask to join.
    /// </summary>
    private GuildController FoundGuild(int members = Members, int applicants = 0)
    {
        using var scope = _game.Host.Enter();
        var guild = (GuildController)_game.Controller.GuildController;
        _game.Device.RunUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
        _game.Give(GuildMembership.Coins, GuildMembership.GuildCreationCost);
        var created = false;
        guild.Membership.CreateGuild(new GuildSettings { Name = "Quay Rows", Description = "", MinLevel = 5, Closed = false }, () => created = true);
        _game.Device.RunUntil(() => created, 20);
        for (var tries = 0; guild.PlayerGuildData?.Members.Count < members; tries++)
        {
            Assert.True(tries < 10, $"the guild has {guild.PlayerGuildData?.Members.Count} members");
            _game.Switches.BringApplicants = members - guild.PlayerGuildData!.Members.Count;
            _game.Player.Wait(2);
            guild.RefreshGuildData(immediately: true);
            _game.Player.Wait(2);
        }

        if (applicants > 0)
        {
            var closed = false;
            guild.Membership.UpdateGuild(new GuildSettings { ID = guild.PlayerGuildData!.ID, Name = "Quay Rows", Description = "", MinLevel = 5, Closed = true }, () => closed = true);
            _game.Device.RunUntil(() => closed, 20);
            _game.Switches.BringApplicants = applicants;
            _game.Player.Wait(6);
        }

        return guild;
    }
}
