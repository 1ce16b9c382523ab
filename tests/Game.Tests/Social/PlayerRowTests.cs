/*
 * Checks the list rows that show players and guild members, the pool that hands the rows out, and
 * the icon view that draws portraits, pictures and items. Tests clone a row template into the
 * windows view with Place, show a controller on it, and read the result back from named child
 * objects. A row redraws when the controller it currently shows calls NeedUpdate. Portrait
 * resources are locked against unloading while shown, so several tests follow that lock from one
 * Show to the next.
 */
using Vorn.Guild;
using Vorn.Portraits;

namespace Vorn.Game.Tests.Social;

public sealed class PlayerRowTests : IDisposable
{
    /// <summary>
    /// The colour of the "seen" text for a player who is online; Grey is for one who is away.
    /// </summary>
    private static readonly Color Green = Color.FromBytes(89, 153, 0);
    private static readonly Color Grey = Color.FromBytes(111, 109, 112);

    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private T Place<T>(string template) where T : Component =>
        DB.Load<SceneObject>("ui/windows", template)!.Clone(GameController.UiWindowsController.View.Transform).Require<T>();

    private static Label Text(Component row, string name) => Child(row, name).Require<Label>();

    /// <summary>
    /// Inactive objects are searched too, because tests also ask about buttons and badges that a
    /// row has hidden. First throws when no child has the name.
    /// </summary>
    private static SceneObject Child(Component row, string name) =>
        row.SceneObject.GetAllInChildren<RectTransform>(includeInactive: true).First(rect => rect.SceneObject.Name == name).SceneObject;

    [Fact]
    public void A_row_shows_whether_its_player_is_online_and_only_the_buttons_its_list_gives()
    {
        var row = Place<GamePlayerPreView>("Social/PlayerRow");
        (int Away, bool Green, bool Red, bool Options, string Seen, Color Colour)[] cases =
        [
            (60, false, false, true, "Online", Green),
            (5400, true, true, false, "Seen 1h30m ago", Grey),
            (3 * 86_400 + 7200, true, false, false, "Seen 3d02h ago", Grey),
        ];

        // One row serves the three cases in turn, so a button shown for one case must be hidden
        // again for the next. Times away are cut to two units: 5,400 seconds reads 1h30m, and 3 *
        // 86,400 + 7,200 reads 3d02h, with the hours padded to two digits.
        foreach (var (away, green, red, options, seen, colour) in cases)
        {
            // A button appears when its callback is given and hides when the callback is null.
            row.Show(new SamplePlayerRow(SamplePlayerRow.Player(905, "Marguerite", 23, "girl_explorer", away, 1240))
            {
                ButtonClickGreen = green ? () => { } : null,
                ButtonClickRed = red ? () => { } : null,
                ButtonClickCallback = options ? _ => { } : null,
                ButtonGreenText = "Yes",
                ButtonRedText = "No",
            });

            Assert.Equal(
                ("Marguerite", "Level 23", "Lions: 1240", seen, colour),
                (Text(row, "name").Text, Text(row, "level").Text, Text(row, "score").Text, Text(row, "seen").Text, Text(row, "seen").Color));
            // The marks switch at the same 900 seconds as the text: the first case, at 60, is
            // online and the other two are offline.
            Assert.Equal((away < 900, away >= 900), (Child(row, "online").ActiveSelf, Child(row, "offline").ActiveSelf));
            Assert.Equal((green, red, options), (Child(row, "green").ActiveSelf, Child(row, "red").ActiveSelf, Child(row, "options").ActiveSelf));
            // The labels are written even while their buttons are hidden, as in the first case,
            // which has neither button.
            Assert.Equal(("Yes", "No"), (Text(Child(row, "green").Require<Button>(), "label").Text, Text(Child(row, "red").Require<Button>(), "label").Text));
        }
    }

    [Fact]
    public void The_buttons_and_the_portrait_reach_the_list_through_the_pointer()
    {
        var row = Place<GamePlayerPreView>("Social/PlayerRow");
        // The four callbacks write to one list, so the final check covers both which callback a
        // click reaches and that it runs once.
        var pressed = new List<string>();
        var player = SamplePlayerRow.Player(905, "Marguerite", 23, "girl_explorer", 60);
        row.Show(new SamplePlayerRow(player)
        {
            ButtonClickGreen = () => pressed.Add("green"),
            ButtonClickRed = () => pressed.Add("red"),
            ButtonClickCallback = rect => pressed.Add(rect.SceneObject.Name),
            ButtonPlayerIconClick = (clicked, canOpen) => pressed.Add($"{clicked.Name} {canOpen}"),
            CanIconClick = true,
        });
        _game.Player.Wait(0.5f);

        foreach (var name in (string[])["green", "red", "options", "portrait"])
            _game.Player.Click(Child(row, name));

        // The options callback receives the rect of the button itself, so its name is what was
        // recorded. The portrait passes on the player and whether the icon may be clicked.
        Assert.Equal(["green", "red", "options", "Marguerite True"], pressed);
    }

