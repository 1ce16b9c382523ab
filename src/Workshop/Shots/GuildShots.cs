/*
 * Pictures the guild's windows and emblems by bringing a headless game to the wanted state. Window
 * shots hand prepared settings to a window, while Find, FindInfo and Members wait for the server's
 * guild data and then work through the game's own GuildController, so a request has to finish
 * before the next step. Editor opens its window itself, for founding or for changing. PeerGuild
 * and PeerGuildWithMembers build the long names and markup anew on each call.
 */
using Vorn.Guild;
using Vorn.Headless;
using Vorn.Social;

namespace Vorn.Workshop;

/// <summary>The guilds' emblems, and the guild's windows with guilds and members that hold long names and markup.</summary>
public sealed class GuildShots : ShotSet
{
    /// <summary>
    /// An OfWindow entry gives a window's id and a function from the running game to its settings;
    /// the others receive the studio and start a game themselves. Find, Members and Editor each
    /// serve two names, with a flag choosing the branch.
    /// </summary>
    public override IEnumerable<Shot> Shots =>
    [
        new("guild/emblems", Emblems),
        Shot.OfWindow("guild/emblem-editor", PredefinedUiWindowIds.GuildEmblemEditor, _ => new GuildEmblemEditorWS
        {
            Data = new GuildPreViewData(PeerGuild(), static () => -1, false, false, true),
        }),
        new("guild/editor-create", studio => Editor(studio, create: true)),
        new("guild/editor-change", studio => Editor(studio, create: false)),
        Shot.OfWindow("guild/join", PredefinedUiWindowIds.GuildJoin, _ => new GuildJoinWindow.Settings()),
        Shot.OfWindow("guild/find", PredefinedUiWindowIds.GuildFind, game => new GuildFindWindow.Settings
        {
            Controller = Guild(game),
            LocaleList = Enum.GetNames<GuildLanguage>(),
            PlayerLevel = 14,
        }),
        Shot.OfWindow("guild/info", PredefinedUiWindowIds.GuildInfo, game => new GuildInfoWS
        {
            Data = PeerGuildWithMembers(),
            Controller = Guild(game),
        }),
        Shot.OfWindow("guild/info-ok", PredefinedUiWindowIds.GuildInfo, game => new GuildInfoWS
        {
            Data = PeerGuildWithMembers(),
            Controller = Guild(game),
            IsOnlyOkButton = true,
        }),
        new("guild/find-results", studio => Find(studio, filters: false)),
        new("guild/find-info", FindInfo),
        new("guild/find-filters", studio => Find(studio, filters: true)),
        new("guild/members", studio => Members(studio, applicants: false)),
        new("guild/members-applicants", studio => Members(studio, applicants: true)),
        Shot.OfWindow("guild/hub", PredefinedUiWindowIds.GuildHub, game => new GuildHubWS((IGuildControllerForGuildHub)game.Controller.GuildController)),
    ];

    // The world's guilds as the search first lists them, with one applied to; or the filters over them.
    private static void Find(Studio studio, bool filters)
    {
        var game = studio.StartGame(Profile.AtGuild);
        var guild = (GuildController)game.Controller.GuildController;
        // Being online does not yet mean that the guild data has arrived, so both are awaited, for
        // up to 20 seconds, before the finder opens.
        game.Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
        guild.ClickGuildFind();
        game.WaitForWindow(PredefinedUiWindowIds.GuildFind, settled: true);
        var window = game.Player.Find("window_guild_find");
        game.Player.WaitUntil(() => window.GetAllInChildren<GuildFindItemView>().Count > 1, 20);
        // The pattern wants a closed guild with room and a minimum level of 8 or less: 8 fits, 9
        // does not. It also passes over a row whose Data is null, so Data! holds below. First
        // throws if no row fits.
        var closed = window.GetAllInChildren<GuildFindItemView>().First(item => item.Data is { Closed: true, IsFull: false, MinLevel: <= 8 });
        guild.ClickGuildJoin(closed.Data!);
        // The row must show the application as pending and the request must have ended, or the
        // filters' click could fall in the middle of it.
        game.Player.WaitUntil(() => closed.IsAwaiting && !guild.Model.IsAnyRequestActive, 20);
        if (filters)
            game.Player.Click("filters");
        game.Player.Wait(1);
    }

