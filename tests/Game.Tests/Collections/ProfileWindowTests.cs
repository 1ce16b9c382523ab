/*
 * Tests the player profile window in headless games: its tabs, achievement cards and prize ladder,
 * the friend button, the online status, and the diary and memories reached through it. Most tests
 * start a game from a prepared profile, open the window through the hub, a social opener or a
 * hand-made PlayerProfileWS, then read the live views. The pure text and number helpers are
 * checked directly with small tables. Opening, card making and rewards take several frames, so
 * tests wait for a window or a state before they assert. Each game is held with using and ends
 * with its test.
 */
using Vorn.Achievements;
using Vorn.Diaries;
using Vorn.Headless;
using Vorn.PlayerProfile;
using Vorn.Portraits;
using Vorn.Server;

namespace Vorn.Game.Tests.Collections;

public sealed class ProfileWindowTests
{
    /// <summary>
    /// The part before the underscore becomes the id and may be translated: PetSendToSearch comes
    /// back as PetTaskComplete. A stage that is not a number reads as 0, whereas an entry with no
    /// underscore gives null instead of an id with stage 0.
    /// </summary>
    [Theory]
    [InlineData("WinAnyHo_3", "WinAnyHo", 3)]
    [InlineData("PetSendToSearch_2", "PetTaskComplete", 2)]
    [InlineData("LocationLevel10_x", "LocationLevel10", 0)]
    [InlineData("NoUnderscore", null, 0)]
    [InlineData("", null, 0)]
    public void An_entry_of_the_last_stages_reads_as_an_id_and_a_stage(string entry, string? id, int stage) =>
        Assert.Equal(id is null ? null : (id, stage), PlayerProfileWindow.ParseEntry(entry));

