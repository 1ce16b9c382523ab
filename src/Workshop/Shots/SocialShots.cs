using Vorn.Guild;
using Vorn.Headless;
using Vorn.Portraits;

namespace Vorn.Workshop;

/// <summary>
/// Other players as the social lists show them: rows of players online and away with the buttons a list gives, a guild's
/// members by place and role, and the small pictures of a row or a mail.
/// </summary>
public sealed class SocialShots : ShotSet
{
    private const string Bundle = "ui/windows";

    private const string Panel = """
        use: kit/LargeWindow
        with: { title: player_profile_guild, size: [1460, {0}] }
        children:
          rows: { at: [0, -20], size: [1200, {1}], ColumnLayout: { spacing: 14, sizes: both, align: top } }
        """;

    public override IEnumerable<Shot> Shots =>
    [
        new("social/players", Players),
        new("social/members", Members),
        new("social/icons", Icons),
    ];

    private static T Row<T>(SceneObject parent, string template) where T : Component =>
        (DB.Load<SceneObject>(Bundle, template) ?? throw new InvalidOperationException($"There is no template '{template}'."))
            .Clone(parent.Transform).Require<T>();

    private static SceneObject OpenPanel(TestGame game, int height = 920)
    {
        var yaml = Panel.Replace("{0}", $"{height}", StringComparison.Ordinal).Replace("{1}", $"{height - 220}", StringComparison.Ordinal);
        var panel = Template.Parse(yaml).Clone(GameController.UiWindowsController.View.Transform);
        panel.Require<Animator>().SetBool("Showed", true);
        return game.Player.Find("rows");
    }

    // A friend in the game, one away for an hour and a half, one asking to be a friend, and one who has not been seen for days.
    private static void Players(Studio studio)
    {
        var game = studio.StartGame();
        var rows = OpenPanel(game);
        string Text(string key) => Strings.Get(key);
        SamplePlayerRow[] players =
        [
            new(SamplePlayerRow.Player(905, "Marguerite", 23, "girl_explorer", 60, 1240)) { ButtonClickCallback = static _ => { } },
            new(SamplePlayerRow.Player(906, "Ilya", 41, "avatar_man_royalpass3_01", 5400, 860, isWinner: true)) { ButtonClickCallback = static _ => { } },
            new(SamplePlayerRow.Player(907, "Aurélie", 12, "asian_woman", 7200, 95))
            {
                ButtonClickGreen = static () => { },
                ButtonGreenText = Text("guild_text_button_player_add_as_friend"),
                ButtonClickRed = static () => { },
                ButtonRedText = Text("diary_remove_friend_label"),
            },
            new(SamplePlayerRow.Player(908, "Svetlana", 58, "no_such_portrait", 3 * 86_400 + 4 * 3600 + 300, 12_450)),
        ];
        foreach (var player in players)
            Row<GamePlayerPreView>(rows, "Social/PlayerRow").Show(player);
        game.Player.Wait(1.5f);
    }

    // The first three places wear their medals, the rest share the plaque.
    private static void Members(Studio studio)
    {
        var game = studio.StartGame();
        var rows = OpenPanel(game);
        (string Name, string Portrait, GuildMemberRole Role, int Away, int Days)[] members =
        [
            ("Odile", "european_woman", GuildMemberRole.Owner, 30, 212),
            ("Bartholomew", "african_man", GuildMemberRole.Deputy, 2400, 95),
            ("Mei", "asian_woman", GuildMemberRole.Member, 120, 41),
            ("Jonas", "guy_explorer", GuildMemberRole.Member, 26 * 3600, 8),
            ("Ekaterina", "avatar_woman_royalpass2_02", GuildMemberRole.Member, 5 * 86_400, 1),
            ("Pierre", "european_man", GuildMemberRole.Member, 11 * 86_400, 0),
        ];
        var list = Row<GuildPlayerPooledListView>(rows, "Social/GuildMemberList");
        list.Show([.. members.Select((member, place) => (IGuildPlayerPreViewController)new SampleMemberRow(
            SampleMemberRow.Member(910 + place, member.Name, 50 - place * 7, member.Portrait, member.Away, 5200 - place * 980, member.Days, member.Role),
            place) { ButtonClickCallback = static _ => { } })]);
        game.Player.Wait(1.5f);
    }

    // Small portraits by rarity, a guild event's winner, one the device does not know and an item in a portrait's place.
    private static void Icons(Studio studio)
    {
        var game = studio.StartGame();
        var rows = OpenPanel(game, height: 460);
        (string Id, bool IsWinner)[] shown =
        [
            ("european_man", false), ("girl_explorer", false), ("avatar_woman_royalpass3_02", false),
            ("african_woman", true), ("no_such_portrait", false), ("Coins", false),
        ];
        var line = Template.Parse("{ size: [1100, 200], RowLayout: { spacing: 40, sizes: both } }").Clone(rows.Transform);
        foreach (var (id, isWinner) in shown)
        {
            var cell = Row<PortraitIconView>(line, "Social/PortraitIcon");
            cell.SceneObject.GetOrAdd<LayoutElement>().PreferredWidth = 150;
            cell.SceneObject.GetOrAdd<LayoutElement>().PreferredHeight = 150;
            cell.Show(id, isWinner);
        }

        game.Player.Wait(1.5f);
    }
}
