/*
 * Checks when window templates are read and when hidden copies of windows are made, and that the
 * first opening reuses them. Most tests go through WatchedArrival, which attaches a TemplateReads
 * observer before the town is reached, then wait for a read, open the window and compare the
 * counts. The guild tests look instead for window objects in the scene, hidden ones included, and
 * compare instances. A last class checks that compiling code ahead runs none of it.
 */
using Social.Friend.View;
using Vorn.BoxEvent;
using Vorn.Chat;
using Vorn.Collections;
using Vorn.Guild;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.HoEvent;
using Vorn.Hub;
using Vorn.Inventory;
using Vorn.Mail;
using Vorn.Monsters;
using Vorn.Mtg;
using Vorn.Offers;
using Vorn.PlayerProfile;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.SceneLoading;
using Vorn.SimpleShop;
using Vorn.Utils;
using Vorn.Widgets;
using Ids = Vorn.Windows.PredefinedUiWindowIds;

namespace Vorn.Game.Tests;

/// <summary>
/// In a watched window the windows that the first seconds in the town may open are read as soon as the arrival's loading screen
/// has gone, and the rest once the town has settled, so that the first opening of each only copies its template; without a
/// window a template is read when the window is first asked for.
/// </summary>
public sealed class WindowReadAheadTests
{
    /// <summary>
    /// Installing, starting and opening the season must name the same one, so they share this
    /// constant.
    /// </summary>
    private const string Season = "easter";

    [Fact]
    public void In_a_watched_window_the_first_windows_are_read_one_a_frame_once_the_screen_has_gone_and_before_the_rest()
    {
        // The order within this list is not checked, just that each is read once, in a frame of
        // its own, before the later windows.
        Type[] first =
        [
            typeof(CollectionsWindow), typeof(LocationStarterWindow), typeof(MonsterWindow), typeof(QuestsWindow), typeof(InventoryWindow),
            typeof(PurchaseWindowThreeTabs), typeof(PlayerProfileWindow), typeof(ShopSimpleWindow),
        ];
        using var game = new TestGame(Profile.AfterTutorial).InstallContent();
        game.Launch();
        // The tests mean this flag by a watched window; the test without a window never sets it.
        DrawSystem.Current.IsShown = true;
        var reads = new TemplateReads();
        // Reads before this line go uncounted, so the observer has to be in place before the town
        // loads.
        ContentLibrary.Current.Observer = reads;
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
        // This stops at the moment the screen goes, instead of waiting for the whole arrival, to
        // show that nothing on the list was read behind it.
        game.Device.RunUntil(() => GameController.IsMainSceneLoaded && !SceneLoader.IsScreenShown);
        Assert.All(first, window => Assert.Equal(0, reads.Of(window)));

        // The settings window stands for the later group: once it has been read, the whole first
        // group must have been.
        game.Player.WaitUntil(() => reads.Of(typeof(PlayerSettingsWindow)) > 0, seconds: 20, what: "the settings' template read ahead");
        Assert.All(first, window => Assert.Equal(1, reads.Of(window)));
        var frames = first.Select(reads.FrameOf).ToList();
        // Two windows read in the same frame would leave fewer distinct frames than windows.
        Assert.Equal(first.Length, frames.Distinct().Count());
        // FrameOf throws for a window that was never read, so this also demands that the repair
        // window has been read by now.
        Assert.All(frames, frame => Assert.True(frame < reads.FrameOf(typeof(MtgRepairWindow))));
        Assert.All(frames, frame => Assert.True(frame < reads.FrameOf(typeof(PlayerSettingsWindow))));

        game.WaitForArrival();
        OpenCollections(game);
        // A count still at 1 means the opening used the template read ahead.
        Assert.Equal(1, reads.Of(typeof(CollectionsWindow)));
    }

    [Fact]
    public void In_a_watched_window_the_banks_pictures_are_read_with_its_window_and_its_first_opening_reads_neither()
    {
        using var game = new TestGame(Profile.AfterTutorial).InstallContent();
        var reads = WatchedArrival(game);
        game.Player.WaitUntil(() => reads.Of(typeof(UiResHolder)) > 0 && reads.Of(typeof(PurchaseWindowThreeTabs)) > 0, seconds: 20,
            what: "the bank and its pictures read ahead");

        game.Player.Click(game.Player.Find<UiHubButtonCoins>());
        game.WaitForWindow(Ids.Purchase, settled: true);
        // The pictures' holder is counted apart from the window, so a second read of either one
        // would show here.
        Assert.Equal((1, 1), (reads.Of(typeof(UiResHolder)), reads.Of(typeof(PurchaseWindowThreeTabs))));
    }