    // The card of a world's guild from the finder: its description and its members' names on their portraits.
    private static void FindInfo(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuild);
        var guild = (GuildController)game.Controller.GuildController;
        game.Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
        guild.ClickGuildFind();
        game.WaitForWindow(PredefinedUiWindowIds.GuildFind, settled: true);
        var window = game.Player.Find("window_guild_find");
        // Row 0 is read below without a check, which relies on this wait for at least two rows.
        game.Player.WaitUntil(() => window.GetAllInChildren<GuildFindItemView>().Count > 1, 20);
        guild.ClickGuildInfo(window.GetAllInChildren<GuildFindItemView>()[0].Data!);
        game.WaitForWindow(PredefinedUiWindowIds.GuildInfo, settled: true);
        game.Player.Wait(1);
    }

    // A guild the player founded, alone or with the world's players who asked to join it.
    private static void Members(Studio studio, bool applicants)
    {
        var game = studio.StartGame(Profile.AtGuild);
        var guild = (GuildController)game.Controller.GuildController;
        game.Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
        game.Give("Coins", GuildUtility.GuildCreationCost);
        var created = false;
        // The initializer runs after the constructor, so these plain texts replace the peer
        // guild's marked-up name and description.
        var settings = new GuildSettings(PeerGuild()) { Name = "Night Lamplighters", Description = "We light the quay every dusk." };
        guild.Membership.CreateGuild(settings, () => created = true);
        // CreateGuild reports through its callback, so the captured flag is polled until it turns
        // true; the steps below need the guild to exist.
        game.Player.WaitUntil(() => created, 20);
        if (applicants)
        {
            // Set after the founding, since applicants need a guild to ask. The 6 seconds give
            // them time to come in before the members' window opens.
            game.Switches.BringApplicants = 3;
            game.Player.Wait(6);
        }

        guild.ClickShowMembers();
        game.WaitForWindow(PredefinedUiWindowIds.GuildMembers, settled: true);
        game.Player.Wait(2);
    }

    private static IGuildControllerForUi Guild(TestGame game) => (IGuildControllerForUi)game.Controller.GuildController;

    // Founding costs its coins; changing one's own guild does not. The language list is shown open on the second.
    private static void Editor(Studio studio, bool create)
    {
        var game = studio.StartGame(Profile.AtGuild);
        var guild = new GuildData();
        if (!create)
            guild.UpdateSettings(new GuildSettings(PeerGuild()) { Name = "Night Lamplighters", Description = "We light the quay every dusk." });
        game.Open(PredefinedUiWindowIds.GuildEditor, new GuildEditorWS
        {
            HeadText = create ? GuildUtility.TextEditorCreationHead : GuildUtility.TextEditorChangeHead,
            ButtonOkText = create ? GuildUtility.TextEditorCreationButton : GuildUtility.TextEditorChangeButton,
            Data = guild,
            WindowsController = GameController.UiWindowsController,
            GuildController = Guild(game),
            Price = create ? GuildUtility.TextEditorCreationButtonCost : "",
            Currency = create ? GuildUtility.TextEditorCreationButtonCurrency : null,
        });
        game.Player.Wait(1);
        // The choice can be clicked once the editor is on screen, hence the wait before it; the
        // wait after it lets the list open.
        if (!create)
            game.Player.Click("language/choice");
        game.Player.Wait(1);
    }

    /// <summary>Another's guild with members who typed markup and long words into their names.</summary>
    private static GuildData PeerGuildWithMembers()
    {
        // Read once, so that all the members' times count back from the same moment. Away is in
        // seconds and Days in days: Jonas was last online 26 * 3600 = 93,600 seconds ago and
        // joined 8 * 86,400 = 691,200 seconds ago.
        var now = Core.Time.Timestamp;
        var guild = PeerGuild();
        (string Name, string Portrait, GuildMemberRole Role, int Away, int Days, int Score)[] members =
        [
            ("<color=#ff0000>Odile</color>", "european_woman", GuildMemberRole.Owner, 30, 212, 5200),
            ("Bartholomewthelamplighter", "african_man", GuildMemberRole.Deputy, 2400, 95, 4100),
            ("Mei <b>bold</b>", "asian_woman", GuildMemberRole.Member, 120, 41, 3020),
            ("Jonas", "guy_explorer", GuildMemberRole.Member, 26 * 3600, 8, 900),
            ("Ekaterina", "avatar_woman_royalpass2_02", GuildMemberRole.Member, 5 * 86_400, 1, 120),
        ];
        // PeerGuild sets no members, so its fields are copied here beside them. Ids and levels
        // follow the index: the first member has id 950 and level 40, the fifth id 954 and level
        // 40 - 4 * 6 = 16. An eighth would get level -2, so the list can't grow past seven with
        // this formula.
        var arguments = new GuildRPCArguments
        {
            id = guild.ID,
            name = guild.Name,
            description = guild.Description,
            minLevel = guild.MinLevel,
            closed = guild.Closed,
            iconFormId = guild.IconFormId,
            iconId = guild.IconId,
            iconDecorId = guild.IconDecorId,
            iconColorId = guild.IconColorId,
            language = guild.Language.ToServerName(),
            score = guild.Score,
            membersCount = members.Length,
            worldPlace = guild.WorldPlace,
            members = [.. members.Select((member, index) => new MemberRPCArguments
            {
                id = 950 + index,
                name = member.Name,
                level = 40 - index * 6,
                guildScore = member.Score,
                lastOnline = now - member.Away,
                portrait = member.Portrait,
                inGuildFrom = now - member.Days * 86_400,
                role = (int)member.Role,
            })],
        };
        return new GuildData(arguments);
    }

    /// <summary>A guild as another player may name it: with markup that must show as typed, and one long word.</summary>
    private static GuildPartialData PeerGuild() => new()
    {
        ID = 31,
        Name = "<b>Night</b> Lamplighterscompanions",
        Description = "We light the <color=#f00>quay</color> every dusk. Unconditionallyresponsible!",
        MinLevel = 12,
        Closed = true,
        IconFormId = 2,
        IconId = 5,
        IconDecorId = 1,
        IconColorId = 4,
        Language = GuildLanguage.Fr,
        Score = 48_250,
        WorldPlace = 7,
    };

    // Every shape, symbol, pattern and colour at least once, at the sizes the windows show them.
    private static void Emblems(Studio studio)
    {
        var game = studio.StartGame();
        var panel = Template.Parse("""
            use: kit/LargeWindow
            with: { size: [1500, 900] }
            children:
              grid: { at: [0, -10], size: [1340, 740], GridLayout: { cellSize: [160, 160], spacing: [12, 12], columns: 8 } }
            """).Clone(GameController.UiWindowsController.View.Transform);
        // The panel is cloned straight under the windows' root, not opened through game.Open, so
        // its Animator's flag is set by hand.
        panel.Require<Animator>().SetBool("Showed", true);
        var grid = game.Player.Find("grid");
        for (var index = 0; index < 32; index++)
        {
            var emblem = DB.Load<SceneObject>("ui/windows", "Social/GuildEmblem")!.Clone(grid.Transform).Require<GuildPreViewEmblem>();
            // The colour moves on by 3 per emblem and by 1 more per full row of eight. As 3 and 8
            // share no factor, a row holds all eight colours, and the same symbol one row down
            // takes the next colour: emblem 0 has symbol 0 in colour 0, emblem 8 has symbol 0 in
            // (24 + 1) % 8 = 1. The last emblem, 31, is the one shown as an event winner.
            emblem.Show(new GuildSettings
            {
                IconFormId = index % 6,
                IconId = index % 8,
                IconDecorId = index / 2 % 6,
                IconColorId = (index * 3 + index / 8) % 8,
                IsGuildEventWinner = index == 31,
            });
        }

        game.Player.Wait(1.5f);
    }
}