    [Fact]
    public void A_row_draws_only_for_the_controller_it_shows_now()
    {
        var row = Place<GamePlayerPreView>("Social/PlayerRow");
        var (first, second) = (
            new SamplePlayerRow(SamplePlayerRow.Player(905, "Marguerite", 23, "girl_explorer", 60)),
            new SamplePlayerRow(SamplePlayerRow.Player(906, "Ilya", 41, "asian_man", 60)));

        row.Show(first);
        // Showing a second controller must detach the first. If it did not, the late update of the
        // first would write "Margot" into a row that now belongs to Ilya.
        row.Show(second);
        first.UserData = SamplePlayerRow.Player(905, "Margot", 24, "girl_explorer", 60);
        first.NeedUpdate();
        Assert.Equal("Ilya", Text(row, "name").Text);

        second.UserData = SamplePlayerRow.Player(906, "Ilya the Bold", 42, "asian_man", 60);
        second.NeedUpdate();
        Assert.Equal("Ilya the Bold", Text(row, "name").Text);

        // Clear cuts the link to the controller but leaves the drawn text, so the old name stays
        // after the next update.
        row.Clear();
        second.UserData = SamplePlayerRow.Player(906, "Nobody", 1, "asian_man", 60);
        second.NeedUpdate();
        Assert.Equal("Ilya the Bold", Text(row, "name").Text);
    }

    [Fact]
    public void A_short_list_shows_its_rows_last_and_the_rows_it_gives_back_hide_and_let_go_of_their_players()
    {
        var template = Place<GamePlayerPreView>("Social/PlayerRow");
        // The list uses the placed row as its pattern and hides it, so only rows obtained from
        // Take are visible.
        var list = new GamePlayersPreViewList(template);
        var players = new[] { "Ada", "Bea" }.Select((name, i) => new SamplePlayerRow(SamplePlayerRow.Player(905 + i, name, 10, "asian_man", 60))).ToList();

        var rows = players.Select(player => { var row = list.Take(); row.Show(player); return row; }).ToList();
        Assert.False(template.SceneObject.ActiveSelf);
        Assert.Equal([true, true], rows.Select(row => row.SceneObject.ActiveSelf));
        // The newest row must be the last child of its parent, which keeps the rows in the order
        // they were taken, after the template.
        Assert.Equal(rows[1].Transform.Parent!.ChildCount - 1, rows[1].Transform.SiblingIndex);

        // Clearing hides the rows and drops their controllers. The update that follows proves it:
        // row 0 still reads "Ada", not "Nobody".
        list.Clear();
        players[0].UserData = SamplePlayerRow.Player(905, "Nobody", 1, "asian_man", 60);
        players[0].NeedUpdate();

        Assert.Equal([false, false], rows.Select(row => row.SceneObject.ActiveSelf));
        Assert.Equal(("Ada", null), (Text(rows[0], "name").Text, rows[0].Controller));
        // A returned row is used again instead of a new clone, here the one that was taken last.
        Assert.Same(rows[1], list.Take());
    }

    [Fact]
    public void Members_beyond_the_medals_share_the_last_badge_and_read_their_place_from_one()
    {
        var row = Place<GuildPlayerPreView>("Social/GuildMemberRow");
        string[] badges = ["gold", "silver", "bronze", "plaque"];

        // Places count from zero while the number on the row counts from one. Places 0 to 2 get
        // the medals and later ones the plaque: place 5 gives Math.Min(5, 3) = 3, so "plaque", and
        // the number "6".
        for (var place = 0; place < 7; place++)
        {
            var member = SampleMemberRow.Member(910, "Odile", 50, "european_woman", 30, 5200, 212, GuildMemberRole.Deputy);
            row.Show(new SampleMemberRow(member, place));

            // Exactly one badge may be active. As the row is reused, this also shows that the
            // badge of the previous place was switched off.
            Assert.Equal([badges[Math.Min(place, 3)]], badges.Where(badge => Child(row, badge).ActiveSelf));
            Assert.Equal($"{place + 1}", Text(row, "number").Text);
        }

        Assert.Equal(("Deputy", "Days in the guild: 212", "Lions: 5200"), (Text(row, "role").Text, Text(row, "days").Text, Text(row, "score").Text));

        var promoted = new SampleMemberRow(SampleMemberRow.Member(911, "Mei", 36, "asian_woman", 30, 3240, 41, GuildMemberRole.Member), 2);
        row.Show(promoted);
        // The changed role comes as a new member object on the same controller. NeedUpdate redraws
        // from it, and place 2 still reads "3".
        promoted.UserData = new GuildMember(promoted.UserData, GuildMemberRole.Owner);
        promoted.NeedUpdate();
        Assert.Equal(("Mei", "Guildmaster", "3"), (Text(row, "name").Text, Text(row, "role").Text, Text(row, "number").Text));
    }