    [Fact]
    public void In_a_watched_window_a_running_season_has_its_window_read_once_before_its_button_is_pressed()
    {
        using var game = new TestGame(BoxSeasonPlay.Player).InstallContent().ComeToBoxSeason(Season);
        game.Launch();
        DrawSystem.Current.IsShown = true;
        var reads = new TemplateReads();
        ContentLibrary.Current.Observer = reads;
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
        game.WaitForArrival();
        game.RunBoxSeasonStart(Season);
        game.Player.WaitUntil(() => reads.Of(typeof(EventMainWindow)) > 0, seconds: 20, what: "the season's window read ahead");

        // Five more seconds give a repeated read ahead time to show itself before the window is
        // opened.
        game.Player.Wait(5);
        Assert.Equal(1, reads.Of(typeof(EventMainWindow)));

        game.OpenBoxSeasonWindow(Season);
        Assert.Equal(1, reads.Of(typeof(EventMainWindow)));
    }

    [Fact]
    public void In_a_watched_window_nothing_is_read_ahead_while_a_window_is_on_its_way_in()
    {
        using var game = new TestGame(Profile.AfterTutorial).InstallContent();
        var reads = WatchedArrival(game);
        // Waiting for the hub's own windows first leaves the offers' window as the one whose
        // timing is tested.
        game.Player.WaitUntil(() => reads.Of(typeof(PlayerSettingsWindow)) > 0, seconds: 20, what: "the hub's windows read ahead");

        game.Player.Click(game.Hub.UiHubView!.ButtonCollections);
        // The request comes while the collections window is still opening, which is the situation
        // under test.
        game.Controller.UiWindows.ReadAhead([(Ids.Offers, new OffersWindow.Settings().BundleId)]);
        var collections = game.Player.Find<CollectionsWindow>();
        // The window exists but has not finished coming in; if it had, the test would prove
        // nothing.
        Assert.False(collections.IsShowed);

        // The wait ends on whichever comes first, and the next line tells which it was: the window
        // must stand with the offers still unread.
        game.Player.WaitUntil(() => collections.IsShowed || reads.Of(typeof(OffersWindow)) > 0);
        Assert.Equal((true, 0), (collections.IsShowed, reads.Of(typeof(OffersWindow))));
        // The request was put off and not dropped, so the read must follow now.
        game.Player.WaitUntil(() => reads.Of(typeof(OffersWindow)) > 0, seconds: 20, what: "the offers' window read once the collections stand");
    }

    [Fact]
    public void In_a_watched_window_a_running_offer_has_the_offers_window_read_once_before_its_button_is_pressed()
    {
        using var game = new TestGame(Profile.OffersOpen.WithOfferRunning(PredefinedOfferIds.CheerfulnessOffer, 95))
            .InstallContent();
        var reads = WatchedArrival(game);
        game.Player.WaitUntil(() => reads.Of(typeof(OffersWindow)) > 0, seconds: 20, what: "the offers' window read ahead");
        // The window is not open, so the read just seen came from reading ahead and not from an
        // opening.
        Assert.False(game.Windows.IsOpened(Ids.Offers));

        game.Offers.OnHubButtonClicked(PredefinedOfferIds.CheerfulnessOffer);
        game.WaitForWindow(Ids.Offers, settled: true);
        Assert.Equal(1, reads.Of(typeof(OffersWindow)));
    }

    [Fact]
    public void In_a_watched_window_a_running_ocean_event_has_its_chests_read_once_before_its_button_is_pressed()
    {
        using var game = new TestGame(Profile.AtOceanAgain).InstallContent();
        var reads = WatchedArrival(game);
        game.Events.MeetOcean();
        game.Player.WaitUntil(() => reads.Of(typeof(HoEventOceanWindow)) > 0, seconds: 20, what: "the chests' window read ahead");
        // As with the offers, the read must have happened without the window being open.
        Assert.False(game.Windows.IsOpened(Ids.HoEventOceanWindow));

        game.Ocean.ShowMainEventWindow(false);
        game.WaitForWindow(Ids.HoEventOceanWindow, settled: true);
        Assert.Equal(1, reads.Of(typeof(HoEventOceanWindow)));
    }

