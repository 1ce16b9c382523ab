/*
 * Plays the guild windows from end to end: founding and editing a guild, searching and joining,
 * handling applicants, and looking at another guild's card. Start launches a game, alone or beside
 * others on one rig, and waits until its guild data has come from the server. Steps that need no
 * pointer go through Act, which enters the game's host for the length of one call; tests with two
 * games then enter the host of the one whose windows they inspect. The small finders at the end
 * look rows and buttons up afresh, since lists redraw after the server answers.
 */
using Vorn.Guild;
using Vorn.Hub;
using Vorn.Player;
using Ids = Vorn.Windows.PredefinedUiWindowIds;

namespace Vorn.Game.Tests.Social.Guild;

/// <summary>The guild's windows played through the pointer, against the real server and its world of guilds.</summary>
public sealed class GuildWindowsPlayTests : IDisposable
{
    /// <summary>
    /// Shared by the games started beside one another, which lets an owner and an applicant meet in
    /// the same world.
    /// </summary>
    private readonly GameRig _rig = new();
    private readonly List<TestGame> _games = [];

    public void Dispose()
    {
        // The games go before the rig that some of them run on.
        foreach (var game in _games)
            game.Dispose();
        _rig.Dispose();
    }

    [Fact]
    public void The_hall_leads_a_player_without_a_guild_to_the_editor_which_founds_a_closed_guild_with_its_chosen_emblem()
    {
        var game = Start(Profile.AtGuild);
        // Gives the difference, so the purse holds exactly 1000 whatever the profile came with:
        // with 250 coins the gift is 750. The price check at the end needs a known sum.
        game.Give("Coins", 1000 - game.Items.GetItemCount("Coins"));
        OpenHall(game);

        game.Player.Click("doors/members");
        game.WaitForWindow(Ids.GuildJoin, settled: true);
        game.Player.Click("create");
        game.WaitForWindow(Ids.GuildEditor, settled: true);

        game.Player.Click("emblem");
        game.WaitForWindow(Ids.GuildEmblemEditor, settled: true);
        // No name has been typed yet, so the title is the general one; it names the guild once
        // there is a name.
        Assert.Equal("The guild's emblem", game.Player.Find("window_guild_emblem_editor").GetAllInChildren<Label>().First(label => label.SceneObject.Name == "title").Text);
        // Leaves without saving, to prove that the emblem window can be opened again later.
        game.Player.Click("close");
        game.WaitForWindowGone(Ids.GuildEmblemEditor, settled: true);

        // The "<" is dropped while typing, so "Quay <Watch" arrives as "Quay Watch" in both the
        // field and the card's preview.
        game.Player.TypeInto("name", "Quay <Watch");
        Assert.Equal("Quay Watch", game.Player.Find("window_guild_editor").GetAllInChildren<TextField>()[0].Text);
        Assert.Equal("Quay Watch", game.Player.Find("card/name").Require<Label>().Text);
        game.Player.TypeInto("description", "We light the quay every dusk");
        // Three steps up have to end at level 8, the value checked in the finished guild.
        for (var step = 0; step < 3; step++)
            game.Player.Click("level/right");
        game.Player.Click("language/choice");
        game.Player.Wait(0.5f);
        game.Player.Click("De");
        game.Player.Wait(0.5f);
        game.Player.Click("emblem");
        game.WaitForWindow(Ids.GuildEmblemEditor, settled: true);
        Assert.Equal("The emblem of Quay Watch", game.Player.Find("window_guild_emblem_editor").GetAllInChildren<Label>().First(label => label.SceneObject.Name == "title").Text);
        game.Player.Wait(1);
        game.Player.Click("base/right");
        game.Player.Wait(1);
        game.Player.Click("icon/right");
        game.Player.Wait(1);
        game.Player.Click("save");
        game.WaitForWindowGone(Ids.GuildEmblemEditor, settled: true);

        // Choosing the emblem and filling in the form costs nothing; the 1000 coins leave the
        // purse when the guild is created.
        Assert.Equal(1000, game.Items.GetItemCount("Coins"));
        game.Player.Click("create");
        game.WaitForWindow(Ids.GuildMembers, settled: true);

        var guild = GuildOf(game).PlayerGuildData!;
        // The guild is closed although the type was never touched, so closed is what the editor
        // starts with. Form and icon are both 1 after a single step to the right on each.
        Assert.Equal(
            ("Quay Watch", "We light the quay every dusk", 8, true, GuildLanguage.De, 1, 1, true),
            (guild.Name, guild.Description, guild.MinLevel, guild.Closed, guild.Language, guild.IconFormId, guild.IconId, guild.IsPlayerOwner));
        Assert.Equal(0, game.Items.GetItemCount("Coins"));
        Assert.Equal("Quay Watch", game.Player.Find("card/name").Require<Label>().Text);
        Assert.Single(game.Player.Find("view").GetAllInChildren<GuildPlayerPreView>());
    }

