/*
 * Plays guild scenarios in the running game: the lessons that lead to guilds, the requests that
 * create, join or pin, and a two-player run through a whole membership. Each test takes its game
 * from Start, which returns only after the guild model is online and holds the server's data, and
 * Dispose closes the games when the test ends. Requests answer later, so a test hands over a
 * callback that sets a local flag, or names a state, and runs the device until it holds. When two
 * games run side by side, each step goes through Act, which enters that game's host first, because
 * Core is static.
 */
using Vorn.Balance;
using Vorn.Guild;
using Vorn.Nursery;
using Vorn.Player;
using Vorn.Windows;
using static Vorn.Guild.GuildModel;

namespace Vorn.Game.Tests.Social.Guild;

/// <summary>Guilds played in the running game against the real server and its world of guilds.</summary>
public sealed class GuildPlayTests : IDisposable
{
    /// <summary>
    /// Carries the games that Start launches beside one another, so Ada's and Bea's games meet on
    /// the same rig.
    /// </summary>
    private readonly GameRig _rig = new();
    private readonly List<TestGame> _games = [];

    public void Dispose()
    {
        // The games go before the rig, since some of them were started on it.
        foreach (var game in _games)
            game.Dispose();
        _rig.Dispose();
    }

    [Fact]
    public void The_guild_button_is_grey_until_level_five_then_evelyn_presents_guilds_and_leads_the_player_into_the_hall()
    {
        var game = Start(Profile.BeforeGuildWithLessons);
        var button = game.Hub.UiHubView!.ButtonGuild;
        var guild = GuildOf(game);
        // While locked, the button is shown but grey; visibility alone would not tell the two
        // states apart, so both are checked before and after the level-up.
        Assert.True(button.IsVisible && button.IsGray);
        Assert.False(game.Controller.Features.IsFeatureUnlocked(GuildController.FeatureId));

        game.Guild.LevelUpToPresentation();

        // The lesson ended as the window opened, and that end took the grey off the button behind it.
        Assert.Equal(5, game.Controller.Player.Level);
        Assert.True(game.Controller.Features.IsFeatureUnlocked(GuildController.FeatureId));
        Assert.False(game.Controller.Features.IsFeatureOnTutorial(GuildController.FeatureId));
        Assert.True(game.Controller.Tutorial.IsChainDone(GuildController.PresentationChainId));
        Assert.True(button.IsVisible && !button.IsGray && guild.IsButtonNeedOnHub);
        Assert.Equal("Evelyn", game.Player.Find("window_guild_presentation/slide/name/label").Require<Label>().Text);
        // The animator is held in a variable so that its state before the click and after it is
        // read from the same instance.
        var middle = game.Player.Find("window_guild_presentation/middle").Require<Animator>();
        Assert.True(middle.IsIn("Idle"));

        game.Player.Click("window_guild_presentation/submit");
        // The short wait lets the click reach the animator. The check has to come before the wait
        // for the window to go, because the animator belongs to that window.
        game.Player.Wait(0.1f);
        Assert.True(middle.IsIn("Gather"));
        game.WaitForWindowGone(PredefinedUiWindowIds.GuildPresentation, settled: true);

        // Evelyn points at the button; the press in her hole opens the hall, whose own lesson then shows where her help waits.
        game.PlayLesson(["button"]);
        game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true, seconds: 20);
        Assert.True(game.Controller.Tutorial.IsChainDone(GuildController.HubButtonChainId));
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == GuildController.TutorialNames.Help, 10);
    }

    [Fact]
    public void Guilds_opening_with_the_nursery_wait_for_the_nurserys_lesson_and_are_presented_once_its_window_has_gone()
    {
        // Opening the nursery and the match-3 event together with guilds makes several features
        // compete for the town at the same level-up.
        var game = Start(Profile.BeforeGuildWithLessons with { OpensNursery = true, OpensMatch3Event = true });
        var tutorial = game.Controller.Tutorial;
        // The level-up stops at whichever comes first, a lesson or the presentation. If the
        // presentation won, the next line would fail on the chain's id instead of the test
        // levelling on.
        game.Guild.LevelUpUntil(() => tutorial.IsChainActiveAny || game.Windows.IsOpened(PredefinedUiWindowIds.GuildPresentation));
        Assert.Equal(NurseryController.TutorialChainHubButton, tutorial.ChainActiveId);

        // The nursery's lesson holds the town: neither the presentation nor a window of another feature comes over it.
        for (var second = 0; second < 4; second++)
        {
            game.Player.Wait(1);
            Assert.Equal(NurseryController.TutorialChainHubButton, tutorial.ChainActiveId);
            Assert.Equal(0, game.Windows.OpenedRealWindows);
        }

        // The lesson leads into the nursery, whose own lessons name the cat and show round; guilds still wait.
        game.PlayNurseryFirstLessons();
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.GuildPresentation));

        // Once the nursery has gone the town's turns go on: the fortune teller's greeting, due meanwhile, comes first.
        game.Player.Click(PredefinedUiWindowIds.Nursery + "/close");
        // A delegate and not a stored value, so the loop's head, the wait and the branch each ask
        // the windows again.
        var isPresented = () => game.Windows.IsOpened(PredefinedUiWindowIds.GuildPresentation);
        // Each turn waits for the presentation or a dialog, and passes the dialog if that is what
        // came. With one greeting, turn 0 passes it, turn 1 sees the presentation and the loop
        // ends. The limit of five keeps a town that goes on talking from looping for ever; the
        // wait after the loop then decides the test.
        for (var turns = 0; !isPresented() && turns < 5; turns++)
        {
            game.Player.WaitUntil(() => isPresented() || game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog), 20);
            if (!isPresented())
                game.PassDialogWindow();
        }

        game.WaitForWindow(PredefinedUiWindowIds.GuildPresentation, settled: true, seconds: 20);
    }

    [Fact]
    public void Shut_to_the_player_guilds_hold_back_the_lesson_that_leads_to_their_hub_button_until_testers_open_them()
    {
        var game = Start(Profile.PresentedGuild with { OpensGuild = false });
        var tutorial = game.Controller.Tutorial;
        game.PassDialogWindow();
        // The three seconds give the lesson time to start, so that its absence afterwards means
        // that it was held back and not merely late.
        game.Player.Wait(3);
        Assert.False(game.Hub.UiHubView!.ButtonGuild.IsVisible);
        Assert.NotEqual(GuildController.HubButtonChainId, tutorial.ChainActiveId);

        // DebugConsole is static, so the game's host is entered before the command runs. The scope
        // lasts to the end of the method and so covers the wait as well.
        using var scope = game.Host.Enter();
        Assert.StartsWith("Guilds are open", DebugConsole.Run("guild on").Output);
        game.Player.WaitUntil(() => tutorial.ChainActiveId == GuildController.HubButtonChainId && game.Hub.UiHubView!.ButtonGuild.IsVisible, 10);
    }

    [Fact]
    public void The_consoles_guild_switch_gives_no_turn_to_the_town_while_a_lesson_holds_it_so_no_letter_comes_over_the_lesson()
    {
        var game = Start(Profile.PresentedGuild);
        var tutorial = game.Controller.Tutorial;
        game.PassDialogWindow();
        // The lesson must already be running when the letter falls due; otherwise the letter could
        // open with nothing to hold it back, and the test would prove nothing.
        game.Player.WaitUntil(() => tutorial.ChainActiveId == GuildController.HubButtonChainId, 10);

        // Pip's letter is due.
        var letter = new DueLetter();
        ((Vorn.RateUs.RateUsController)game.Controller.RateUs).AddTrigger(letter);
        // Fired only after AddTrigger: until something subscribes, the event reaches nothing but
        // its empty handler.
        letter.Fire();
        using var scope = game.Host.Enter();
        DebugConsole.Run("guild on");
        game.Player.Wait(2);
        Assert.Equal(GuildController.HubButtonChainId, tutorial.ChainActiveId);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.RateUs));
    }

    [Fact]
    public void A_guild_costs_a_thousand_coins_taken_only_once_the_server_has_made_it_and_it_stays_after_a_restart()
    {
        var game = Start(Profile.AtGuild);
        var guild = GuildOf(game);
        // One coin short is the nearest amount that must be refused.
        SetCoins(game, GuildMembership.GuildCreationCost - 1);

        guild.Membership.CreateGuild(Settings("Lantern Keepers", isClosed: false), null);
        game.Device.Run(1);
        // A refusal for lack of coins leaves no request running, no guild and the purse untouched,
        // and opens a window instead. That window is hidden below so that the second attempt
        // starts from a clear screen.
        Assert.False(guild.Model.IsAnyRequestActive || guild.IsPlayerInGuild);
        Assert.Equal(GuildMembership.GuildCreationCost - 1, Coins(game));
        Assert.True(game.Windows.OpenedRealWindows > 0);
        game.Windows.HideAllWindows();
        game.Device.Run(1);

        SetCoins(game, GuildMembership.GuildCreationCost);
        var created = false;
        guild.Membership.CreateGuild(Settings("Lantern Keepers", isClosed: false), () => created = true);
        // Read before the device runs again: the request is on its way, yet the full price is
        // still there. Only after the callback does the purse stand at 0.
        Assert.Equal(GuildMembership.GuildCreationCost, Coins(game));
        game.Device.RunUntil(() => created, 20);

        Assert.Equal(0, Coins(game));
        Assert.True(guild.PlayerGuildData is { IsPlayerOwner: true, Name: "Lantern Keepers", Closed: false });
        var id = guild.PlayerGuildData.ID;

        game.Relaunch();
        // The controller is fetched again after the relaunch, so that the checks read the
        // restarted game and not an object from the earlier run.
        guild = GuildOf(game);
        Assert.Equal(id, guild.PlayerGuildData?.ID);
        Assert.Equal(GuildMemberRole.Owner, guild.GuildMemberData(Core.Auth.UserID)?.Role);
        // The guild's id and the owner's role were checked before this wait; the guild is checked
        // again after it, so the server's answer must agree with what the game showed first.
        game.Device.RunUntil(() => guild.Model.IsGuildDataReceivedFromServer, 20);
        Assert.True(guild.PlayerGuildData is { IsPlayerOwner: true, Name: "Lantern Keepers" } && guild.PlayerGuildData.ID == id);
        Assert.Equal(0, Coins(game));
    }

    [Fact]
    public void A_guilds_owner_pins_a_line_for_its_chat_reads_it_back_and_takes_it_down()
    {
        var game = Start(Profile.AtGuild);
        var guild = GuildOf(game);
        SetCoins(game, GuildMembership.GuildCreationCost);
        var created = false;
        guild.Membership.CreateGuild(Settings("Pin Keepers", isClosed: true), () => created = true);
        game.Device.RunUntil(() => created, 20);
        // One flag for each request, so that a late answer to one cannot pass for the answer to
        // the next.
        var (pinned, read, deleted) = (false, false, false);

        Assert.True(guild.RequestSetPinMessage(Core.Auth.UserID, Core.Time.Timestamp, "Meet at the well at dusk", "Ada", "girl_explorer", () => pinned = true));
        game.Device.RunUntil(() => pinned, 20);
        // The text is fetched by a request of its own, so the check does not rest on the pin
        // request's callback alone.
        Assert.True(guild.RequestGetPinnedMessage(() => read = true));
        game.Device.RunUntil(() => read, 20);
        Assert.Equal("Meet at the well at dusk", guild.CurrentPinMessage?.Text);

        Assert.True(guild.RequestDeletePinnedMessage(() => deleted = true));
        game.Device.RunUntil(() => deleted, 20);
        Assert.Null(guild.CurrentPinMessage);
    }

    [Fact]
    public void A_player_joins_an_open_guild_of_the_world_and_applies_to_a_closed_one_then_withdraws()
    {
        var game = Start(Profile.AtGuild);
        var guild = GuildOf(game);
        var found = Find(game, "");
        // First throws when no guild fits, so the world must hold at least one open and one closed
        // guild with room and a minimum level of 8 or less.
        var open = found.First(candidate => !candidate.Closed && !candidate.IsFull && candidate.MinLevel <= 8);
        var closed = found.First(candidate => candidate.Closed && !candidate.IsFull && candidate.MinLevel <= 8);

        Assert.True(guild.Membership.JoinToGuild(closed, null));
        // Joining a closed guild only leaves an application: its id stands in WaitToJoinGuildId
        // while the player is still in no guild. Waiting for the idle model as well keeps the
        // relaunch from cutting off the request.
        game.Device.RunUntil(() => guild.WaitToJoinGuildId == closed.ID && !IsBusy(guild), 20);
        Assert.False(guild.IsPlayerInGuild);

        game.Relaunch();
        guild = GuildOf(game);
        game.Device.RunUntil(() => guild.Model.IsGuildDataReceivedFromServer, 20);
        Assert.Equal(closed.ID, guild.WaitToJoinGuildId);

        // The same click that joins a guild withdraws the application when one is already waiting
        // there; afterwards WaitToJoinGuildId is back at -1, which means none.
        Assert.True(guild.ClickGuildJoin(closed));
        game.Device.RunUntil(() => guild.WaitToJoinGuildId == -1, 20);

        var joined = false;
        Assert.True(guild.Membership.JoinToGuild(open, () => joined = true));
        game.Device.RunUntil(() => joined, 20);
        Assert.True(guild.PlayerGuildData is { IsPlayerOwner: false } mine && mine.ID == open.ID && mine.Members.Exists(member => member.ID == Core.Auth.UserID));
    }

    [Fact]
    public void Two_games_on_one_server_found_apply_accept_promote_demote_hand_over_remove_reject_and_leave()
    {
        var ada = Start(Profile.AtGuild with { }, "Ada");
        var bea = Start(Profile.AtGuild with { }, "Bea");
        // Both ids are read up front, because inside Act the static Core.Auth answers for the
        // entered game and could not give the other player's id.
        var (adaId, beaId) = (IdOf(ada), IdOf(bea));

        // The id is handed out of the step because Bea's steps must find this very guild. Steps
        // with nothing to hand out return 0 just to satisfy Act's type parameter.
        var guildId = Act(ada, guild =>
        {
            SetCoins(ada, GuildMembership.GuildCreationCost);
            var created = false;
            guild.Membership.CreateGuild(Settings("Quay Watch", isClosed: true), () => created = true);
            ada.Device.RunUntil(() => created, 20);
            return guild.PlayerGuildData!.ID;
        });

        Act(bea, guild =>
        {
            var closed = Find(bea, "Quay Watch").Single(candidate => candidate.ID == guildId);
            Assert.True(guild.Membership.JoinToGuild(closed, null));
            bea.Device.RunUntil(() => guild.WaitToJoinGuildId == guildId && !IsBusy(guild), 20);
            return 0;
        });

        Act(ada, guild =>
        {
            var applicants = Invites(ada, guild);
            // The exact comparison also proves that there is one applicant, which makes taking
            // applicants[0] below certain to mean Bea.
            Assert.Equal([beaId], applicants.Select(player => player.ID));
            var accepted = false;
            guild.Membership.AcceptInvite(applicants[0], () => accepted = true);
            ada.Device.RunUntil(() => accepted && !IsBusy(guild), 20);
            Assert.NotNull(guild.GuildMemberData(beaId));
            return 0;
        });

        Act(bea, guild =>
        {
            RefreshUntil(bea, guild, () => guild.IsPlayerInGuild);
            Assert.Equal(guildId, guild.PlayerGuildData!.ID);
            // Order sorts the members' ids, so the expected list relies on Ada, who was started
            // first, having the lower id.
            Assert.Equal([adaId, beaId], guild.PlayerGuildData.Members.Select(member => member.ID).Order());
            Assert.Equal(GuildMemberRole.Owner, guild.GuildMemberData(adaId)!.Role);
            return 0;
        });

        Act(ada, guild =>
        {
            // The options are compared in order and in full: a plain member can be raised but not
            // lowered. Once Bea is a deputy, the downgrade must be among them.
            Assert.Equal(
                [PlayerClickOptionType.AddAsFriend, PlayerClickOptionType.MemberRoleUpgrade, PlayerClickOptionType.MemberMakeOwner, PlayerClickOptionType.RemoveFromGuild],
                guild.GetGuildPlayerOptions(guild.GuildMemberData(beaId)!, isOnlyCheck: false));
            ChangeRole(ada, guild, beaId, GuildMemberRole.Deputy);
            Assert.Contains(PlayerClickOptionType.MemberRoleDowngrade, guild.GetGuildPlayerOptions(guild.GuildMemberData(beaId)!, isOnlyCheck: false));
            ChangeRole(ada, guild, beaId, GuildMemberRole.Member);
            // For the owner's role ChangeRole returns without waiting, since the change goes on
            // only after the confirmation answered on the next line.
            ChangeRole(ada, guild, beaId, GuildMemberRole.Owner);
            ada.Answer("guild_text_message_member_make_owner", "okRed");
            ada.Device.RunUntil(() => guild.GuildMemberData(beaId)?.Role == GuildMemberRole.Owner && !IsBusy(guild), 20);
            // Handing over is one change with two effects: Bea becomes the owner and Ada falls to
            // plain member.
            Assert.Equal(GuildMemberRole.Member, guild.GuildMemberData(adaId)!.Role);
            Assert.False(guild.IsPlayerGuildOwner);
            return 0;
        });

        Act(bea, guild =>
        {
            // Counted before the refresh, because learning of the new ownership is what brings the
            // mail; with 3 messages now, exactly 4 are expected.
            var mails = bea.Controller.MailController.Model.LocalMessages.Count;
            RefreshUntil(bea, guild, () => guild.IsPlayerGuildOwner);
            bea.Device.Run(1);
            Assert.Equal(mails + 1, bea.Controller.MailController.Model.LocalMessages.Count);

            var removed = false;
            guild.Membership.RemoveFromGuild(guild.GuildMemberData(adaId)!, () => removed = true);
            // The answer has to stand between the call and the wait, as the removal is not carried
            // out until it is confirmed.
            bea.Answer("guild_member_remove_confirm_body", "okRed");
            bea.Device.RunUntil(() => removed, 20);
            Assert.Null(guild.GuildMemberData(adaId));
            return 0;
        });

        Act(ada, guild =>
        {
            // Ada's game has to learn of the removal before she can apply again; the new
            // application is what Bea rejects next.
            RefreshUntil(ada, guild, () => !guild.IsPlayerInGuild);
            var closed = Find(ada, "Quay Watch").Single(candidate => candidate.ID == guildId);
            Assert.True(guild.Membership.JoinToGuild(closed, null));
            ada.Device.RunUntil(() => guild.WaitToJoinGuildId == guildId && !IsBusy(guild), 20);
            return 0;
        });

        Act(bea, guild =>
        {
            var applicants = Invites(bea, guild);
            var rejected = false;
            guild.Membership.RejectInvite(applicants.Single(player => player.ID == adaId), () => rejected = true);
            bea.Device.RunUntil(() => rejected, 20);
            // The list is asked for anew, so the rejection is seen in a fresh answer and not in
            // the list fetched before it.
            Assert.Empty(Invites(bea, guild));

            var left = false;
            // Bea leaves as the owner and the only member, Ada having been removed and then
            // rejected.
            guild.LeaveGuild(_ => left = true);
            bea.Device.RunUntil(() => left, 20);
            Assert.False(guild.IsPlayerInGuild);
            return 0;
        });
    }

    /// <summary>
    /// Starts a game and returns it once its guild data has come. An unnamed first game runs by
    /// itself; a named game, or any later one, is started beside the others on the shared rig. The
    /// name is written into the profile beforehand, so the game starts with it.
    /// </summary>
    private TestGame Start(Profile profile, string? name = null)
    {
        if (name is not null)
            profile = profile.With<PlayerState>("player", player => player.Name = name);
        var game = _games.Count == 0 && name is null ? TestGame.Start(profile) : TestGame.StartBeside(_rig, profile);
        // Recorded before the wait, so that a game whose data never comes is still closed by
        // Dispose.
        _games.Add(game);
        if (name is null)
            game.Device.RunUntil(() => GuildOf(game).Model.IsOnline && GuildOf(game).Model.IsGuildDataReceivedFromServer, 20);
        else
            Act(game, guild => { game.Device.RunUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20); return 0; });
        return game;
    }

    /// <summary>
    /// Runs one step of a test as the given game. The host is entered for just as long as the step
    /// lasts, and the controller is looked up each time, so steps of two games can alternate
    /// without mixing their static state.
    /// </summary>
    private static T Act<T>(TestGame game, Func<GuildController, T> act)
    {
        using var scope = game.Host.Enter();
        return act(GuildOf(game));
    }

    private static int IdOf(TestGame game)
    {
        using var scope = game.Host.Enter();
        return Core.Auth.UserID;
    }

    private static GuildController GuildOf(TestGame game) => (GuildController)game.Controller.GuildController;

    private static bool IsBusy(GuildController guild) => guild.Model.IsAnyRequestActive;

    private static int Coins(TestGame game) => game.Items.GetItemCount(GuildMembership.Coins);

    /// <summary>
    /// Gives the difference and not the amount: holding 1200 and wanting 999 gives -201.
    /// </summary>
    private static void SetCoins(TestGame game, int coins) => game.Give(GuildMembership.Coins, coins - Coins(game));

    private static GuildSettings Settings(string name, bool isClosed) =>
        new() { Name = name, Description = "We light the quay", Closed = isClosed, MinLevel = 5, Language = GuildLanguage.En };

    /// <summary>
    /// Turns the callback into a return value. An empty list ends the wait as well, because only
    /// null means that no answer has come.
    /// </summary>
    private static List<IGuildData> Find(TestGame game, string text)
    {
        List<IGuildData>? found = null;
        GuildOf(game).FindGuilds(result => found = result, text);
        game.Device.RunUntil(() => found is not null, 20);
        return found!;
    }

    /// <summary>
    /// Works like Find; the check after the rejection needs an empty list to count as an answer.
    /// </summary>
    private static List<IPlayerData> Invites(TestGame game, GuildController guild)
    {
        List<IPlayerData>? invites = null;
        guild.GetInvites(result => invites = result);
        game.Device.RunUntil(() => invites is not null, 20);
        return invites!;
    }

    // The server tells a player of a change that another made only when asked for the player's guild.
    private static void RefreshUntil(TestGame game, GuildController guild, Func<bool> condition)
    {
        // A condition that already holds costs no request. Otherwise there are at most ten, each
        // followed by 2 seconds of running, so 20 seconds in all before the assertion fails the
        // test.
        for (var asked = 0; !condition() && asked < 10; asked++)
        {
            guild.RefreshGuildData(immediately: true);
            game.Device.Run(2);
        }

        Assert.True(condition());
    }

    /// <summary>
    /// Asks for the new role and, except for the owner's, waits until the change is done and checks
    /// it on the member's data.
    /// </summary>
    private static void ChangeRole(TestGame game, GuildController guild, int memberId, GuildMemberRole role)
    {
        if (role == GuildMemberRole.Owner)
        {
            guild.Membership.UpdateMemberRole(guild.GuildMemberData(memberId)!, role, null);
            return;
        }

        var done = false;
        guild.Membership.UpdateMemberRole(guild.GuildMemberData(memberId)!, role, () => done = true);
        game.Device.RunUntil(() => done, 20);
        Assert.Equal(role, guild.GuildMemberData(memberId)!.Role);
    }

    /// <summary>
    /// A trigger that the test fires by hand, so that the letter falls due at a chosen moment.
    /// </summary>
    private sealed class DueLetter : Vorn.RateUs.IRateUsTrigger
    {
        /// <summary>
        /// The empty handler keeps the event from being null, so Fire can call it with no
        /// subscriber.
        /// </summary>
        public event Action<string> OnRateUsTrigger = static _ => { };

        public void Fire() => OnRateUsTrigger("due");
    }
}