    [Fact]
    public void A_portrait_shown_again_stays_held_and_one_replaced_or_hidden_is_let_go()
    {
        var row = Place<GamePlayerPreView>("Social/PlayerRow");
        var view = Child(row, "icon").Require<PortraitIconView>();
        var portraits = DB.Portraits;
        // Looks at the lock on the portrait's resource holder, not at what is drawn, since a lock
        // left behind would not be visible on the row.
        bool Held(string id) => portraits[id]!.IconResHolder.IsLockedUnloading;

        row.Icon.Show("girl_explorer", false);
        // Showing the same portrait twice must not drop its lock, nor leave a second one behind:
        // the single replacement below has to free it completely.
        row.Icon.Show("girl_explorer", false);
        Assert.True(Held("girl_explorer"));

        row.Icon.Show("asian_man", false);
        Assert.Equal((false, true), (Held("girl_explorer"), Held("asian_man")));

        // An unknown ID falls back to the unavailable portrait. That one is locked like any other,
        // and Hide must free it as well.
        row.Icon.Show("no_such_portrait", true);
        Assert.Equal(("unavailable", false), (view.ShownPortraitId, Held("asian_man")));
        Assert.True(portraits.UnavailablePortrait!.IconResHolder.IsLockedUnloading);

        row.Icon.Hide();
        Assert.False(portraits.UnavailablePortrait.IconResHolder.IsLockedUnloading);
        Assert.False(Child(row, "portrait").ActiveSelf);
    }

    [Fact]
    public void A_picture_given_in_a_portraits_place_lets_the_portrait_go_and_none_shows_the_stand_in()
    {
        var row = Place<GamePlayerPreView>("Social/PlayerRow");
        var view = Child(row, "icon").Require<PortraitIconView>();
        var portraits = DB.Portraits;
        var picture = BuiltIn.Load<Sprite>("kit/icons/mail")!;

        view.Show("asian_man", false);
        // A sprite given directly has no portrait ID, so the shown ID becomes null and the lock on
        // the earlier portrait is freed.
        view.Show(picture);
        Assert.Equal((null, false), (view.ShownPortraitId, portraits["asian_man"]!.IconResHolder.IsLockedUnloading));
        Assert.Same(picture, Child(row, "picture").Require<Image>().Sprite);

        // A missing picture does not leave the view blank: it goes back to the unavailable
        // portrait.
        view.Show((Sprite?)null);
        Assert.Equal("unavailable", view.ShownPortraitId);
    }

    [Fact]
    public void A_plain_icon_draws_a_portrait_picture_or_an_item_with_its_count()
    {
        // This host has a bare Image for the portrait and no PortraitIconView, so the preview has
        // to put the sprite on the image itself. The second template wires an item icon instead of
        // a portrait.
        var host = Template.Parse("""
            size: [400, 200]
            GamePlayerPreView: { playerIconPreview: { rootObject: $self, portraitIcon: $portrait, numberText: $count } }
            children:
              portrait: { size: 96, Image: {} }
              count: { use: kit/NumberText }
            """).Clone(GameController.UiWindowsController.View.Transform).Require<GamePlayerPreView>();
        var item = Template.Parse("""
            size: [400, 200]
            GamePlayerPreView: { playerIconPreview: { rootObject: $self, itemIcon: $item, numberText: $count } }
            children:
              item: { use: kit/ItemIcon, with: { noHint: true } }
              count: { use: kit/NumberText }
            """).Clone(GameController.UiWindowsController.View.Transform).Require<GamePlayerPreView>();
        var portraits = DB.Portraits;

        host.Icon.Show("no_such_portrait", false);
        Assert.Same(portraits.UnavailablePortrait!.IconResHolder.ResHolder!.Icon, Child(host, "portrait").Require<Image>().Sprite);
        host.Icon.Show("girl_explorer", false);
        Assert.Same(portraits["girl_explorer"]!.IconResHolder.ResHolder!.Icon, Child(host, "portrait").Require<Image>().Sprite);

        // A count of zero writes an empty text and not "x0"; 12 gives "x12".
        item.Icon.Show("Coins", 0);
        Assert.Equal("", Text(item, "count").Text);
        item.Icon.Show("Coins", 12);
        Assert.Equal("x12", Text(item, "count").Text);
        Assert.NotNull(Child(item, "item").Require<Image>().Sprite);
    }
}