    /// <summary>
    /// Name, description, type, level, language and icon are all changed in one visit, so that a
    /// setting lost on the way to the server shows up in the final comparison.
    /// </summary>
    [Fact]
    public void An_owner_changes_the_guild_later_from_its_card_for_nothing_and_the_server_keeps_it_across_a_restart()
    {
        var game = Start(Profile.AtGuild);
        Act(game, guild =>
        {
            game.Give("Coins", 1000);
            var created = false;
            guild.Membership.CreateGuild(new GuildSettings { Name = "Quay Watch", Description = "", Closed = true, MinLevel = 5 }, () => created = true);
            // The device has to run for the reply to arrive, and the callback sets the flag that
            // ends the wait.
            game.Device.RunUntil(() => created, 20);
            return 0;
        });
        // Read after the guild has been paid for, so that an equal sum later proves the edit was
        // free.
        var coins = game.Items.GetItemCount("Coins");
        OpenHall(game);
        game.Player.Click("doors/members");
        game.WaitForWindow(Ids.GuildMembers, settled: true);

        game.Player.Click("card/edit");
        game.WaitForWindow(Ids.GuildEditor, settled: true);
        // The price line belongs to founding and must be hidden when an existing guild is edited.
        // Child also finds inactive objects, which makes this check possible.
        Assert.False(Child(game.Player.Find("window_guild_editor").Require<RectTransform>(), "cost").ActiveInHierarchy);
        game.Player.TypeInto("name", "Quay Watch Lights");
        game.Player.TypeInto("description", "Dusk to dawn");
        game.Player.Click("type/right");
        // The guild was created at level 5, and two steps down must end at 29, so the choice wraps
        // round from the low end to the high one.
        for (var step = 0; step < 2; step++)
            game.Player.Click("level/left");
        game.Player.Click("language/choice");
        game.Player.Wait(0.5f);
        game.Player.Click("Ru");
        game.Player.Wait(0.5f);
        game.Player.Click("emblem");
        game.WaitForWindow(Ids.GuildEmblemEditor, settled: true);
        game.Player.Wait(1);
        game.Player.Click("icon/right");
        game.Player.Wait(1);
        game.Player.Click("save");
        game.WaitForWindowGone(Ids.GuildEmblemEditor, settled: true);
        // The editor's button keeps the object name "create" although here it saves an existing
        // guild.
        game.Player.Click("create");
        game.WaitForWindowGone(Ids.GuildEditor, settled: true);

        var changed = ("Quay Watch Lights", "Dusk to dawn", false, 29, GuildLanguage.Ru, 1);
        Assert.Equal("Quay Watch Lights", game.Player.Find("card/name").Require<Label>().Text);
        Assert.Equal(changed, Settings(GuildOf(game).PlayerGuildData!));
        Assert.Equal(coins, game.Items.GetItemCount("Coins"));

        // After the restart the settings have to come from the server again, so the comparison
        // below would catch a change that was kept just in the client.
        game.Relaunch();
        Act(game, guild =>
        {
            game.Device.RunUntil(() => guild.Model.IsGuildDataReceivedFromServer, 20);
            return 0;
        });
        Assert.Equal(changed, Settings(GuildOf(game).PlayerGuildData!));
    }

