/*
 * Drives the testers' tools inside running games: the menu behind the toggle button, the inspector
 * and frame counter, the review mode that marks and mails a screen, and the panel on the location
 * start window. Tests reach them through Tools, which waits for the menu to exist, and Line, which
 * picks a command by its path. Some press real buttons on the screen while others run a command
 * directly by path. Several change the static game speed and put it back to 1 before they end.
 */
using Vorn.Ho;
using Vorn.Qa;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Services.Qa;

public class QaToolsTests
{
    private const string Location = "blueroselane";

    /// <summary>
    /// Replaces the host's facts before the game launches, since the tools are either created for
    /// the build or not there at all.
    /// </summary>
    private static TestGame Start(bool isDevelopment = true) => TestGame.Start(Profile.AfterTutorial,
        game => game.Host.Facts = game.Host.Facts with { IsDevelopment = isDevelopment });

    /// <summary>
    /// Waits because the tools may appear only some steps after the start. With IsDevelopment false
    /// the instance stays null, so that branch must not call this.
    /// </summary>
    private static CheaterUI Tools(TestGame game)
    {
        game.Player.WaitUntil(() => CheaterUI.Instance is not null);
        return CheaterUI.Instance!;
    }

    /// <summary>
    /// Single makes a missing or doubled command name fail here and not later at a wrong button.
    /// </summary>
    private static CheaterCommandHandlerLineView Line(CheaterUI ui, string name) => ui.Commands.Lines.Single(line => line.HandlerName == name);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_testers_tools_are_there_in_a_development_build_and_nowhere_otherwise(bool isDevelopment)
    {
        using var game = Start(isDevelopment);
        game.Player.Wait(1);
        game.OpenLocation(Location);
        game.Player.Wait(1);

        if (isDevelopment)
        {
            var panel = game.Player.Find<CheaterLocationStarterHoPanel>();
            // The start window has the scene's own tools; the testers' button folds away under it.
            Assert.False(Tools(game).IsToggleShown);
            Assert.NotNull(CheaterReviewMode.Instance);
            game.Player.Click(panel.SceneObject.Transform.Find("toggle")!.SceneObject);
            game.Player.Wait(0.5f);
            Assert.True(panel.IsOpen);
            Assert.Equal(Location, panel.SelectedLocation);
        }
        else
        {
            Assert.Null(CheaterUI.Instance);
            Assert.Null(CheaterReviewMode.Instance);
            Assert.Null(Scenes.Find<CheaterLocationStarterHoPanel>());
            // The ordinary start window is open, so the absence of the panel is not just the
            // result of a location that failed to open.
            Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.LocationStarter));
            Assert.False(game.Player.CanClick("CheaterUI/safe/toggle"));
            Assert.False(DebugConsole.Run("mail").IsSuccess);
        }
    }

    [Fact]
    public void An_item_that_lies_where_the_testers_button_stands_in_the_town_is_found_by_a_tap_there()
    {
        using var game = Start();
        var ui = Tools(game);
        Assert.True(game.Player.CanClick("CheaterUI/safe/toggle"));
        // Measured in the town, while the button is still shown; opening the location folds it
        // away.
        var spot = ((RectTransform)ui.SceneObject.Transform.Find("safe/toggle")!).ScreenBounds().Center;
        game.OpenLocation(Location);
        Assert.False(ui.IsToggleShown);
        game.Player.Click($"{HoController.StarterWindowId}/play");
        game.TapToBegin();
        game.Player.WaitUntil(() => game.Ho.CurrentHoStatus == HoStatus.Normal);

        var items = game.Ho.HoItemsController;
        var item = items.ItemsActive[0];
        var view = items.GetHoItemView(item)!;
        var camera = CameraController.Instance!.CameraCurrent;
        // Moves the item under the remembered screen point through the current camera. Its own Z
        // is kept, so its depth among the other items does not change.
        view.Transform.Position = camera.ScreenToWorld(spot).WithZ(view.Transform.Position.Z);
        game.Player.Wait(0.2f);
        game.Player.ClickAt(spot);
        game.Player.Wait(0.5f);
        // Leaving the active list means the item was found. The panel staying closed shows that
        // the tap did not reach the hidden button.
        Assert.DoesNotContain(item, items.ItemsActive);
        Assert.False(ui.IsPanelShown);
        Assert.False(ui.IsToggleShown);

        game.Player.Click("hud/pause");
        Assert.False(ui.IsToggleShown);
    }

    [Theory]
    [InlineData(1024, 768), InlineData(1280, 720), InlineData(2560, 1080)]
    public void The_testers_button_stands_clear_of_every_windows_title_ribbon(int width, int height)
    {
        using var game = TestGame.Start(Profile.AtGuild, game => game.Host.ScreenSize = (width, height));
        // Measured once, before any window opens, and compared with the ribbons of all three
        // windows.
        var toggle = Tools(game).ToggleArea.ScreenBounds();
        // The openings are stored as delegates so that each window opens only on its turn in the
        // loop, after the one before it has gone.
        var windows = new (string Id, Action Open)[]
        {
            (PredefinedUiWindowIds.Purchase, () => game.Controller.PurchaseController.ShowPurchaseWindow("hab", "Coins", null)),
            (PredefinedUiWindowIds.Craft, () => game.Controller.Collections.ShowCollectionsWindow(null)),
            (PredefinedUiWindowIds.Friends, () => game.Friends.ShowFriendsWindow()),
        };
        foreach (var (id, open) in windows)
        {
            open();
            game.WaitForWindow(id, settled: true);
            // A title ribbon is recognised by its name and by a child called "title". The check
            // that some were found matters because Assert.All passes on an empty list.
            var ribbons = Scenes.FindAll<RectTransform>()
                .Where(static rect => rect.SceneObject.Name == "ribbon" && rect.Find("title") is not null).ToList();
            Assert.NotEmpty(ribbons);
            Assert.All(ribbons, ribbon => Assert.False(ribbon.ScreenBounds().Overlaps(toggle), $"{id}: {ribbon.ScreenBounds()} under {toggle}"));
            game.Windows.Hide(id);
            // The search above covers the whole scene, so a window still closing would add its
            // ribbons to the next round.
            game.WaitForWindowGone(id, settled: true);
        }
    }

    // A crowded town has side buttons down both edges: the button stands clear of them at every shape. The ocean's chests
    // and the guild search fill the screen with buttons and frames, and the button folds away under them until they close.
    [Theory]
    [InlineData(1024, 768), InlineData(1280, 720), InlineData(2560, 1080)]
    public void The_testers_button_stands_clear_of_the_towns_buttons_and_folds_away_under_a_window_until_it_closes(int width, int height)
    {
        // Runs on the fresh game before launch, so the layout is built for the tested screen size
        // from the start.
        void Prepare(TestGame fresh)
        {
            fresh.Host.ScreenSize = (width, height);
            fresh.Host.Facts = fresh.Host.Facts with { IsDevelopment = true };
        }

        void ClearOfButtons(SceneObject shown, Rect toggle)
        {
            // Disabled buttons may lie under the toggle. The paths of the others are collected so
            // that a failure names what is covered.
            var covered = shown.GetAllInChildren<Button>()
                .Where(button => button.Enabled && button.RectTransform.ScreenBounds().Overlaps(toggle))
                .Select(static button => button.SceneObject.Path).ToList();
            Assert.True(covered.Count == 0, $"{shown.Path} at {width}x{height}: {string.Join(", ", covered)} under {toggle}");
        }

        // Each profile has its own using block, so the first game is disposed before the second
        // starts.
        using (var game = TestGame.Start(Profile.AtOcean, Prepare))
        {
            var toggle = Room(Tools(game));
            ClearOfButtons(game.Hub.UiHubView!.RectTransform.SceneObject, toggle);
            game.Events.MeetOcean();
            game.PassDialogWindow();
            game.Answer("ho_event_ocean_tutor_1_3", "button");
            game.WaitForWindow(PredefinedUiWindowIds.HoEventOceanWindow, settled: true);
            Assert.False(Tools(game).IsToggleShown);
        }

        using (var game = TestGame.Start(Profile.AtGuild, Prepare))
        {
            var toggle = Room(Tools(game));
            ClearOfButtons(game.Hub.UiHubView!.RectTransform.SceneObject, toggle);
            // The search window is reached by pressing through the guild hub and the join window,
            // waiting at each stage for the window to settle before the next press.
            game.Player.Click(game.Player.Find<Hub.UiHubButtonGuild>());
            game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true);
            game.Player.Click("doors/members");
            game.WaitForWindow(PredefinedUiWindowIds.GuildJoin, settled: true);
            game.Player.Click("find");
            game.WaitForWindow(PredefinedUiWindowIds.GuildFind, settled: true);
            Assert.False(Tools(game).IsToggleShown);
            game.Windows.HideAllWindows();
            game.WaitForWindowGone(PredefinedUiWindowIds.GuildFind, settled: true);
            // Asks whether a press would land, which is stricter than asking whether the toggle is
            // shown.
            Assert.True(game.Player.CanClick("CheaterUI/safe/toggle"));
        }
    }

    // The button's place with a little room around it, so that it does not touch what stands next to it.
    private static Rect Room(CheaterUI ui)
    {
        var toggle = ui.ToggleArea.ScreenBounds();
        // The margin follows the size of the button: a toggle 80 high gives 20.
        return toggle.Inflated(toggle.Height / 4);
    }

    [Fact]
    public void The_menu_opens_and_folds_its_groups_and_runs_what_is_pressed()
    {
        using var game = Start();
        var ui = Tools(game);
        game.Player.Click("CheaterUI/safe/toggle");

        // With all groups folded only the first line of each is active, so the first part of each
        // visible path lists the groups in order.
        var tops = ui.Commands.Lines.Where(line => line.SceneObject.ActiveSelf).Select(line => line.HandlerParts[0]).ToList();
        Assert.Equal(["review", "time", "view", "items", "gifts", "game"], tops);

        // Buttons match the parts of a path: on "time/stop", button 0 is the group and button 1
        // the command. That line comes first in its group, so it carries the group's button, and
        // "time/double" keeps its own hidden.
        game.Player.Click(Line(ui, "time/stop").Buttons[0]);
        Assert.Equal(["time"], ui.Commands.OpenPath);
        Assert.All(ui.Commands.Lines.Where(line => line.HandlerParts[0] == "time"), line => Assert.True(line.SceneObject.ActiveSelf));
        Assert.False(Line(ui, "time/double").Buttons[0].SceneObject.ActiveSelf);

        game.Player.Click(Line(ui, "time/double").Buttons[1]);
        Assert.Equal(2, GameTime.Scale);
        Assert.Contains("×2", ui.SceneObject.Transform.Find("safe/menu/timeScale")!.SceneObject.Get<Label>()!.Text);

        // A second press on the same group button folds it again.
        game.Player.Click(Line(ui, "time/stop").Buttons[0]);
        Assert.Empty(ui.Commands.OpenPath);
        Assert.False(Line(ui, "time/double").SceneObject.ActiveSelf);
        GameTime.Scale = 1;

        // Deeper paths: a line shows a level of its own only where it is the first of it.
        ui.Commands.Build([new("a/b/c", () => { }), new("a/b/d", () => { }), new("a/e", () => { })]);
        // With only "a" open, the line a/b/c shows because it carries the button for b, a/b/d is
        // hidden, and a/e shows as a direct child.
        ui.Commands.Open(["a"]);
        Assert.Equal([true, false, true], ui.Commands.Lines.Select(line => line.SceneObject.ActiveSelf));
        ui.Commands.Open(["a", "b"]);
        Assert.Equal([true, true, true], ui.Commands.Lines.Select(line => line.SceneObject.ActiveSelf));
        // The line a/b/c already shows a and b, so a/b/d shows only its last button.
        Assert.Equal([false, false, true], Line(ui, "a/b/d").Buttons.Select(button => button.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_inspector_names_what_lies_under_a_press_and_the_counter_counts_frames()
    {
        using var game = Start();
        var ui = Tools(game);
        // Runs by path, with the menu still closed. Running the inspector command again below
        // switches it off.
        ui.Commands.Run("view/inspector");
        ui.Commands.Run("view/fps");

        game.Player.Click("HubView/settings");
        game.Player.Wait(1);
        Assert.True(ui.Inspector.IsShown);
        Assert.Contains("settings", ui.Inspector.Text);
        Assert.InRange(ui.FpsCounter.Fps, 50, 70);

        ui.Commands.Run("view/inspector");
        Assert.False(ui.Inspector.IsShown);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2f)]
    public void Review_mode_stops_the_game_and_gives_back_the_speed_it_had(float speed)
    {
        using var game = Start();
        _ = Tools(game);
        GameTime.Scale = speed;
        var review = CheaterReviewMode.Instance!;

        review.ActivateMode();
        // The second call comes when the speed is already 0. If it stored that as the speed to
        // return to, leaving would keep the game stopped; the cases with 1 and 2 would catch this.
        review.ActivateMode();
        Assert.Equal(0, GameTime.Scale);
        review.Exit();
        Assert.Equal(speed, GameTime.Scale);
        GameTime.Scale = 1;
    }

    [Fact]
    public void A_drag_frames_a_spot_with_a_note_unless_the_help_is_open_and_the_marked_screen_is_mailed()
    {
        using var game = Start();
        var ui = Tools(game);
        game.Player.Click("CheaterUI/safe/toggle");
        // The first press opens the review group, the second runs the markup command, which also
        // closes the menu panel.
        game.Player.Click(Line(ui, "review/markup").Buttons[0]);
        game.Player.Click(Line(ui, "review/markup").Buttons[1]);
        var review = CheaterReviewMode.Instance!;
        Assert.True(review.IsVisible);
        Assert.False(ui.IsPanelShown);

        // Drag points are given as fractions of the display, so the test does not depend on its
        // real size.
        var size = new Vector2(Display.Width, Display.Height);
        game.Player.DragBetween(size * 0.3f, size * 0.5f);
        Assert.Equal(4, review.GeneratedObjects.Count);
        var frame = review.GeneratedObjects[0].RectTransform;
        // The drag covers a fifth of the screen each way: 384 by 216 in a layout of 1920 by 1080,
        // give or take 2.
        Assert.InRange(frame.SizeDelta.X, 0.2f * 1920 - 2, 0.2f * 1920 + 2);
        Assert.InRange(frame.SizeDelta.Y, 0.2f * 1080 - 2, 0.2f * 1080 + 2);
        // The note is told apart from the other three objects by its input component. Typing goes
        // to it without a click, and its width must grow with the text.
        var note = review.GeneratedObjects.Single(made => made.Get<CheaterReviewModeInput>() is not null).RectTransform;
        var width = note.SizeDelta.X;
        game.Player.Type("The lamp post beside the fountain is cut off");
        game.Player.Wait(0.1f);
        Assert.True(note.SizeDelta.X > width, $"The note stayed {note.SizeDelta.X} wide.");

        game.Player.Click("CheaterReviewMode/info/bar/guide");
        Assert.True(review.IsHelpShown);
        game.Player.DragBetween(size * 0.6f, size * 0.7f);
        // Still the four objects of the first drag: with the help open, a drag makes nothing.
        Assert.Equal(4, review.GeneratedObjects.Count);
        game.Player.Click("CheaterReviewMode/help/ok");

        game.Player.Click("CheaterReviewMode/info/bar/save");
        // Saving runs over several steps, so the picture's path and the mail are read only after
        // it has ended.
        game.Player.WaitUntil(() => !review.IsSaving);
        game.Player.Wait(0.2f);
        Assert.Matches(@"/review-\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d\.png$", review.LastScreenshot);
        Assert.True(game.Host.Files.Exists(review.LastScreenshot!));

        var mail = game.Host.Files.ReadText(Assert.Single(MailOutbox.Sent));
        Assert.Contains("To: " + MailOutbox.TestersAddress, mail);
        Assert.Contains("Subject: Vorn: Review Mode Screenshot", mail);
        Assert.Contains($"filename=\"{Path.GetFileName(review.LastScreenshot)}\"", mail);
        Assert.Contains("Content-Type: application/octet-stream", mail);
        // Blank lines divide the mail: piece 0 holds its headers, piece 1 the headers of the first
        // part and piece 2 the text of that part. The second split cuts the text off at the next
        // boundary line. Decoding ignores line breaks within the Base64.
        var body = mail.Split("\r\n\r\n")[2].Split("\r\n--")[0];
        Assert.Equal($"\n\nScreenshot \"{Path.GetFileName(review.LastScreenshot)}\" is attached!",
            System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(body)));
        // The bar and the tools must be usable again once the picture has been taken.
        Assert.True(game.Player.CanClick("CheaterReviewMode/info/bar/exit"));
        Assert.True(ui.SceneObject.ActiveSelf);

        game.Player.Click("CheaterReviewMode/info/bar/reset");
        Assert.Empty(review.GeneratedObjects);
        game.Player.Click("CheaterReviewMode/info/bar/exit");
        Assert.False(review.IsVisible);
        Assert.Equal(1, GameTime.Scale);
    }

    [Fact]
    public void The_search_panel_steps_its_counters_and_applies_wins_and_rank_to_the_next_start()
    {
        using var game = Start();
        game.OpenLocation(Location);
        game.Player.Wait(1);
        var panel = game.Player.Find<CheaterLocationStarterHoPanel>();
        panel.OnToggleClick();
        game.Player.Wait(0.5f);
        var notApplied = panel.SceneObject.Transform.Find("panel/notApplied")!.SceneObject;

        game.Player.Click(panel.SceneObject.Transform.Find("panel/rank/sub")!.SceneObject);
        // Rank does not go below 0, yet the press still counts as a change. The warning stays
        // hidden because the value is the same as before.
        Assert.Equal(0, panel.Rank);
        Assert.True(panel.RankChanged);
        Assert.False(notApplied.ActiveSelf);
        panel.OnRankClick(1);
        panel.OnRankClick(1);
        for (var i = 0; i < 3; i++)
            game.Player.Click(panel.SceneObject.Transform.Find("panel/wins/sub")!.SceneObject);
        // Unlike rank, the win counter may go below zero. Adding 5 to -3 afterwards gives the 2
        // that is expected after applying.
        Assert.Equal(-3, panel.WinCount);
        Assert.True(notApplied.ActiveSelf);
        panel.OnWinClick(5);

        var least = DB.Balance.Current.ho.HoMinItemPixelSize;
        game.Player.Click(panel.SceneObject.Transform.Find("panel/size/add")!.SceneObject);
        // The item size goes into the balance at once, before apply is pressed, while wins and
        // rank wait for it.
        Assert.Equal(least + 1, DB.Balance.Current.ho.HoMinItemPixelSize);

        game.Player.Click(panel.SceneObject.Transform.Find("panel/apply")!.SceneObject);
        Assert.False(notApplied.ActiveSelf);
        game.Player.Wait(0.1f);
        Assert.Equal(2, game.Ho.GetWinCount(Location));
        Assert.Equal(2, game.Ho.GetHoLevel(Location));
        // Asking without a rank must give the style of rank 2, which shows that the applied rank
        // is the one used by default.
        Assert.Equal(game.Ho.GetHoViewStyle(Location, 2), game.Ho.GetHoViewStyle(Location));
    }

    [Fact]
    public void The_postmans_parcel_pays_through_the_gift_window_and_then_asks_to_send_notifications()
    {
        using var game = Start();
        var ui = Tools(game);
        var pack = DB.Gifts[Vorn.Notifications.NotificationsController.NotificationsGiftId]!;
        var coins = game.Items.GetItemCount("Coins");

        ui.Commands.Run("gifts/postman");
        game.WaitForWindow(PredefinedUiWindowIds.GiftReward, settled: true);
        // The expected sum is read from the gift's own data, adding up its coin entries, so a
        // change of the reward does not break the test. The coins are already there while the
        // window is open, before collect is pressed.
        Assert.Equal(coins + pack.Gifts.Where(gift => gift.ID == "Coins").Sum(gift => gift.Count), game.Items.GetItemCount("Coins"));
        Assert.Contains(game.Reported("item_changed"), change => change.GetValueOrDefault("source")?.Contains("postman_package") == true);

        game.Player.Click("GiftRewardWindow/collect");
        game.WaitForWindow(PredefinedUiWindowIds.LocalNotifications);
    }
}