    [Fact]
    public void In_a_watched_window_the_guild_hall_has_the_windows_behind_its_doors_read_once_it_stands()
    {
        using var game = new TestGame(Profile.AtGuild).InstallContent();
        var reads = WatchedArrival(game);
        var guild = (GuildController)game.Controller.GuildController;
        // Arriving in the town is not enough to read the guild's windows; the hall has to be
        // opened first.
        Assert.Equal(0, reads.Of(typeof(GuildChatWindow)));

        guild.ShowGuildHubWindow();
        game.WaitForWindow(Ids.GuildHub, settled: true);

        // The friends' window is the one waited for, and the other three must have been read by
        // the time it is.
        game.Player.WaitUntil(() => reads.Of(typeof(FriendsWindow)) > 0, seconds: 20, what: "the doors' windows read ahead");
        Assert.Equal((1, 1, 1, 1), (reads.Of(typeof(GuildChatWindow)), reads.Of(typeof(GuildMembersWindow)), reads.Of(typeof(GuildRatingWindow)),
            reads.Of(typeof(FriendsWindow))));
    }

    [Fact]
    public void In_a_watched_window_the_members_window_is_copied_hidden_once_the_hall_stands_and_its_first_opening_shows_that_copy_whole()
    {
        using var game = new TestGame(Profile.AtGuild).InstallContent();
        // The counts are not needed here, since the test looks at window objects in the scene and
        // not at template reads.
        WatchedArrival(game);
        var guild = OwnGuild(game);
        guild.ShowGuildHubWindow();
        game.WaitForWindow(Ids.GuildHub, settled: true);
        game.Player.WaitUntil(() => MembersWindows().Count > 0, seconds: 20, what: "the members' window copied ahead");
        var copy = Assert.Single(MembersWindows());
        // The copy must stay out of sight until the player asks for it.
        Assert.False(copy.SceneObject.ActiveInHierarchy);

        guild.ClickShowMembers();
        game.WaitForWindow(Ids.GuildMembers, settled: true);
        // Opening must show the hidden copy itself; a second object would mean that the work done
        // ahead was wasted.
        Assert.Same(copy, Assert.Single(MembersWindows()));
        AssertShownWhole(game, copy);
    }

    [Fact]
    public void In_a_watched_window_the_members_window_opened_before_its_copy_is_made_shows_whole_and_is_the_one_kept()
    {
        using var game = new TestGame(Profile.AtGuild).InstallContent();
        WatchedArrival(game);
        var guild = OwnGuild(game);
        guild.ShowGuildHubWindow();
        // The members are asked for straight after the hall, without waiting for the hall to
        // settle, so that the opening comes before the copy.
        guild.ClickShowMembers();
        game.WaitForWindow(Ids.GuildMembers, settled: true);
        var opened = Assert.Single(MembersWindows());
        AssertShownWhole(game, opened);
        // A copy made late, while the window is open or after it has closed, would turn up in
        // these waits as a second window.
        game.Player.Wait(5);
        game.Player.PressBack();
        game.WaitForWindowGone(Ids.GuildMembers, settled: true);
        game.Player.Wait(5);
        // Closing keeps the window object, and the next opening has to fill and show that same
        // one.
        Assert.Same(opened, Assert.Single(MembersWindows()));

        guild.ClickShowMembers();
        game.WaitForWindow(Ids.GuildMembers, settled: true);
        AssertShownWhole(game, opened);
    }