    /// <summary>
    /// One visit to the search covers three outcomes: an application sent, the same one withdrawn,
    /// and an immediate entry into an open guild.
    /// </summary>
    [Fact]
    public void The_search_joins_an_open_guild_and_waits_in_orange_for_a_closed_one_until_the_application_is_taken_back()
    {
        var game = Start(Profile.AtGuild);
        OpenHall(game);
        game.Player.Click("doors/members");
        game.WaitForWindow(Ids.GuildJoin, settled: true);
        game.Player.Click("find");
        game.WaitForWindow(Ids.GuildFind, settled: true);
        game.Player.WaitUntil(() => Found(game).Count > 0);

        // Picks a guild that is closed, has room and asks for no more than level 8, so the click
        // leads to an application and not to a refusal for another reason.
        var closed = Found(game).First(item => item.Data is { Closed: true, IsFull: false, MinLevel: <= 8 });
        game.Player.ScrollTo(closed);
        game.Player.Click(Child(closed, "join"));
        // The row changes its look on its own flag, but a request may still be under way; the next
        // click waits for both.
        game.Player.WaitUntil(() => closed.IsAwaiting && !GuildOf(game).Model.IsAnyRequestActive);
        Assert.Equal(("Waiting", "button_orange"), JoinButton(closed));

        // The same button now takes the application back, after which no guild is waited for and
        // the stored id is -1.
        game.Player.Click(Child(closed, "join"));
        game.Player.WaitUntil(() => !closed.IsAwaiting && !GuildOf(game).Model.IsAnyRequestActive);
        Assert.Equal(("Join", "button_green"), JoinButton(closed));
        Assert.Equal(-1, GuildOf(game).WaitToJoinGuildId);

        var open = Found(game).First(item => item.Data is { Closed: false, IsFull: false, MinLevel: <= 8 });
        game.Player.ScrollTo(open);
        game.Player.Click(Child(open, "join"));
        // Joining an open guild leads straight to the members window and closes the search behind
        // it.
        game.WaitForWindow(Ids.GuildMembers, settled: true);
        Assert.False(game.Windows.IsOpened(Ids.GuildFind));
        Assert.Equal(open.Data!.ID, GuildOf(game).PlayerGuildData!.ID);
        game.Player.WaitUntil(() => game.Player.Find("view").GetAllInChildren<GuildPlayerPreView>().Count > 1);
    }

    [Fact]
    public void A_world_guild_joined_from_the_search_lists_its_members_each_under_a_name_of_its_own()
    {
        var game = Start(Profile.AtGuild);
        OpenHall(game);
        game.Player.Click("doors/members");
        game.WaitForWindow(Ids.GuildJoin, settled: true);
        game.Player.Click("find");
        game.WaitForWindow(Ids.GuildFind, settled: true);
        game.Player.WaitUntil(() => Found(game).Count > 0);

        // The fullest joinable guild gives the longest list, which makes a repeated name most
        // likely to be caught. More than five members are demanded so that the test cannot pass on
        // a near-empty guild.
        var open = Found(game).Where(item => item.Data is { Closed: false, IsFull: false, MinLevel: <= 8 }).MaxBy(item => item.Data!.MembersCount)!;
        Assert.True(open.Data!.MembersCount > 5, $"the fullest open guild has {open.Data.MembersCount} members");
        game.Player.ScrollTo(open);
        game.Player.Click(Child(open, "join"));
        game.WaitForWindow(Ids.GuildMembers, settled: true);

        // Every row the list draws, top to foot, gathered by the member it shows.
        var seen = new Dictionary<int, (string Name, string Portrait)>();
        // Collects the members now drawn. Keying by member id makes it harmless to meet the same
        // member again after a short scroll.
        void Gather()
        {
            foreach (var row in game.Player.Find("view").GetAllInChildren<GuildPlayerPreView>())
            {
                if (row.SceneObject.ActiveInHierarchy && row.Controller?.UserData is { } member)
                    seen[member.ID] = (member.Name, member.PortraitID);
            }
        }

        game.Player.WaitUntil(() => game.Player.Find("view").GetAllInChildren<GuildPlayerPreView>().Count > 1);
        var list = game.Player.Find("view/list").Require<ScrollView>();
        var members = GuildOf(game).PlayerGuildData!.MembersCount;
        // Alternates gathering and dragging until the whole membership has been met. Twelve drags
        // are the limit, so a member the list never draws ends in a failed count and not in an
        // endless loop.
        for (var step = 0; step < 12 && seen.Count < members; step++)
        {
            Gather();
            game.Player.Drag(list, new Vector2(0, 400));
            game.Player.Wait(0.5f);
        }

        // The loop gathers before it drags, so the rows brought in by the last drag are still to
        // be collected.
        Gather();
        Assert.Equal(members, seen.Count);
        var names = seen.Values.Select(member => member.Name).ToList();
        // Names that differ just in upper and lower case count as the same name here.
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Fact]
    public void The_search_asks_by_its_filters_once_and_the_same_record_again_while_nothing_changed()
    {
        var game = Start(Profile.AtGuild);
        Act(game, guild =>
        {
            guild.ClickGuildFind();
            return 0;
        });
        game.WaitForWindow(Ids.GuildFind, settled: true);
        var window = game.Player.Find("window_guild_find").Require<GuildFindWindow>();
        // The window's first search, made before anything is touched: no name, open guilds only,
        // suitable for level 8.
        Assert.Equal((null, true, 8), (window.FindArgs.name, window.FindArgs.isOnlyOpened, window.FindArgs.suitableLevel));

        game.Player.TypeInto("search", "Lamp");
        // A lone "<" typed after the name is dropped, so the field still reads "Lamp".
        game.Player.Type("<");
        Assert.Equal("Lamp", game.Player.Find("search").Require<TextField>().Text);
        game.Player.Click("filters");
        game.Player.Wait(0.6f);
        game.Player.Click("panel/level");
        // French is switched on at first, so this click takes it out and the other seven languages
        // remain in the request.
        game.Player.Click("panel/languages/Fr");
        game.Player.Click("find");
        game.Player.Wait(1);
        var asked = window.FindArgs;
        Assert.Equal(("Lamp", false, 8), (asked.name, asked.isOnlyOpened, asked.suitableLevel));
        Assert.Equal(["en", "ru", "de", "it", "es", "pt", "ar"], asked.lang!);
        // Searching also folds the filter panel away; its opacity is compared with 0 to two
        // decimal places.
        Assert.Equal(0, game.Player.Find("panel").Require<CanvasGroup>().Alpha, 2);

        game.Player.Click("find");
        game.Player.Wait(1);
        // The very same object, not just an equal one, shows that a search with unchanged filters
        // does not build a new request.
        Assert.Same(asked, window.FindArgs);
    }

