/*
 * Drives the hub through a running game: its visibility, purses, energy, side buttons, idle
 * listeners and amulets. Each test starts its own game in a field initializer and disposes of it
 * at the end. Tests act through the player driver or call the hub directly, let game time pass,
 * then read labels, positions and recorded callbacks. The waits matter, since animations and
 * layout need time to finish before a result can be read.
 */
using Vorn.Headless;
using Vorn.Hub;
using Vorn.SceneLoading;

namespace Vorn.Game.Tests;

public sealed class HubTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    private PlayerDriver Player => _game.Player;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_hub_is_away_until_the_last_real_window_has_closed()
    {
        var reports = new List<bool>();
        // Reports are gathered from before the hub settles, so only the last two are compared at
        // the end.
        _game.Hub.OnHubVisibilityChanged += reports.Add;
        Player.WaitUntil(() => Player.CanClick("hud/coins"));

        _game.OpenMachine();
        _game.Hub.OnButtonFbPress();
        Player.Click("DialogButtonsWindow/cancelRed");
        Player.Wait(1);
        // Closing the dialog uncovers the machine, not the hub, so the hub must still be away
        // after a full second.
        Assert.False(_game.Hub.IsVisible);

        Player.PressBack();
        Player.WaitUntil(() => Player.CanClick("hud/coins"));
        Player.Wait(1);
        // One report for going away and one for coming back; a stray report while the dialog
        // closed or after the return would change this pair or the check before it.
        Assert.Equal([false, true], reports.TakeLast(2));
    }

    [Fact]
    public void The_one_hub_outlives_its_scene()
    {
        var view = _game.Hub.UiHubView;

        GameController.SceneLoad(SceneLoader.MainSceneName, isForceLoad: true);
        Player.Wait(3);

        // Both the instance and the count matter: the reloaded scene must neither replace the view
        // nor add a second one.
        Assert.Same(view, Assert.Single(Scenes.FindAll<UiHubView>()));
        Assert.Single(Scenes.FindAll<Transporter>());
        // Opening a machine shows that the surviving hub still works after the reload.
        _game.OpenMachine();
    }

    [Fact]
    public void The_built_in_hub_is_loaded_without_asking_the_bundles_for_it()
    {
        // Taken before the load, so that warnings logged while the game started are not blamed on
        // it.
        var logged = _game.Host.Log.Count;

        Assert.NotNull(DB.Load<SceneObject>(null, "HubView")?.Get<UiHubView>());
        Assert.DoesNotContain(_game.Host.Log.Skip(logged), static entry => entry.Severity >= LogSeverity.Warning);
    }

    [Fact]
    public void Purses_move_by_the_changes_they_are_told_of()
    {
        var coins = _game.Items.GetItemCount("Coins");
        _game.Give("Coins", 25);
        Assert.Equal($"{coins + 25}", Text("coins/count"));

        // The stock grows at once, but afterFlying keeps the purse at its old number until the
        // purchase is reported and its coins have flown. From 500 coins the label goes to 525,
        // stays there through this change, and reaches 625 only when the flight is over.
        _game.Items.ChangeItemCount("Coins", 100, null, afterFlying: true);
        Assert.Equal($"{coins + 25}", Text("coins/count"));

        _game.Hub.OnItemsPurchased(
            [new PacksDb.Content { ID = "collection_1_part_1", Count = 1 }, new PacksDb.Content { ID = "Coins", Count = 100 }]);
        Assert.True(_game.Hub.IsAnimatingPurchaseFlyingObjects);
        Assert.Equal($"{coins + 25}", Text("coins/count"));
        // The input lock has to be free as well, not just the animation finished.
        Player.WaitUntil(() => !_game.Hub.IsAnimatingPurchaseFlyingObjects && !GameController.Lock.Locked);
        Assert.Equal($"{coins + 125}", Text("coins/count"));
    }

    [Fact]
    public void A_purchase_made_while_the_hub_is_away_counts_at_once()
    {
        var coins = _game.Items.GetItemCount("Coins");
        _game.Items.ChangeItemCount("Coins", 100, null, afterFlying: true);
        _game.OpenMachine();
        _game.Hub.OnItemsPurchased([new PacksDb.Content { ID = "Coins", Count = 100 }]);
        // With the hub covered by a machine nothing flies, so the held-back 100 must be in the
        // label without any wait.
        Assert.False(_game.Hub.IsAnimatingPurchaseFlyingObjects);
        Assert.Equal($"{coins + 100}", Text("coins/count"));
    }

    [Fact]
    public void Rubies_have_their_purse_beside_the_coins_and_it_opens_the_bank()
    {
        _game.Give("Rubies", 7);
        Player.Wait(1);

        Assert.Equal($"{_game.Items.GetItemCount("Rubies")}", Text("rubies/count"));
        Player.Click("hud/rubies");
        _game.WaitForWindow(PredefinedUiWindowIds.Purchase);
    }

    [Fact]
    public void Energy_counts_down_to_each_point_and_shows_unlimited_time_in_its_place()
    {
        var max = _game.Energy.EnergyMax;
        Player.StayAway(TimeSpan.FromHours(1));
        // Leaves exactly two points missing whatever the start: with a maximum of 30 and 35 in
        // stock, 35 - 30 + 2 = 7 go and 28 stay. Two are needed so that one is still missing after
        // the first is restored, and the countdown has a reason to start again.
        _game.Energy.EnergyRemove(_game.Energy.EnergyCurrent - max + 2, null);
        Player.Wait(1);
        var countdown = Text("refill/value");
        Player.Wait(2);
        Assert.NotEqual(countdown, Text("refill/value"));

        Player.Wait(_game.Energy.SecondsBeforeRestore);
        // One restored point makes max - 1, after which the refill label must be moving towards
        // the next.
        Player.WaitUntil(() => Text("energy/count") == $"{max - 1}/{max}");
        Player.Wait(1);
        countdown = Text("refill/value");
        Player.Wait(2);
        Assert.NotEqual(countdown, Text("refill/value"));

        _game.Give("Energy_infinity", 5);
        // Unlimited energy shows a text without a slash; the usual current/max returns when it
        // runs out.
        Player.WaitUntil(() => !Text("energy/count").Contains('/'));
        Player.WaitUntil(() => Text("energy/count") == $"{_game.Energy.EnergyCurrent}/{max}");
    }

    [Fact]
    public void A_second_energy_warning_does_not_leave_the_number_red()
    {
        var label = Player.Find("energy/count").Require<Label>();
        var resting = label.Color;

        _game.Hub.OnEnergyNotEnough();
        // The second warning must land while the first still colours the label. If it took that
        // passing colour for the resting one, the label would stay red.
        Player.Wait(0.35f);
        Assert.NotEqual(resting, label.Color);
        _game.Hub.OnEnergyNotEnough();
        Player.Wait(1);

        Assert.Equal(resting, label.Color);
    }

    // The fortune teller's count stood on a plate narrower than the caption beneath it, whose edges showed either side of it
    // against the express's.
    [Theory]
    [InlineData(1024, 768, "ru"), InlineData(1920, 1080, "en"), InlineData(2520, 1080, "ru")]
    public void The_bar_s_plates_cover_their_captions_and_stand_apart(int width, int height, string language)
    {
        // Size and language are set in prepare, before the game starts, so that the hub is laid
        // out with them from the beginning.
        using var game = TestGame.Start(Profile.AfterTutorial, prepare: game =>
        {
            game.Host.ScreenSize = (width, height);
            game.Host.Facts = game.Host.Facts with { Language = language };
        });
        game.Player.WaitUntil(() => game.Player.TryFind("fortune/feathers") is not null);
        game.Player.Wait(1);

        var count = game.Player.Find("fortune/feathers").RectTransform.ScreenBounds();
        // Half a unit of slack absorbs rounding in the bounds.
        Assert.True(count.Inflated(0.5f).Contains(game.Player.Find("fortune/caption").RectTransform.ScreenBounds()), "the count leaves its caption's edges out");
        var plates = new[] { "train/caption", "fortune/feathers", "inventory/caption" }
            .Select(plate => game.Player.Find(plate).RectTransform.ScreenBounds()).ToArray();
        // The plates are listed from left to right, and each must begin at least 4 past the right
        // edge of the one before: after an edge at 300, 304 passes and 303 fails.
        for (var i = 1; i < plates.Length; i++)
            Assert.True(plates[i].X - plates[i - 1].Right >= 4, $"plates {plates[i - 1]} and {plates[i]} touch");
    }

    [Fact]
    public void Side_buttons_stand_by_priority_newest_first_and_a_hidden_one_takes_no_room()
    {
        var pass = _game.AddSideButton(new("pass", 50));
        var older = _game.AddSideButton(new("gift", 1000));
        var newer = _game.AddSideButton(new("chest", 1000));
        // Adding a button a second time must not move it ahead of the newer one of equal priority.
        _game.AddSideButton(older);
        Player.Wait(1);
        Player.Click(pass.Button);

        Assert.Equal(1, pass.Clicks);
        // OrderByDescending is stable and older precedes newer in the input, so two buttons at the
        // same height would come out in the wrong order and fail.
        Assert.Equal([newer, older, pass], new[] { pass, older, newer }.OrderByDescending(Height));

        // The place that the hidden button gives up, which the one below has to move into.
        var second = Height(older);
        older.IsShown = false;
        older.UpdateView();
        Player.Wait(0.5f);
        Assert.Equal(second, Height(pass), 0.01f);
    }

    [Fact]
    public void A_side_button_counts_down_and_puts_its_timer_away()
    {
        // Four seconds leave room to see the text change after two, before the timer is switched
        // off.
        var sale = _game.AddSideButton(new("gift") { EndsAt = Core.Time.Timestamp + 4 });
        var timer = sale.Button.Transform.Find("face/timer")!.SceneObject;
        var first = timer.GetInChildren<Label>()!.Text;

        Player.Wait(2);
        Assert.NotEqual(first, timer.GetInChildren<Label>()!.Text);
        Player.WaitUntil(() => !timer.ActiveSelf);
    }

    [Fact]
    public void A_long_column_scrolls_by_its_arrows_and_by_dragging_until_it_fits_again()
    {
        string[] icons = ["pass", "gift", "chest", "map", "news", "diary"];
        // Priorities fall from 0 to -5, so the list's order is the column's order from the top and
        // the last button starts out of reach.
        var buttons = icons.Select((icon, place) => _game.AddSideButton(new(icon, -place))).ToList();
        Player.WaitUntil(() => Player.CanClick("leftColumn/later"));
        Assert.False(Player.CanClick(buttons[^1].Button));

        // The bound on presses makes a column that never reaches its end fail below instead of
        // looping forever.
        for (var presses = 0; presses < icons.Length && Player.CanClick("leftColumn/later"); presses++)
        {
            Player.Click("leftColumn/later");
            Player.Wait(0.5f);
        }

        Assert.False(Player.CanClick("leftColumn/later"));
        Player.Click(buttons[^1].Button);
        Assert.Equal(1, buttons[^1].Clicks);

        var height = Height(buttons[3]);
        Player.Click("leftColumn/earlier");
        Player.Wait(0.5f);
        // Going back to earlier buttons moves the content down, and Y grows upwards.
        Assert.True(Height(buttons[3]) < height);
        Player.Drag(buttons[3].Button, new Vector2(0, -500));
        Player.WaitUntil(() => Player.CanClick(buttons[0].Button));
        // A drag that starts on a button must scroll the column without counting as a click.
        Assert.Equal(0, buttons[3].Clicks);

        // The royal pass's own button stands in the column too, so three are left with it.
        buttons[..4].ForEach(button => _game.Hub.DynamicButtonRemove(button, UiHubDynamicButtonSide.Left));
        Player.Wait(1);
        Assert.All(buttons[4..], button => Assert.True(Player.CanClick(button.Button)));
        Assert.False(Player.CanClick("leftColumn/later") || Player.CanClick("leftColumn/earlier"));
    }

    [Fact]
    public void The_right_column_takes_its_whole_height_back_after_a_very_wide_screen()
    {
        var column = Player.Find<UiHubView>().ButtonsHolderRight.RectTransform;
        Player.ResizeWindow(1920, 1080);
        Player.Wait(1);
        // Kept to compare exactly at the end: the very wide screen shortens the column, and going
        // back must restore its place and size in full.
        var narrow = column.ScreenBounds();

        Player.ResizeWindow(2520, 1080);
        Player.Wait(1);
        Assert.True(column.ScreenBounds().Height < narrow.Height);
        Player.ResizeWindow(1920, 1080);
        Player.Wait(1);

        Assert.Equal(narrow, column.ScreenBounds());
    }

    [Fact]
    public void A_grey_button_explains_itself_and_is_reported_once_for_good()
    {
        // The second run follows a relaunch, so the single report expected at the end shows that
        // it is remembered between launches.
        for (var run = 0; run < 2; run++)
        {
            var locked = _game.AddSideButton(new("chest") { IsLocked = true, IsShown = false });
            Player.Click(locked.Button);
            _game.WaitForWindow(PredefinedUiWindowIds.Popup);
            // The locked button opens the popup in place of its own action, and the popup does not
            // send the hub away.
            Assert.Equal((0, true), (locked.Clicks, _game.Hub.IsVisible));
            _game.Relaunch();
        }

        Assert.Single(_game.Reported("grey_icon_window"));
    }

    [Fact]
    public void Idle_listeners_are_asked_from_three_quiet_seconds_until_one_takes_over()
    {
        var asked = new List<int>();
        _game.Hub.UiHubFreeChecker.ListenerAdd(seconds =>
        {
            asked.Add((int)seconds);
            // Taking over at 4 starts the quiet time again, so the third question comes at 3. The
            // machine opened after it must stop the questions, or the 6 seconds of waiting would
            // add more.
            return seconds >= 4 ? UiHubFreeCheckerState.TakeControl : UiHubFreeCheckerState.JustListen;
        });

        Player.WaitUntil(() => asked.Count == 3);
        _game.OpenMachine();
        Player.Wait(6);

        Assert.Equal([3, 4, 3], asked);
    }

    [Fact]
    public void Several_amulets_fold_into_a_list_that_closes_with_the_hub()
    {
        Assert.Null(Scenes.Find<UiHubAmuletsView>());
        Activate("amulet_1");
        Assert.Single(Scenes.FindAll<UiHubAmuletView>());

        Activate("amulet_2");
        Player.Click("amulets/toggle");
        var list = Player.Find("amulets/list").Require<CanvasGroup>();
        // Both amulets have views, and the toggle has made the list fully opaque; opening a
        // machine must bring it to 0 with no wait.
        Assert.Equal((2, 1f), (Scenes.FindAll<UiHubAmuletView>().Count, list.Alpha));

        _game.OpenMachine();
        Assert.Equal(0, list.Alpha);
    }

    /// <summary>
    /// Position Y grows upwards, so a greater height stands nearer the top of the column.
    /// </summary>
    private static float Height(SampleSideButton button) => button.Button.Transform.Position.Y;

    private string Text(string name) => Player.Find($"hud/{name}").Require<Label>().Text;

    private void Activate(string amulet)
    {
        _game.Give(amulet, 1);
        _game.Items.TryActivateAmulet(amulet, null);
    }
}