    [Fact]
    public void In_a_watched_window_the_chat_is_copied_before_its_first_opening_and_kept_with_its_lines_and_an_unsent_text_once_closed()
    {
        using var game = new TestGame(Profile.AtGuild).InstallContent();
        WatchedArrival(game);
        var guild = OwnGuild(game);
        guild.ShowGuildHubWindow();
        game.WaitForWindow(Ids.GuildHub, settled: true);
        game.Player.WaitUntil(() => ChatWindows().Count > 0, seconds: 20, what: "the chat's window copied ahead");
        var chat = Assert.Single(ChatWindows());
        // The chat too is copied inactive, before anyone opens it.
        Assert.False(chat.SceneObject.ActiveInHierarchy);

        guild.ClickShowChat(needShowItemRequestsTab: false);
        game.WaitForWindow(Ids.GuildChat, settled: true);
        Assert.Same(chat, Assert.Single(ChatWindows()));
        game.Controller.ChatController.SendMessageToGuild("The quay lamps are lit");
        game.Player.WaitUntil(() => Lines(chat).Count == 1, seconds: 10, what: "the line drawn");
        // This line object is kept to compare after the reopening.
        var line = Assert.Single(Lines(chat));
        // The text is typed but not sent, so it lives just in the input field when the window
        // closes.
        game.Player.TypeInto(chat.InputField, "Oil for the");
        game.Player.Click("window_guild_chat/close");
        game.WaitForWindowGone(Ids.GuildChat, settled: true);

        guild.ClickShowChat(needShowItemRequestsTab: false);
        game.WaitForWindow(Ids.GuildChat, settled: true);
        Assert.Same(chat, Assert.Single(ChatWindows()));
        // The same line object shows that the messages were not drawn anew for the second opening.
        Assert.Same(line, Assert.Single(Lines(chat)));
        Assert.Equal("Oil for the", chat.InputField.Text);
        // One message in the guild's chat means that closing and reopening did not send the
        // half-typed text.
        Assert.Single(game.Controller.ChatController.GuildMessages);
    }

    [Fact]
    public void In_a_watched_window_the_mail_box_has_its_window_read_once_before_its_button_is_pressed()
    {
        using var game = new TestGame(Profile.AtGuild).InstallContent();
        var reads = WatchedArrival(game);
        game.Player.WaitUntil(() => reads.Of(typeof(MailWindow)) > 0, seconds: 20, what: "the mail box read ahead");
        // The read must not be the result of the mail window having opened by itself.
        Assert.False(game.Windows.IsOpened(Ids.Mails));

        game.Controller.MailController.TryShowWindow();
        game.WaitForWindow(Ids.Mails, settled: true);
        Assert.Equal(1, reads.Of(typeof(MailWindow)));
    }

    [Fact]
    public void Without_a_window_nothing_is_read_before_the_collections_are_opened()
    {
        // This game starts without the window flag, so the five idle seconds must pass with no
        // read, and the opening itself causes the first one.
        using var game = TestGame.Start(Profile.AfterTutorial);
        var reads = new TemplateReads();
        ContentLibrary.Current.Observer = reads;
        game.Player.Wait(5);
        Assert.Equal(0, reads.Of(typeof(CollectionsWindow)));

        OpenCollections(game);
        Assert.Equal(1, reads.Of(typeof(CollectionsWindow)));
    }

    /// <summary>Starts the game in a watched window and counts the windows read from then on, until the town is reached.</summary>
    private static TemplateReads WatchedArrival(TestGame game)
    {
        // The order matters: the flag and the observer are set after the launch but before the
        // arrival, so that reads on the way into the town are counted.
        game.Launch();
        DrawSystem.Current.IsShown = true;
        var reads = new TemplateReads();
        ContentLibrary.Current.Observer = reads;
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
        game.WaitForArrival();
        return reads;
    }

    /// <summary>A guild of the player's own, with the player its one member.</summary>
    private static GuildController OwnGuild(TestGame game)
    {
        var guild = (GuildController)game.Controller.GuildController;
        // The guild can be created once the model is online and the server's guild data is in, so
        // both are awaited first.
        game.Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
        // The player is given exactly the price of a guild.
        game.Give(GuildMembership.Coins, GuildMembership.GuildCreationCost);
        var created = false;
        guild.Membership.CreateGuild(new GuildSettings { Name = "Quay Lamps", Description = "", MinLevel = 5 }, () => created = true);
        game.Player.WaitUntil(() => created, 20);
        game.Windows.HideAllWindows();
        // Tests go on to open windows of their own, so they need an empty screen and a released
        // lock; a leftover window would get in their way.
        game.Player.WaitUntil(() => game.Windows.OpenedRealWindows == 0 && !GameController.Lock.Locked);
        return guild;
    }

    private static List<GuildChatWindow> ChatWindows() => Scenes.FindAll<GuildChatWindow>(includeInactive: true);