    [Fact]
    public void An_owner_lets_an_applicant_in_from_the_members_window_and_promotes_the_new_member_from_its_row()
    {
        // Both games run on the shared rig. The applicant's name carries markup on purpose, for
        // the check on the label at the end.
        var owner = Start(Profile.AtGuild.With<PlayerState>("player", static player => player.Name = "Ada"), beside: true);
        var applicant = Start(Profile.AtGuild.With<PlayerState>("player", static player => player.Name = "Bea <b>Brave</b>"), beside: true);
        var guildId = Act(owner, guild =>
        {
            owner.Give("Coins", 1000);
            var created = false;
            guild.Membership.CreateGuild(new GuildSettings { Name = "Lamp Room", Description = "", Closed = true, MinLevel = 5 }, () => created = true);
            owner.Device.RunUntil(() => created, 20);
            return guild.PlayerGuildData!.ID;
        });
        Act(applicant, guild =>
        {
            List<IGuildData>? found = null;
            guild.FindGuilds(result => found = result, "Lamp Room");
            applicant.Device.RunUntil(() => found is not null, 20);
            // The guild is closed, so this call ends in an application. No callback is passed; the
            // wait watches the stored guild id and the end of the request instead.
            guild.Membership.JoinToGuild(found!.Single(candidate => candidate.ID == guildId), null);
            applicant.Device.RunUntil(() => guild.WaitToJoinGuildId == guildId && !guild.Model.IsAnyRequestActive, 20);
            return 0;
        });

        // Act has left both hosts by now. The owner's is entered for the rest of the test, because
        // the windows and texts below are the owner's.
        using var scope = owner.Host.Enter();
        OpenHall(owner);
        owner.Player.Click("doors/members");
        owner.WaitForWindow(Ids.GuildMembers, settled: true);
        var asking = Applicant(owner, "Bea <b>Brave</b>");
        Assert.True(owner.Player.Find("applications").ActiveSelf);
        owner.Player.Click(Child(asking, "options"));
        Choose(owner, Strings.Get("guild_text_button_player_invite_accept"));
        // The applicant has been accepted once a member row bears the name, and the request must
        // be over before the next one is sent.
        owner.Player.WaitUntil(() => Member(owner, "Bea <b>Brave</b>") is not null && !GuildOf(owner).Model.IsAnyRequestActive);

        var row = Member(owner, "Bea <b>Brave</b>")!;
        owner.Player.Click(Child(row, "options"));
        Choose(owner, Strings.Get("guild_text_button_member_role_upgrade"));
        // The row is looked up again on each try, since the promotion may redraw the list. A
        // missing row simply counts as not yet.
        owner.Player.WaitUntil(() => Member(owner, "Bea <b>Brave</b>") is { } promoted
            && Child(promoted, "role").Require<Label>().Text == Strings.Get("guild_player_role_deputy"));
        // With rich text off, the tags in the name are shown as typed and do not turn part of it
        // bold.
        Assert.False(Child(Member(owner, "Bea <b>Brave</b>")!, "name").Require<Label>().RichText);
    }

