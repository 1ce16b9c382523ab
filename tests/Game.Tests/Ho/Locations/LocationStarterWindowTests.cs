/*
 * Tests the window from which a location is started: its start and close buttons, boosters, lesson
 * hooks, drops, leaders and the first frame it is drawn in. Settings builds what the window is
 * given, and Open shows the window with it and hands it back, so that a test can read what the
 * window wrote there. The chosen boosters and the cancel counter are fields wired into those
 * settings, which is how a click is seen from outside. Tests of the first frame call Show
 * themselves and draw frame by frame on a surface from WatchedTown.
 */
using SkiaSharp;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Game.Tests;

public sealed class LocationStarterWindowTests : IDisposable
{
    private const string Window = "LocationStarterWindow";
    private const string Clocks = "PreBoosterHoClocks", Eye = "PreBoosterHoEye";

    private readonly TestGame _game = TestGame.Start();
    /// <summary>
    /// The window gets this very object through Settings, so its ActivateList shows what the clicks
    /// chose, also after the window has closed.
    /// </summary>
    private readonly ChosenBoosters _boosters = new();
    private int _cancels;

    private PlayerDriver Player => _game.Player;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false), InlineData(true)]
    public void The_start_button_closes_only_a_start_that_went_ahead_and_keeps_the_chosen_boosters(bool startGoesAhead)
    {
        _game.Items.SetUnlockState(Eye, true);
        _game.Give(Eye, 2);
        var starts = 0;
        // The increment comes first, so the left side is true at every call (the first gives 1 >
        // 0) and the answer is just startGoesAhead. The click is counted even when the start is
        // refused.
        var settings = Open(() => ++starts > 0 && startGoesAhead);

        Player.Click($"{Window}/eye");
        Player.Click($"{Window}/play");
        // Gives the window time to go, so that finding it still open after a refused start means
        // something.
        Player.Wait(1);

        Assert.Equal(1, starts);
        Assert.Equal(!startGoesAhead, _game.Windows.IsOpened(Window));
        Assert.Equal([Eye], _boosters.ActivateList);
        // Neither a start that went ahead nor a refused one counts as a cancel; only closing does,
        // as the next test shows.
        Assert.Equal(0, _cancels);
        Assert.False(settings.IsClosedOfPlayer);
    }

    [Fact]
    public void A_booster_toggles_in_and_out_and_closing_without_a_start_forgets_the_choice()
    {
        _game.Items.SetUnlockState(Eye, true);
        _game.Give(Eye, 2);
        var settings = Open(() => true);

        Player.Click($"{Window}/eye");
        Assert.True(IsChecked("eye"));
        Player.Click($"{Window}/eye");
        Assert.False(IsChecked("eye"));
        // The third click leaves the booster chosen. Without it the list would be empty before the
        // close, and the last check would not show that closing clears it.
        Player.Click($"{Window}/eye");

        Player.Click($"{Window}/close");
        _game.WaitForWindowGone(Window);

        Assert.Equal((1, true), (_cancels, settings.IsClosedOfPlayer));
        Assert.Empty(_boosters.ActivateList);
    }

    [Fact]
    public void A_booster_the_player_has_none_of_is_offered_for_sale_and_is_chosen_only_once_owned()
    {
        _game.Items.SetUnlockState(Clocks, true);
        Open(() => true);

        Assert.NotNull(Player.TryFind($"{Window}/clocks/plus"));
        // With none owned, the click leads to the shop and does not tick the booster. The shop is
        // closed without buying, so the choice must still be empty.
        Player.Click($"{Window}/clocks");
        _game.WaitForWindow(PredefinedUiWindowIds.ShopSimple);
        Player.Click("ShopSimpleWindow/close");
        _game.WaitForWindowGone(PredefinedUiWindowIds.ShopSimple, settled: true);
        Assert.Empty(_boosters.ActivateList);
        Assert.False(IsChecked("clocks"));

        // The boosters arrive while the window stays open, so the next click must go by the new
        // count and not by the one at opening.
        _game.Give(Clocks, 3);
        Player.Click($"{Window}/clocks");
        Assert.Equal([Clocks], _boosters.ActivateList);
        Assert.True(IsChecked("clocks"));
    }

    [Fact]
    public void Unlimited_time_of_a_booster_counts_down_on_its_button_and_then_the_count_comes_back()
    {
        _game.Items.SetUnlockState(Eye, true);
        _game.Give(Eye, 2);
        _game.Give(Eye + "_infinity", 3);
        // Makes sure that the item given really turned into unlimited time, or the timer checks
        // below would fail for another reason.
        Assert.True(_game.Items.GetItemInfinityTime(Eye) > 0);
        Open(() => true);

        Assert.NotNull(Player.TryFind($"{Window}/eye/timer"));
        Assert.Null(Player.TryFind($"{Window}/eye/counter"));
        // Nothing was clicked: while unlimited time runs the booster is ticked by itself, and the
        // tick goes with the timer below.
        Assert.True(IsChecked("eye"));

        // Moves the game's clock instead of waiting. Five minutes outlast the time given, after
        // which the two owned boosters are counted again.
        Player.MoveClock(TimeSpan.FromMinutes(5));
        Player.WaitUntil(() => Player.TryFind($"{Window}/eye/timer") is null);
        Assert.NotNull(Player.TryFind($"{Window}/eye/counter"));
        Assert.False(IsChecked("eye"));
    }

    [Fact]
    public void A_locked_booster_says_why_and_a_style_blocked_one_says_so_instead()
    {
        // The moon is unlocked and owned, so only the Differences style can block it. The eye is
        // left locked, so each click has one reason to be refused and its own message.
        _game.Items.SetUnlockState("PreBoosterHoMoon", true);
        _game.Give("PreBoosterHoMoon");
        Open(() => true, HoItemsViewStyle.Differences);

        Player.Click($"{Window}/eye");
        Player.WaitUntil(() => _game.Shows("location_boosters_info"));
        Player.Wait(3);
        Player.Click($"{Window}/moon");
        Player.WaitUntil(() => _game.Shows("location_boosters_block_by_style_info"));

        Assert.Empty(_boosters.ActivateList);
    }

    /// <summary>
    /// Both cases open the window as a restart, and only the watch's lock differs: with the watch
    /// locked there is nothing to suggest.
    /// </summary>
    [Theory]
    [InlineData(true, true), InlineData(false, false)]
    public void Starting_a_running_search_again_suggests_the_pocket_watch_until_the_first_touch(bool isWatchOpen, bool isSuggested)
    {
        _game.Items.SetUnlockState(Clocks, isWatchOpen);
        var settings = Open(() => true, isOnReset: true);
        Player.Wait(0.5f);
        Assert.Equal(isSuggested, _game.Shows("location_starter_reset_hint"));
        if (!isSuggested)
            return;

        // Half the width and 95 per cent of the height, which on a 1920 by 1080 display is (960,
        // 1026). The touch may only take the hint away; the window must stay open and not count as
        // closed by the player.
        Player.ClickAt(new Vector2(Display.Width * 0.5f, Display.Height * 0.95f));
        Player.Wait(0.1f);
        Assert.False(_game.Shows("location_starter_reset_hint"));
        Assert.True(_game.Windows.IsOpened(Window));
        Assert.False(settings.IsClosedOfPlayer);
    }

    /// <summary>
    /// The tick is looked up as a child of the booster's button, and finding none means not chosen.
    /// </summary>
    private bool IsChecked(string booster) => Player.TryFind($"{Window}/{booster}/check") is not null;

    [Fact]
    public void The_lesson_hooks_aim_at_the_chance_drop_point_at_a_drop_and_press_a_target_a_second_after_a_tap()
    {
        var settings = Open(() => false);
        // Now there are two drops and only this one is marked random, so the hook has to pick it
        // and not simply the first. The window is hidden and opened again with the same settings
        // for the new drop to be shown.
        settings.PossibleDropItems.Add(new() { ID = "collection_1_part_2", Count = 1, IsQuestItem = true, IsRandomDrop = true });
        _game.Windows.Hide(Window);
        _game.WaitForWindowGone(Window);
        _game.Open(Window, settings);
        var window = Player.Find(Window).Require<LocationStarterWindow>();

        // A bare step stands in for a lesson: the hooks write their target into it, and the test
        // reads it from there.
        var step = SceneObject.CreateTemplate("lesson").Add<TutorialStepTarget>();
        window.TutorialSeveralAttemptsSetTarget(step);
        Assert.Same(window.GetDroppedItemRT("collection_1_part_2")!.SceneObject, step.TargetSettings.Target);

        // The first call brings the help arrow to the named drop and the second takes it away.
        // Each gets half a second to act.
        window.TutorialRewardItemShow("collection_1_part_1");
        Player.Wait(0.5f);
        Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow));
        window.TutorialRewardItemShow("");
        Player.Wait(0.5f);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow));

        var presses = 0;
        var info = Player.Find($"{Window}/info").Require<Button>();
        info.Clicked.Raised += () => presses++;
        // The real target is set before the hook runs. The hook then leaves in
        // OverrideTargetForButton the object that the player is to tap in its place.
        step.TargetSettings.Target = info.SceneObject;
        window.TutorialCraftExpress(step);
        Player.Click(step.TargetSettings.OverrideTargetForButton!);
        // The tap itself presses nothing yet. The press on the info button follows within the 1.2
        // seconds waited below, and just once.
        Assert.Equal(0, presses);
        Player.Wait(1.2f);
        Assert.Equal(1, presses);

        // Without a lesson for a missing resource in this game, the shop's window is what opens.
        Assert.False(settings.TutorOnItemRequest!());
    }

    [Fact]
    public void A_click_on_the_style_medallion_tells_how_that_style_is_played()
    {
        // The location's model and the window's settings are given the same style, so the
        // medallion and the popup speak of one style.
        _game.Ho.HoModel.SetHoStyle("blueroselane", HoItemsViewStyle.TextPairs);
        Open(() => true, HoItemsViewStyle.TextPairs);
        Assert.True(_game.Shows("ho_style_name_TextPairs"));

        Player.Click($"{Window}/style/medal");
        _game.WaitForWindow(PredefinedUiWindowIds.Popup);
        Player.Wait(0.5f);
        Player.TakePicture("starter-style-popup.png");
        Assert.True(_game.Shows("HoItemsViewStyle_TextPairs"));
    }

    [Fact]
    public void The_leaders_settle_on_a_whole_row_after_a_drag_and_a_new_drag_stops_the_settling()
    {
        // Twenty leaders with falling scores: place 1 has 9,999 and place 20 has 9,980.
        Open(() => false, leaders: [.. Enumerable.Range(1, 20).Select(static place => new HoLeaderData { Name = $"Keeper {place}", Score = 10_000 - place, Place = place })]);
        var leaders = Player.Find($"{Window}/leaders").Require<HoLeaderBoardView>();
        var content = Player.Find($"{Window}/leaders/list").Require<ScrollView>().Content;
        var list = Player.MiddleOf($"{Window}/leaders/list");
        // The scroll offset counted in rows: an offset of one and a half slot heights gives 1.5,
        // and a whole number means that the list rests on the edge of a row.
        float Rows() => content.AnchoredPosition.Y / leaders.SlotHeight;

        Player.DragBetween(list, list + new Vector2(0, 130), seconds: 0.5f);
        Assert.True(Rows() > 0.5f);
        // Straight after the drag the list must stand between two rows. If the drag happened to
        // end on a whole row, the check after the wait would prove nothing.
        Assert.NotEqual(MathF.Round(Rows()), Rows(), 2);
        Player.Wait(0.45f);
        Assert.Equal(MathF.Round(Rows()), Rows(), 3);

        Player.DragBetween(list, list + new Vector2(0, 50), seconds: 0.5f);
        Player.Wait(0.1f);
        // A tenth of a second after the second drag the settling is still under way, which is what
        // the press below has to interrupt.
        Assert.NotEqual(MathF.Round(Rows()), Rows(), 2);
        Player.PressAt(list);
        Player.MoveTo(list + new Vector2(0, 20));
        // Read after the finger has moved, so it holds the place the finger brought the list to.
        // Settling that went on under the finger would change it during the wait.
        var held = Rows();
        Player.Wait(0.4f);
        Assert.Equal(held, Rows(), 3);
        Player.Release();
    }

    [Fact]
    public void The_leaders_rows_are_made_with_the_window_hidden_and_a_longer_list_fills_them_and_adds_its_own_in_place_order()
    {
        // Beside the hidden template that they are copied from.
        Open(() => false);
        var leaders = Player.Find($"{Window}/leaders").Require<HoLeaderBoardView>();
        var made = leaders.SceneObject.GetAllInChildren<HoLeaderBoardSlotView>(includeInactive: true);
        // The rows made ahead plus the template. No leaders were given, so all of them must be
        // inactive.
        Assert.Equal(HoLeaderList.Rows + 1, made.Count);
        Assert.All(made, static row => Assert.False(row.SceneObject.ActiveSelf));
        Player.Click($"{Window}/close");
        _game.WaitForWindowGone(Window, settled: true);

        // One leader more than there are rows made ahead, the smallest list that forces a new row.
        // The view found before the close is used again below, so the test relies on the window
        // being kept and not built anew.
        Open(() => false, leaders: [.. Enumerable.Range(1, HoLeaderList.Rows + 1).Select(static place => new HoLeaderData { Name = $"Keeper {place}", Score = 10_000 - place, Place = place })]);
        var all = leaders.SceneObject.GetAllInChildren<HoLeaderBoardSlotView>(includeInactive: true);
        var shown = all.Where(static row => row.SceneObject.ActiveSelf).ToList();
        // The template, the rows made ahead and one new row. The next check shows that all the
        // earlier rows were filled again and not replaced.
        Assert.Equal(HoLeaderList.Rows + 2, all.Count);
        Assert.Equal(HoLeaderList.Rows, shown.Intersect(made).Count());
        Assert.Equal(Enumerable.Range(1, HoLeaderList.Rows + 1), shown.Select(static row => row.Item!.Place).Order());
        // Rows hang downwards from the top: place 1 stands at 0 and place 3 at minus two slot
        // heights.
        Assert.All(shown, row => Assert.Equal(-leaders.SlotHeight * (row.Item!.Place - 1), row.Rt.AnchoredPosition.Y));
    }

    /// <summary>
    /// The drops stand at 300 in a plain location and 42 lower, at 258, when it has tasks or is a
    /// secret room.
    /// </summary>
    [Theory]
    [InlineData(false, false, 300)]
    [InlineData(true, false, 258)]
    [InlineData(false, true, 258)]
    public void The_drops_step_down_for_the_location_s_tasks_and_in_a_secret_room(bool tasks, bool secretRoom, float y)
    {
        DB.HOs["blueroselane"]!.IsSecretRoom = secretRoom;
        // Built here and not by Settings, which has no way to pass tasks.
        var settings = new LocationStarterWS
        {
            HoController = _game.Controller.HoController,
            SelectedLocation = "blueroselane",
            LocationSkillId = "player_location_skill_0",
            LocationCostEnergy = 5,
            HoBoosters = _boosters,
            HideOnStartClick = () => false,
            PossibleDropItems = [new() { ID = "collection_1_part_1", Count = 1 }],
            Tasks = tasks ? [new() { Type = Vorn.Quests.QuestEvent.LocationWin, Data = "blueroselane", Id = "task", Need = 2, LocationId = "blueroselane" }] : [],
        };
        _game.Open(Window, settings);
        _game.WaitForWindow(Window, settled: true);

        var drops = (RectTransform)Player.Find($"{Window}/items").Transform;
        Assert.Equal(y, drops.AnchoredPosition.Y);
        // A secret room lowers the drops without showing the tasks, so position and tasks are
        // checked apart. Single also fails if the window held more than one task view.
        Assert.Equal(tasks, Player.Find<LocationStarterWindow>().SceneObject.GetAllInChildren<Vorn.Quests.QuestTasks>(includeInactive: true).Single().SceneObject.ActiveInHierarchy);
        Player.TakePicture($"starter-drops-{y}-{(tasks ? "tasks" : secretRoom ? "secret-room" : "plain")}.png");
    }

    // Opened as its pictures were still being unpacked, it showed its words over the town without its parchment for its first
    // frames, and the location's picture and the leaders' portraits came a frame later still. The clock stands while it waits,
    // so that what is decided is whether it waited for them, not how fast this machine unpacks them.
    [Fact]
    public void In_a_watched_window_it_comes_in_with_its_parchment_and_the_locations_picture_in_its_first_frame()
    {
        using var surface = WatchedTown();
        // Show is called directly, and the frames are drawn one by one after it, so that the test
        // can stop at the very first one with the window in it.
        _game.Windows.Show(Window, Settings(() => false));
        DrawUntilShowing(surface);

        // The frame just drawn is the first in which the window shows.
        var picture = Player.Find($"{Window}/picture/picture").Require<Image>();
        // An unpacked size is there only once the picture has been unpacked; a sprite with a
        // texture alone would not prove that.
        Assert.True(picture.Sprite?.Texture is ImageTexture { UnpackedSize: not null }, "the location's picture is not there");
        Assert.True(DrawSystem.Current.IsShowingAll, "a picture drawn in the window's first frame was still to come");
    }

    // A picture that never comes, one destroyed as a closed bundle destroys its own, is not waited for: with the clock standing
    // the window waited for it for good with the input locked, and a player's waited its whole second at every opening.
    [Fact]
    public void In_a_watched_window_a_picture_that_never_comes_keeps_it_neither_hidden_nor_the_input_locked()
    {
        using var surface = WatchedTown();
        _game.Windows.Show(Window, Settings(() => false));
        using var pixels = new SKBitmap(64, 64);
        var gone = new Sprite(ImageTexture.FromPixels(pixels));
        gone.Texture.DestroyNow();
        // Put in after Show but before any frame is drawn, so the window meets the destroyed
        // picture while it is still deciding whether to come in.
        Player.Find($"{Window}/picture/picture").Require<Image>().Sprite = gone;
        // Coming back from this call is half of the proof, as the window did show; the lock is the
        // other half.
        DrawUntilShowing(surface);

        Assert.False(GameController.Lock.Locked);
    }

    /// <summary>A window to draw the game in, as a player's draws it, once it has drawn the whole town.</summary>
    private SKSurface WatchedTown()
    {
        // The caller owns the surface and disposes of it. The town is drawn whole first, so that a
        // picture still to come later belongs to the window and not to the town.
        var surface = SKSurface.Create(new SKImageInfo(Display.Width, Display.Height));
        DrawSystem.Current.IsShown = true;
        _game.DrawUntil(surface, static () => DrawSystem.Current.IsShowingAll, "the town whole");
        return surface;
    }

    /// <summary>
    /// Stops at Showing as well as Showed, since waiting for Showed alone would miss the first
    /// frame. The zero time step keeps the clock standing between frames.
    /// </summary>
    private void DrawUntilShowing(SKSurface surface) =>
        _game.DrawUntil(surface, static () => Scenes.Find<LocationStarterWindow>() is { WindowState: UiWindowBaseBehaviour.State.Showing or UiWindowBaseBehaviour.State.Showed },
            "the start window showing", TimeSpan.Zero);

    /// <summary>
    /// For tests that need the window open and ready. Those that watch it come in take Settings
    /// alone and call Show.
    /// </summary>
    private LocationStarterWS Open(Func<bool> start, HoItemsViewStyle style = HoItemsViewStyle.TextSimple, bool isOnReset = false, HoLeaderData[]? leaders = null)
    {
        var settings = Settings(start, style, isOnReset, leaders);
        _game.Open(Window, settings);
        return settings;
    }

    /// <summary>
    /// The start function is asked at the click on play, and its answer decides whether the window
    /// closes. Leaders left null mean that no row of the board is shown.
    /// </summary>
    private LocationStarterWS Settings(Func<bool> start, HoItemsViewStyle style = HoItemsViewStyle.TextSimple, bool isOnReset = false, HoLeaderData[]? leaders = null) =>
        new()
        {
            HoLeaderDataWorld = leaders,
            IsOnReset = isOnReset,
            HoController = _game.Controller.HoController,
            SelectedLocation = "blueroselane",
            LocationSkillId = "player_location_skill_0",
            LocationCostEnergy = 5,
            HoStyle = style,
            HoBoosters = _boosters,
            HideOnStartClick = start,
            OnCancel = () => _cancels++,
            PossibleDropItems = [new() { ID = "collection_1_part_1", Count = 1 }],
        };
}