    /// <summary>
    /// Inactive line objects under the window are left out, so the count is of lines in sight.
    /// </summary>
    private static List<ChatViewElementSimple> Lines(GuildChatWindow chat) =>
        [.. chat.GetAllInChildren<ChatViewElementSimple>().Where(static line => line.SceneObject.ActiveInHierarchy)];

    private static List<GuildMembersWindow> MembersWindows() => Scenes.FindAll<GuildMembersWindow>(includeInactive: true);

    /// <summary>The window stands in sight with a row drawn for each of the guild's members.</summary>
    private static void AssertShownWhole(TestGame game, GuildMembersWindow window)
    {
        var members = ((GuildController)game.Controller.GuildController).PlayerGuildData!.Members.Count;
        // Rows may be drawn after the window has settled, so the count is awaited before it is
        // checked. For a guild just made by OwnGuild one row is expected.
        game.Player.WaitUntil(() => Rows(window) == members, 10);
        Assert.True(window.IsShowed && window.SceneObject.ActiveInHierarchy);
        Assert.Equal(members, Rows(window));
    }

    private static int Rows(GuildMembersWindow window) =>
        window.GetAllInChildren<GuildPlayerPreView>().Count(static row => row.SceneObject.ActiveInHierarchy);

    private static void OpenCollections(TestGame game)
    {
        game.Player.Click(game.Hub.UiHubView!.ButtonCollections);
        // The collections window goes by the id Craft.
        game.WaitForWindow(Ids.Craft);
        var window = game.Player.Find<CollectionsWindow>();
        game.Player.WaitUntil(() => window.IsShowed && !GameController.Lock.Locked);
    }

    /// <summary>Counts the windows that content was read into, and lets every fault go to the log as before.</summary>
    private sealed class TemplateReads : IContentObserver
    {
        /// <summary>
        /// The key is the object that was read into and the value its first frame, so two templates
        /// of one window type count as two.
        /// </summary>
        private readonly Dictionary<object, int> _read = [];

        /// <summary>
        /// The types must match exactly; a window derived from the one asked about is not counted.
        /// </summary>
        public int Of(Type window) => _read.Keys.Count(read => read.GetType() == window);

        /// <summary>The frame in which the first template of the window was read.</summary>
        public int FrameOf(Type window) => _read.Where(read => read.Key.GetType() == window).Min(read => read.Value);

        public void OnFault(ContentException fault) => EngineLog.Error(fault.Message);

        public void OnMemberRead(object owner, AuthoredMember member, SourcePlace place)
        {
            // This call comes for each member, many times for one window. TryAdd keeps the first
            // frame and ignores the rest, so a window counts once per object.
            if (owner is UiWindowBaseBehaviour or UiResHolder)
                _read.TryAdd(owner, GameTime.Frame);
        }

        /// <summary>
        /// Windows are noted through their members, so there is nothing to record here.
        /// </summary>
        public void OnObjectRead(object value, SourcePlace place)
        {
        }
    }
}

/// <summary>The code of a window is compiled ahead without any of it running.</summary>
public sealed class CodeAheadTests
{
    [Fact]
    public void Compiling_a_type_ahead_covers_its_lambdas_and_runs_none_of_its_code()
    {
        // Its constructor, its static constructor, its two methods, and its lambda's closure with its own constructor.
        Assert.True(CodeAhead.Compile([typeof(Untouched)]) >= 5);
        // The static constructor and the lambda both raise this counter, so zero shows that
        // neither ran.
        Assert.Equal(0, Touches.Count);
        // A closed generic base class is accepted beside the window derived from it.
        Assert.True(CodeAhead.Compile([typeof(UiWindowBehaviour<LocationStarterWS>), typeof(LocationStarterWindow)]) > 20);
    }

    private static class Touches
    {
        /// <summary>
        /// The counter sits in a class of its own, because reading a static field of Untouched
        /// would run the static constructor being watched for.
        /// </summary>
        public static int Count;
    }

    private sealed class Untouched
    {
        static Untouched() => Touches.Count++;

        public int Count() => Enumerable.Range(0, 3).Count(static value => Touches.Count++ > value);

        /// <summary>
        /// If compiling ever called this method, the exception would give it away.
        /// </summary>
        public static void Throw() => throw new InvalidOperationException("never run");
    }
}