    [Fact]
    public void The_first_look_at_the_own_profile_has_Irvin_point_at_its_pages_once()
    {
        using var game = LookAtOwnProfileFirstTime();
        game.Player.TakePicture(Path.Combine(Path.GetTempPath(), "vorn-tutorial", "profile_pages.png"));
        // The click lands beside the pointing figure, which must end the chain without also
        // closing the profile underneath.
        game.Player.Click($"{PredefinedUiWindowIds.Tutorial}/beside");
        game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone("player_profile_window"));
        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.PlayerProfileWindow));

        game.Player.PressBack();
        game.WaitForWindowGone(PredefinedUiWindowIds.PlayerProfileWindow, settled: true);
        game.Player.Click("medallion");
        game.WaitForWindow(PredefinedUiWindowIds.PlayerProfileWindow, settled: true);
        // Leaves a repeated tutorial the time to appear. Checked at once, the assert could pass
        // merely because nothing had opened yet.
        game.Player.Wait(1);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
    }

    [Fact]
    public void A_tab_clicked_while_Irvin_points_at_the_tabs_turns_its_page()
    {
        using var game = LookAtOwnProfileFirstTime();

        // The tutorial window is still open over the profile, and this one press has to do two
        // things: end the chain and reach the tab beneath.
        game.Player.ClickOver("tabs/diary");
        game.Player.WaitUntil(() => game.Controller.Tutorial.IsChainDone("player_profile_window"));
        Assert.True(game.Player.Find("pageDiary").ActiveInHierarchy);
        Assert.True(game.Player.Find("tabs/diary").Require<Toggle>().IsOn);
    }

    [Fact]
    public void The_hubs_portrait_opens_the_own_profile_on_its_first_page_and_its_pen_opens_the_chooser()
    {
        using var game = TestGame.Start(Profile.WithAchievements);
        game.Player.Click("medallion");
        var window = game.Player.Find<PlayerProfileWindow>();

        // The slots are counted by their data, since a slot with nothing to show exists too and
        // has null there.
        Assert.Equal(3, window.LastCollectedIcons.Count(static icon => icon.Data is not null));
        Assert.Contains(window.AchievementViews, static view => view.IsCanTake());
        game.Player.Click("pageProfile/portrait/change");
        game.Player.Find<Vorn.Portraits.PortraitWindow>();
    }

    [Fact]
    public void In_a_watched_window_the_achievement_cards_are_made_over_the_opening_and_stand_as_if_made_at_once()
    {
        using var game = TestGame.Start(Profile.WithAchievements);
        // The reference is taken before IsShown is set, so it holds the cards as an unwatched
        // window makes them. Later openings are compared with it as a whole: card order, count and
        // badge.
        var atOnce = OpenOwnProfile(game);
        DrawSystem.Current.IsShown = true;

        // The first round leaves the window to finish its cards by itself; the second turns to the
        // achievements page while they are still being made.
        for (var choosing = 0; choosing < 2; choosing++)
        {
            game.Controller.Player.ShowPortraitWindow();
            game.Host.Step();
            var window = game.Player.Find<PlayerProfileWindow>();
            // After a single step some cards exist but not the full set. The range needs at least
            // two achievements, or its upper end would fall below 1.
            Assert.InRange(window.AchievementViews.Count, 1, atOnce.Count - 1);
            if (choosing == 1)
            {
                // Turning to the page must make the remaining cards at once, so the count is
                // compared without another step in between.
                window.ShowPage(window.Transform.Find("frame/body/pageAchievements")!.SceneObject);
                Assert.Equal(atOnce.Count, window.AchievementViews.Count);
            }

            Assert.Equal(atOnce, CloseOwnProfile(game, window));
        }
    }

    /// <summary>Opens the own profile, waits until it stands, and closes it: the cards in their order, and whether their tab is marked.</summary>
    private static (string Cards, int Count, bool IsMarked) OpenOwnProfile(TestGame game)
    {
        game.Controller.Player.ShowPortraitWindow();
        return CloseOwnProfile(game, game.Player.Find<PlayerProfileWindow>());
    }

    /// <summary>
    /// Waits until the window stands and the lock is lifted, since cards may still be missing
    /// before that. It returns after the window is gone and the lock lifted again, so the next
    /// opening builds a new window and Find cannot pick up the old one.
    /// </summary>
    private static (string Cards, int Count, bool IsMarked) CloseOwnProfile(TestGame game, PlayerProfileWindow window)
    {
        game.Player.WaitUntil(() => window.IsShowed && !GameController.Lock.Locked);
        // Sorts by sibling index, the order in the hierarchy, because the list of views may be in
        // the order of making. Everything is read into plain values before the back press, after
        // which the views are gone.
        var cards = window.AchievementViews.OrderBy(static view => view.Transform.SiblingIndex).Select(static view => view.Info.Data.ID).ToList();
        (string Cards, int Count, bool IsMarked) seen = (string.Join(' ', cards), cards.Count,
            game.Player.Find("tabs/achievements/badge").ActiveInHierarchy);
        game.Player.PressBack();
        game.Player.WaitUntil(() => Scenes.FindAll<PlayerProfileWindow>().Count == 0 && !GameController.Lock.Locked);
        return seen;
    }

    [Fact]
    public void Another_players_profile_shows_their_counters_without_tabs_and_an_empty_slot_for_an_unknown_entry()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        game.Social.OpenOtherProfile(SocialPlay.OtherPlayer);
        var window = game.Player.Find<PlayerProfileWindow>();

        // Tests the tab's own activity in the hierarchy, so the toggles may exist in the window as
        // long as the achievements one is hidden.
        Assert.False(window.SceneObject.GetAllInChildren<Toggle>().Exists(static tab => tab.SceneObject.Name == "achievements" && tab.SceneObject.ActiveInHierarchy));
        var icons = window.LastCollectedIcons;
        // The unknown first entry keeps its slot empty instead of letting the others move up, so
        // the known two are expected at 1 and 2.
        Assert.Equal(3, icons.Count);
        Assert.Null(icons[0].Data);
        Assert.Equal(("WinAnyHo", 9), (icons[1].Data?.ID, icons[1].LevelUp));
        Assert.Equal(("PetTaskComplete", 2), (icons[2].Data?.ID, icons[2].LevelUp));
        game.Player.TakePicture("profile-other.png");

        // A stage past the last one an achievement has is as unknown as an achievement that does not exist.
        game.Player.PressBack();
        game.WaitForWindowGone(PredefinedUiWindowIds.PlayerProfileWindow);
        game.Social.OpenOtherProfile(new PlayerWithGuildData(new() { id = 4712, name = "Odile", lastAchievementsData = ["WinAnyHo_10"] }));
        Assert.Null(game.Player.Find<PlayerProfileWindow>().LastCollectedIcons[0].Data);
    }

    /// <summary>
    /// The plate and label are derived from the two flags: a stranger can be added, a sent request
    /// waits, a friend can be removed. The waiting face is the one whose press must not reach the
    /// callback.
    /// </summary>
    [Theory]
    [InlineData(false, false, "button_blue", "guild_text_button_player_add_as_friend")]
    [InlineData(false, true, "button_gold", "guild_text_button_guild_join_wait")]
    [InlineData(true, false, "button_red", "diary_remove_friend_label")]
    public void The_friend_button_says_what_a_press_would_do_and_a_pending_request_is_not_made_twice(
        bool isFriend, bool isSent, string plate, string label)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var asked = 0;
        // The callback counts the request and calls done at once, as if the answer had come, so
        // the button's next face can be read straight after the click.
        game.Open(PredefinedUiWindowIds.PlayerProfileWindow, new PlayerProfileWS
        {
            PlayerData = SocialPlay.OtherPlayer,
            IsFriend = isFriend,
            IsFriendInviteSent = isSent,
            OnFriendInviteRequest = (_, done) => { asked++; done(); },
        });
        var face = game.Player.Find<RequestButton>();
        // The plate's name is a path, so its last segment is compared.
        Assert.Equal((Strings.Get(label), plate), (face.Label, face.Plate?.Name.Split('/')[^1]));

        // Adding and removing go through the same callback, which is why the count of 1 below
        // holds for a friend as well as for a stranger.
        game.Player.Click(face);
        var window = game.Player.Find<PlayerProfileWindow>();
        if (isSent)
        {
            Assert.Equal(0, asked);
            Assert.True(window.IsAlreadyInvitedShown);
            // The notice about the pending request goes away by itself within these three seconds.
            game.Player.Wait(3);
            Assert.False(window.IsAlreadyInvitedShown);
            return;
        }

        // The friends feature has no request and no friendship on record, so the button offers friendship again.
        Assert.Equal(1, asked);
        Assert.Equal((Strings.Get("guild_text_button_player_add_as_friend"), "button_blue"), (face.Label, face.Plate?.Name.Split('/')[^1]));
    }

    /// <summary>
    /// Follows one collection from the card to the ladder. The click pays stage 3, and the step
    /// left unpaid earlier is paid right after it in a second reward window, so collect is pressed
    /// twice.
    /// </summary>
    [Fact]
    public void Collecting_a_stage_pays_it_once_and_every_prize_step_the_total_has_reached()
    {
        // Three stages were collected in a run that ended with the reward window open, so the first step (at 3) was never paid.
        var profile = Profile.AfterTutorial.With<AchievementsState>("achievements", state =>
        {
            state.Achievements["WinAnyHo"] = 120;
            state.CurrentCollectedLvlUp["WinAnyHo"] = 2;
            state.LastCollectedAchievements.AddRange(["WinAnyHo_0", "WinAnyHo_1", "WinAnyHo_2"]);
        });
        using var game = TestGame.Start(profile);
        var achievements = game.Controller.AchievementsController;
        // The collected level is 2 and stages count from 0, so index 3 is the next to collect;
        // afterwards the level must read 3.
        var stage = achievements.GetAchievementDataById("WinAnyHo")!.Stages[3];
        var prize = DB.GlobalPrizes.AllPrizes[0].AllPrizeInfos[0];
        // Counts are taken before the window opens, so the checks work on differences and do not
        // depend on what the profile already owns.
        var before = (Stage: game.Items.GetItemCount(AchievementRewards.ItemId(stage.RewardName)), Prize: game.Items.GetItemCount(prize.GetID));
        game.Social.OpenOwnProfile();
        var window = game.Player.Find<PlayerProfileWindow>();
        window.ShowPage(window.SceneObject.GetAllInChildren<RectTransform>(includeInactive: true).First(static rect => rect.SceneObject.Name == "pageAchievements").SceneObject);
        var view = window.AchievementViews.Single(static view => view.Info.Data.ID == "WinAnyHo");

        // A card with something to take is put at the front of the shown order.
        Assert.Same(view, window.ShownOrder.First());
        game.Player.Click(view.SceneObject.GetAllInChildren<Button>().First(static button => button.SceneObject.Name == "take"));
        game.Player.Click("UniversalRewardWindow/collect");
        // The id turns 0, the index of the first step, when that step is granted. Its reward
        // window is then still to be collected, so the ladder can be caught between empty and
        // full.
        game.Player.WaitUntil(() => achievements.LastCollectedGlobalPrizeId == 0);
        Assert.Same(window.PrizeViews[0].SceneObject, window.PrizeToMove);
        Assert.InRange(window.LadderFill, 0.01f, 0.99f);
        game.Player.Click("UniversalRewardWindow/collect");

        Assert.Equal(3, achievements.GetAchievementCollectedLvlUp(AchievementDataType.WinAnyHo));
        Assert.False(view.IsCanTake());
        var stagePaid = game.Items.GetItemCount(AchievementRewards.ItemId(stage.RewardName)) - before.Stage;
        var prizePaid = game.Items.GetItemCount(prize.GetID) - before.Prize;
        // The stage and the step may pay the same item. If the stage gave 5 and the step 10 of it,
        // both differences would be 15, so each expected value adds the other's amount when the
        // ids match.
        Assert.Equal(stage.RewardCount + (stage.RewardItemId == prize.GetID ? prize.GetCount : 0), stagePaid);
        Assert.Equal(prize.GetCount + (stage.RewardItemId == prize.GetID ? stage.RewardCount : 0), prizePaid);
        game.Player.WaitUntil(() => window.PrizeViews[0].IsCollected);
        // The list is read newest first and holds three: with WinAnyHo_3 added, WinAnyHo_0, the
        // oldest, drops out.
        Assert.Equal(["WinAnyHo_3", "WinAnyHo_2", "WinAnyHo_1"], achievements.GetLastCollectedAchievements());
    }

    [Theory]
    [InlineData(-1, 0, 0f)]
    [InlineData(-1, 5, 0.05f)] // half way to the first marker, which stands 100 down a bar of 1000
    [InlineData(0, 10, 0.1f)]
    [InlineData(0, 15, 0.2f)] // half way from the first marker to the second, 200 further down
    [InlineData(1, 25, 0.45f)]
    [InlineData(1, 99, 0.6f)] // past the next step's total, the fill waits at its marker until it is paid
    [InlineData(3, 99, 1f)]
    public void The_ladder_fills_to_each_paid_marker_and_on_in_proportion(int lastPaid, int collected, float fill)
    {
        // Both arrays share one index: needed holds the total that pays a step, markers how far
        // down the bar that step stands.
        int[] needed = [10, 20, 30, 40];
        float[] markers = [100, 300, 600, 900];

        // For last paid 1 and 25 collected, the fill starts at marker 300; 25 is half way from 20
        // to 30, which adds half of the next 300, and 450 of 1000 is 0.45. Once the last step is
        // paid the bar is full, although its marker stands at 900. The closing 3 is the number of
        // decimals compared.
        Assert.Equal(fill, PlayerProfileWindow.LadderFillFor(lastPaid, collected, needed, markers, 1000), 3);
    }

    /// <summary>
    /// Lines of one or two characters and empty ones are dropped, while five characters are kept.
    /// The tab goes before each remaining line, newlines stand just between them, and a text with
    /// nothing left becomes empty, without a stray tab.
    /// </summary>
    [Theory]
    [InlineData("a\nHello", "\tHello")]
    [InlineData("ab\n\nxy", "")]
    [InlineData("First line\nSecond line", "\tFirst line\n\tSecond line")]
    public void A_diary_page_drops_short_lines_and_indents_each_paragraph(string text, string shown) =>
        Assert.Equal(shown, StoryInfoView.BuildText(text));

    [Fact]
    public void The_own_profile_opened_from_a_players_list_reads_its_offline_status_from_the_game()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        game.Switches.Fault = ServerFault.Down;
        // Waits until the game itself has noticed the lost server; opened sooner, the window could
        // still read online.
        game.Device.RunUntil(() => !Core.RPC.IsOnline);

        // The social opener hands over the player's record and no controller of its own.
        game.Open(PredefinedUiWindowIds.PlayerProfileWindow, new PlayerProfileWS
        {
            TrySaveNewName = game.Controller.Player.TrySaveNewName,
            PlayerData = new PlayerWithGuildData(new() { id = Core.Auth.UserID, name = game.Controller.Player.Name }),
            IsSelfPlayer = true,
        });
        var window = game.Player.Find<PlayerProfileWindow>();
        var status = window.SceneObject.GetAllInChildren<ProfileInfoObject>(includeInactive: true).First(static row => row.SceneObject.Name == "status");
        Assert.NotEqual(Strings.Get("player_profile_online"), status.Value);
        // An empty text would also differ from the online label, so it has to be ruled out
        // separately.
        Assert.NotEmpty(status.Value);
    }

    [Fact]
    public void A_last_visit_reads_in_its_two_largest_units_run_together()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        string Unit(string key) => Strings.Get($"text_formatter_{key}");
        var ago = Strings.Get("window_social_player_info_ago");
        // The arguments are days, hours, minutes and seconds. The 59 minutes are cut, not rounded
        // up to a twelfth hour.
        Assert.Equal("847d11h ago", PlayerProfileWindow.ElapsedText(new TimeSpan(847, 11, 59, 0)));
        Assert.Equal($"3{Unit("h")}5{Unit("m")} {ago}", PlayerProfileWindow.ElapsedText(new TimeSpan(3, 5, 9)));
        // Below a minute the pair is still minutes and seconds, so 42 seconds keeps a leading zero
        // minute.
        Assert.Equal($"0{Unit("m")}42{Unit("s")} {ago}", PlayerProfileWindow.ElapsedText(TimeSpan.FromSeconds(42)));

        game.Social.OpenOtherProfile(SocialPlay.OtherPlayer);
        var status = game.Player.Find<PlayerProfileWindow>().SceneObject.GetAllInChildren<ProfileInfoObject>(includeInactive: true)
            .First(static row => row.SceneObject.Name == "status");
        // The same text must reach the status row, here from the other player's own last visit.
        Assert.Equal($"2{Unit("d")}5{Unit("h")} {ago}", status.Value);
    }

    /// <summary>
    /// The scenes menu lies inside the diary page, so the tab has to be turned first. Find returns
    /// a card by its type, and the check of IsIntro makes sure that it is the film.
    /// </summary>
    [Fact]
    public void The_diarys_scenes_open_with_the_film_of_the_towns_which_plays_from_its_card()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        game.Social.OpenOwnProfile();
        game.Player.Click("tabs/diary");
        game.Player.Click("menu/scenes");
        var intro = game.Player.Find<Vorn.Diaries.VideoInfoView>();
        game.Player.Wait(0.5f);
        game.Player.TakePicture("profile-diary-scenes.png");
        Assert.True(intro.IsIntro && intro.IsUnlocked);

        // The button is looked up inside this card, so a watch button on another card cannot be
        // pressed instead.
        game.Player.Click(intro.SceneObject.GetAllInChildren<Button>().First(static button => button.SceneObject.Name == "watch"));
        game.WaitForWindow(PredefinedUiWindowIds.Video);
    }

    [Fact]
    public void A_collections_memory_replays_its_flashback_and_is_remembered_as_seen()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var diaries = game.Controller.DiaryController;
        Assert.True(diaries.HasMemoryForCollection("collection_1"));
        Assert.False(diaries.WasMemoryShown("collection_1"));

        diaries.ShowMemory("collection_1");
        game.WaitForWindow(PredefinedUiWindowIds.Flashback);
        // Read while the flashback is still open: showing it is enough to mark it as seen, without
        // waiting for its end.
        Assert.True(diaries.WasMemoryShown("collection_1"));
        // Window reports may lack an action, so that is read with a default, and step is looked up
        // just for those whose action matches.
        Assert.Single(game.Reported("window"), report => report.GetValueOrDefault("action") == "intro" && report["step"] == "chain_1_collection_1");
        game.Player.Wait(2);
        game.Player.TakePicture("profile-memory.png");
    }

    [Fact]
    public void A_collections_diary_opens_the_profile_on_its_chapter_and_shows_only_made_collections()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        // Just collection_2 is given, so the page count below shows that collection_1 of the same
        // chain is left out.
        game.Give("collection_2");
        var diaries = game.Controller.DiaryController;

        // A chain id that does not exist gives null instead of throwing. For a real one the header
        // belongs to the chain, so two of its collections share it.
        Assert.Null(diaries.GetHeaderText("chain", "collection_1"));
        Assert.Equal(diaries.GetHeaderText("chain_1", "collection_1"), diaries.GetHeaderText("chain_1", "collection_2"));
        diaries.ShowDiary("collection_2");
        // The pages are filled in after the view appears, so the wait is for the first page and
        // not merely for the view.
        game.Player.WaitUntil(() => game.Player.Find<DiaryView>().Pages.Count > 0);

        var page = Assert.Single(game.Player.Find<DiaryView>().Pages);
        Assert.Equal("collection_2", page.CollectionId);
        Assert.False(page.HasHeader);
        Assert.True(diaries.WasDiaryShown("collection_2"));
        Assert.Single(game.Reported("window"), report => report.GetValueOrDefault("name") == "diary" && report["step"] == "chain_1_collection_2");
        game.Player.TakePicture("profile-diary.png");
    }

    /// <summary>A new player past the first scene opens their profile, and Irvin has begun to point at its tabs.</summary>
    private static TestGame LookAtOwnProfileFirstTime()
    {
        // Earlier tutorials are entered as done, so that the one waited for below is the
        // profile's. The game is returned running, and the caller has to dispose it.
        var game = new TestGame(Profile.New.With<Vorn.Tutorial.TutorialsState>("tutorial", state =>
            state.TutorialsDone.AddRange(["first_last", "first_machine", "location_timer"]))).InstallContent().Enter();
        game.Player.Click("medallion");
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        game.Player.Wait(1);
        return game;
    }
}