    [Fact]
    public void Another_guild_s_card_stays_on_that_guild_after_one_of_its_members_is_asked_to_be_a_friend()
    {
        var game = Start(Profile.AtGuild);
        var other = Act(game, guild =>
        {
            game.Give("Coins", 1000);
            var created = false;
            guild.Membership.CreateGuild(new GuildSettings { Name = "Lamp Room", Description = "", MinLevel = 5 }, () => created = true);
            game.Device.RunUntil(() => created, 20);
            List<IGuildData>? found = null;
            guild.FindGuilds(result => found = result, "");
            game.Device.RunUntil(() => found is not null, 20);
            // Leaves out the player's own guild and asks for more than one member, so that the
            // card under test is foreign and has someone to befriend.
            return found!.First(candidate => candidate.ID != guild.PlayerGuildData!.ID && candidate.MembersCount > 1);
        });

        using var scope = game.Host.Enter();
        GuildOf(game).ShowGuildInfo(other.ID, isOnlyOkButton: true);
        game.WaitForWindow(Ids.GuildInfo, settled: true);
        game.Player.WaitUntil(() => game.Player.Find("view").GetAllInChildren<GuildPlayerPreView>().Any(row => row.SceneObject.ActiveInHierarchy));
        var row = game.Player.Find("view").GetAllInChildren<GuildPlayerPreView>()
            .First(row => row.SceneObject.ActiveInHierarchy && row.Controller?.UserData.ID != Core.Auth.UserID);
        game.Player.Click(Child(row, "options"));
        Choose(game, Strings.Get("guild_text_button_player_add_as_friend"));
        // Two seconds give a late refresh the chance to replace the card's guild, which is the
        // very thing the checks below rule out.
        game.Player.Wait(2);

        var card = game.Player.Find<GuildPreView>();
        Assert.Equal(other.ID, card.Data?.GuildData.ID);
        Assert.True(card.Data!.IsButtonsHidden);
        Assert.Equal($"{other.MembersCount}/50", MembersOnCard(game));
    }

    [Fact]
    public void An_owner_sees_the_own_guild_s_applicants_in_its_members_window_and_never_on_another_guild_s_card()
    {
        var game = Start(Profile.AtGuild);
        var other = Act(game, guild =>
        {
            game.Give("Coins", 1000);
            var created = false;
            guild.Membership.CreateGuild(new GuildSettings { Name = "Lamp Room", Description = "", MinLevel = 5 }, () => created = true);
            game.Device.RunUntil(() => created, 20);
            // Has the server send two applicants to the new guild, then runs the device for six
            // seconds so they can arrive before the windows are opened.
            game.Switches.BringApplicants = 2;
            game.Device.Run(6);
            List<IGuildData>? found = null;
            guild.FindGuilds(result => found = result, "");
            game.Device.RunUntil(() => found is not null, 20);
            return found!.First(candidate => candidate.ID != guild.PlayerGuildData!.ID && candidate.MembersCount > 1);
        });

        using var scope = game.Host.Enter();
        GuildOf(game).ClickShowMembers();
        game.WaitForWindow(Ids.GuildMembers, settled: true);
        // First shows that the applicants are really there in the own guild's window. Without
        // this, their absence from the other card would prove nothing.
        game.Player.WaitUntil(() => game.Player.TryFind("applications") is { ActiveInHierarchy: true }, 10);
        game.Windows.HideAllWindows();
        game.Player.Wait(1);

        GuildOf(game).ShowGuildInfo(other.ID, isOnlyOkButton: true);
        game.WaitForWindow(Ids.GuildInfo, settled: true);
        game.Player.Wait(3);

        var card = game.Player.Find("window_guild_info");
        // GuildPlayerPreView is a kind of GamePlayerPreView used for members, so an active row
        // that is the base kind and not the derived one is an applicant.
        Assert.DoesNotContain(card.GetAllInChildren<GamePlayerPreView>(), row => row is not GuildPlayerPreView && row.SceneObject.ActiveInHierarchy);
        // The block may be missing altogether or merely hidden; both count as not shown.
        Assert.False(card.Transform.Find("view/list/content/applications")?.SceneObject.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void The_guilds_card_in_the_members_window_counts_a_member_who_joined_while_it_was_open()
    {
        var owner = Start(Profile.AtGuild, beside: true);
        var joiner = Start(Profile.AtGuild.With<PlayerState>("player", static player => player.Name = "Bea"), beside: true);
        var guildId = Act(owner, guild =>
        {
            owner.Give("Coins", 1000);
            var created = false;
            guild.Membership.CreateGuild(new GuildSettings { Name = "Open Quay", Description = "", Closed = false, MinLevel = 5 }, () => created = true);
            owner.Device.RunUntil(() => created, 20);
            OpenHall(owner);
            owner.Player.Click("doors/members");
            owner.WaitForWindow(Ids.GuildMembers, settled: true);
            // Fixes the starting count while the window is open. The window then stays open while
            // the other player joins.
            Assert.Equal("1/50", MembersOnCard(owner));
            return guild.PlayerGuildData!.ID;
        });
        Act(joiner, guild =>
        {
            List<IGuildData>? found = null;
            guild.FindGuilds(result => found = result, "Open Quay");
            joiner.Device.RunUntil(() => found is not null, 20);
            var joined = false;
            guild.Membership.JoinToGuild(found!.Single(candidate => candidate.ID == guildId), () => joined = true);
            joiner.Device.RunUntil(() => joined && guild.IsPlayerInGuild, 20);
            return 0;
        });

        using var scope = owner.Host.Enter();
        // The owner does nothing here, so the new member must appear by an update from the server;
        // the long limit leaves room for it.
        owner.Player.WaitUntil(() => Member(owner, "Bea") is not null, 60);
        Assert.Equal("2/50", MembersOnCard(owner));
    }

    [Fact]
    public void The_widest_names_players_may_take_stand_whole_in_a_members_row_and_an_applicants_row_at_4_by_3()
    {
        // Sixteen of the widest letters in either alphabet, one name for a member's row and one
        // for an applicant's.
        const string widest = "WWWWWWWWWWWWWWWW";
        const string widestCyrillic = "ЩЩЩЩЩЩЩЩЩЩЩЩЩЩЩЩ";
        var owner = Start(Profile.AtGuild.With<PlayerState>("player", static player => player.Name = widest), beside: true);
        var applicant = Start(Profile.AtGuild.With<PlayerState>("player", static player => player.Name = widestCyrillic), beside: true);
        var guildId = Act(owner, guild =>
        {
            owner.Give("Coins", 1000);
            var created = false;
            guild.Membership.CreateGuild(new GuildSettings { Name = "Wide Quay", Description = "", Closed = true, MinLevel = 5 }, () => created = true);
            owner.Device.RunUntil(() => created, 20);
            return guild.PlayerGuildData!.ID;
        });
        Act(applicant, guild =>
        {
            List<IGuildData>? found = null;
            guild.FindGuilds(result => found = result, "Wide Quay");
            applicant.Device.RunUntil(() => found is not null, 20);
            guild.Membership.JoinToGuild(found!.Single(candidate => candidate.ID == guildId), null);
            applicant.Device.RunUntil(() => guild.WaitToJoinGuildId == guildId && !guild.Model.IsAnyRequestActive, 20);
            return 0;
        });

        using var scope = owner.Host.Enter();
        // Set before the windows are opened, so that they are laid out at 1440 by 1080, which is 4
        // to 3.
        owner.Host.ScreenSize = (1440, 1080);
        OpenHall(owner);
        owner.Player.Click("doors/members");
        owner.WaitForWindow(Ids.GuildMembers, settled: true);
        // The two kinds of row have different layouts, so both are checked. The member row derives
        // from the applicant's type, which lets them share one array.
        foreach (var row in (GamePlayerPreView[])[Applicant(owner, widestCyrillic), Member(owner, widest)!])
            Assert.False(Child(row, "name").Require<Label>().Overflows);
    }

    private static string MembersOnCard(TestGame game) => game.Player.Find("card/lines/members/value").Require<Label>().Text;

    private TestGame Start(Profile profile, bool beside = false)
    {
        var game = beside ? TestGame.StartBeside(_rig, profile) : TestGame.Start(profile);
        // Noted before the wait below, so that a game which never gets online is still disposed
        // of.
        _games.Add(game);
        Act(game, guild =>
        {
            // The tests act on the guild as soon as they have the game, so it is handed over only
            // after the server's guild data is in.
            game.Device.RunUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
            return 0;
        });
        return game;
    }

    /// <summary>
    /// Runs one action inside the game's host and leaves it again on return, even when the action
    /// throws. This lets two games take turns without one seeing the other's surroundings. Callers
    /// with nothing to give back return 0.
    /// </summary>
    private static T Act<T>(TestGame game, Func<GuildController, T> act)
    {
        using var scope = game.Host.Enter();
        return act(GuildOf(game));
    }

    private static GuildController GuildOf(TestGame game) => (GuildController)game.Controller.GuildController;

    /// <summary>
    /// Puts the six editable values into one tuple, so the guild before and after a restart can be
    /// compared in a single step.
    /// </summary>
    private static (string, string, bool, int, GuildLanguage, int) Settings(IGuildData guild) =>
        (guild.Name, guild.Description, guild.Closed, guild.MinLevel, guild.Language, guild.IconId);

    private static void OpenHall(TestGame game)
    {
        game.Player.Click(game.Player.Find<UiHubButtonGuild>());
        game.WaitForWindow(Ids.GuildHub, settled: true);
    }

    private static List<GuildFindItemView> Found(TestGame game) =>
        [.. game.Player.Find("window_guild_find").GetAllInChildren<GuildFindItemView>().Where(item => item.SceneObject.ActiveInHierarchy)];

    /// <summary>
    /// Waits until the applicant's row is there and returns it. Member rows with the same name are
    /// passed over, so a player already let in is not mistaken for one still asking.
    /// </summary>
    private static GamePlayerPreView Applicant(TestGame game, string name)
    {
        GamePlayerPreView? found = null;
        game.Player.WaitUntil(() => (found = game.Player.Find("view").GetAllInChildren<GamePlayerPreView>()
            .FirstOrDefault(row => row is not GuildPlayerPreView && row.SceneObject.ActiveInHierarchy && row.Controller?.UserData.Name == name)) is not null);
        return found!;
    }

    /// <summary>
    /// Looks once and returns null when there is no such row, so callers can use it as the
    /// condition of a wait.
    /// </summary>
    private static GuildPlayerPreView? Member(TestGame game, string name) =>
        game.Player.Find("view").GetAllInChildren<GuildPlayerPreView>()
            .FirstOrDefault(row => row.SceneObject.ActiveInHierarchy && row.Controller?.UserData.Name == name);

    /// <summary>
    /// Finds by object name at whatever depth, inactive objects included, and throws when there is
    /// none. With several of the same name the first one met is taken.
    /// </summary>
    private static SceneObject Child(Component view, string name) =>
        view.SceneObject.GetAllInChildren<RectTransform>(includeInactive: true).First(rect => rect.SceneObject.Name == name).SceneObject;

    /// <summary>
    /// Gives the caption and the last part of the sprite's name, so a sprite in a folder, such as
    /// "ui/button_green", is compared as "button_green".
    /// </summary>
    private static (string, string) JoinButton(GuildFindItemView item) =>
        (Child(Child(item, "join").Require<RectTransform>(), "label").Require<Label>().Text,
            Child(Child(item, "join").Require<RectTransform>(), "face").Require<Image>().Sprite!.Name.Split('/')[^1]);

    /// <summary>
    /// Picks an entry of the options popup by its visible caption, then clicks the button that the
    /// label sits in, since the label itself is just its text.
    /// </summary>
    private static void Choose(TestGame game, string caption)
    {
        game.WaitForWindow(Ids.Popup, settled: true);
        var label = game.Player.Find("Popup").GetAllInChildren<Label>().First(label => label.SceneObject.ActiveInHierarchy && label.Text == caption);
        game.Player.Click(label.GetInParents<Button>()!);
    }
}
