/*
 * Pictures the windows that open before, during and after a location's search. Some shots fill a
 * window's settings by hand through Starter, TimeBuy, Unlocker or Won, which fixes each number in
 * the picture. The "played" shots start a game and go through the location itself, so the game
 * fills the windows. Match3Win, Win and WinFirstToAsk hold the runs that several shots share. In
 * all of them the order matters: items, unlocks and best scores are put in place before the window
 * that reads them opens, and the closing wait picks the moment shown.
 */
using Vorn.GuildEvent;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Monsters;
using Vorn.Player;
using Vorn.Postman;
using Vorn.Quests;
using Vorn.Server;
using Ids = Vorn.Windows.PredefinedUiWindowIds;

namespace Vorn.Workshop;

/// <summary>The windows round a location: starting, pausing, buying time, unlocking and winning.</summary>
public sealed class LocationWindowShots : ShotSet
{
    private const string Location = "blueroselane";

    /// <summary>
    /// A name as another player's game might send it: tags that must show as written, in one word as long as the server lets a
    /// name be, which a longer one would make it refuse and leave the row without a name.
    /// </summary>
    private const string PeerName = "<b>Wick</b>light";

    public override IEnumerable<Shot> Shots =>
    [
        Shot.OfWindow("locations/starter", Ids.LocationStarter, game => Starter(game, leaders: false)),
        Shot.OfWindow("locations/starter-amulets", Ids.LocationStarter, game =>
        {
            // Both amulets are given before they are activated, and both are running before
            // Starter builds the window's settings.
            game.Give("amulet_1", 1);
            game.Give("amulet_2", 1);
            game.Items.TryActivateAmulet("amulet_1", null);
            game.Items.TryActivateAmulet("amulet_2", null);
            return Starter(game, leaders: false);
        }),
        Shot.OfWindow("locations/starter-secret-room", Ids.LocationStarter, game =>
        {
            // The secret room is a flag on the location's own record in DB, not on the window's
            // settings, so it is set there before the starter is built.
            DB.HOs[Location]!.IsSecretRoom = true;
            var starter = Starter(game, leaders: false);
            starter.GuildEvent = new SampleTournament();
            return starter;
        }),
        Shot.OfWindow("locations/starter-tasks", Ids.LocationStarter, game =>
        {
            // One task is part done at 1 of 3 and the other untouched at 0 of 1, so the picture
            // holds both states.
            var starter = Starter(game, leaders: false);
            starter.Tasks =
            [
                new() { Type = QuestEvent.LocationWin, Data = Location, Id = "event_task_1", Count = 1, Need = 3, LocationId = Location },
                new() { Type = QuestEvent.ItemCollect, Data = "lantern_glass", Id = "event_task_2", Count = 0, Need = 1, LocationId = Location },
            ];
            return starter;
        }),
        Shot.OfWindow("locations/starter-leaders", Ids.LocationStarter, game => Starter(game, leaders: true)),
        // A newcomer's row last of eleven, with the list scrolled as far down as it goes.
        Shot.OfWindow("locations/starter-leaders-last", Ids.LocationStarter, game =>
        {
            // Starter first puts in the six rows of Leaders, which the eleven of Last then replace
            // whole.
            var starter = Starter(game, leaders: true);
            starter.HoLeaderDataWorld = Last();
            return starter;
        }),
        Shot.OfWindow("locations/starter-restart", Ids.LocationStarter, game =>
        {
            var starter = Starter(game, leaders: false);
            starter.IsOnReset = true;
            return starter;
        }),
        Shot.OfWindow("locations/pause", Ids.LocationPause, game =>
        {
            // The booster is unlocked and owned before the settings are made, because the pause
            // window is handed the game's live items controller and not a list of its own.
            game.Items.SetUnlockState("match3_booster_hammer", true);
            game.Give("match3_booster_hammer", 3);
            return new LocationPauseWS { ItemsController = game.Items, ClickReset = () => { } };
        }, Profile.AfterTutorial),
        Shot.OfWindow("locations/time-buy", Ids.LocationContinueHo, game => TimeBuy(game, advertsLeft: 3), Profile.AfterTutorial),
        Shot.OfWindow("locations/time-buy-no-adverts", Ids.LocationContinueHo, game => TimeBuy(game, advertsLeft: 0), Profile.AfterTutorial),
        Shot.OfWindow("locations/unlocker-level", Ids.LocationUnlocker, _ => Unlocker("oldemb", unlockable: false), Profile.AfterTutorial),
        Shot.OfWindow("locations/unlocker-open", Ids.LocationUnlocker, _ => Unlocker("antiqueshop", unlockable: true), Profile.AfterTutorial),
        new("locations/win-match3", studio => Match3Win(studio, levelUp: false, seconds: 2)),
        new("locations/win-match3-rank", studio => Match3Win(studio, levelUp: true, seconds: 3.2f)),
        new("locations/joker", studio =>
        {
            // The hand is dealt face down and each card turns in its turn; the window takes input once the last has turned.
            var game = studio.StartGame(Profile.AfterTutorial);
            game.Open(Ids.Joker, new JokerWs { StyleException = HoItemsViewStyle.TextPairs });
            // The next wait ends at once if nothing holds the lock, so the deal is given a second
            // to begin.
            game.Player.Wait(1);
            game.Player.WaitUntil(() => !GameController.Lock.Locked);
        }),
        Shot.OfWindow("locations/boosters-info", Ids.BoostersInfo, _ => new BoosterData
        {
            Boosters = ["PreBoosterHoClocks", "PreBoosterHoEye", "PreBoosterHoMoon"],
        }, Profile.AfterTutorial),
        new("locations/played-starter", studio =>
        {
            var game = studio.StartGame(Profile.AfterTutorial);
            game.OpenLocation(Location);
            game.Player.Wait(1);
        }),
        new("locations/played-win", studio =>
        {
            var game = studio.StartGame(Profile.AfterTutorial);
            game.WinLocation(Location);
            // A fixed wait, long enough for the win window to come in and play its counting out.
            game.Player.Wait(8);
        }),
        new("locations/played-win-part", studio =>
        {
            // The lane while the story wants a part of the lantern: the win pays it.
            var game = studio.StartGame(Profile.AfterTutorial.With<QuestsState>("quests", quests => quests.RunChains["chain_1"] = new()
            {
                State = QuestState.Run,
                CurrentBlock = "chain_1_find_collection_1_part_2",
                Tasks = { ["lantern_cap"] = 1 },
            }));
            // The collection is unlocked before the win, so that the part the running quest block
            // asks for belongs to an open collection.
            game.Items.SetUnlockState("collection_1", true);
            // The quests window comes up by itself with this profile. It has to be closed before
            // the location can be started, and the wait keeps the click from coming too early.
            game.Player.WaitUntil(() => game.Player.CanClick("QuestsWindow/close"));
            game.Player.Click("QuestsWindow/close");
            game.WinLocation(Location);
            game.Player.Wait(8);
        }),
        new("locations/played-starter-held-back", studio =>
        {
            // The quay while the story wants the kit's last two parts, the tinderbox left to chance, and the lure amulet running.
            var game = studio.StartGame(Profile.AfterTutorial.With<QuestsState>("quests", quests => quests.RunChains["chain_1"] = new()
            {
                State = QuestState.Run,
                CurrentBlock = "chain_1_find_collection_3_part_4",
                Tasks = { ["kit_scissors"] = 1, ["kit_tinderbox"] = 1 },
            }));
            game.Ho.HoModel.UnlockHo("oldemb");
            // A collection expression has no type of its own to loop over, hence the cast to
            // string[].
            foreach (var id in (string[])["collection_3_part_4", "collection_3_part_5"])
                game.Items.SetUnlockState(id, true);
            game.Controller.Monsters.Unlock("swamptroll");
            game.Give("amulet_2", 1);
            game.Items.TryActivateAmulet("amulet_2", null);
            // Comes last, since the starter should find the place, the two kit parts, the troll
            // and the running amulet already set.
            game.Ho.ForceHoClick("oldemb");
            game.Player.Wait(1.5f);
        }),
        new("locations/played-starter-leaders", studio =>
        {
            // The world's best of the lane, among them a real player whose name holds tags and a long word.
            var game = studio.StartGame(Profile.AfterTutorial);
            var rank = game.Ho.GetHoLevel(Location);
            // A second game on the same rig, so that its score reaches the board which the first
            // game will read.
            var peer = TestGame.StartBeside(game.Rig, Profile.AfterTutorial.With<PlayerState>("player", static player => player.Name = PeerName));
            // The peer's calls run within its own host's scope. The scope ends with the block, and
            // the lines after it act for the first player again.
            using (peer.Host.Enter())
            {
                // The score is sent for the same location and rank that the first game asks about
                // below. The wait after it gives the score time to go out before that.
                peer.Controller.HoRatings.UpdateHoScore(Location, rank, 10_500);
                peer.Player.Wait(2);
            }

            // Puts the player 700 points under the peer's 10,500, so the two rows stand apart on
            // the board.
            game.Ho.HoModel.SetBestScore(Location, 9_800);
            game.OpenLocation(Location);
            // The place is opened twice. This first starter is closed again and the rating list
            // awaited until it is no longer null, so the second starter opens with the board
            // already in hand.
            game.Player.Click($"{HoController.StarterWindowId}/close");
            game.WaitForWindowGone(HoController.StarterWindowId, settled: true);
            game.Player.WaitUntil(() => game.Controller.HoRatings.GetRatingListForHo(Location, rank) is not null, seconds: 10);
            game.OpenLocation(Location);
            game.Player.Wait(1);
        }),
        new("locations/played-win-leaders", studio =>
        {
            var game = studio.StartGame(Profile.AfterTutorial);
            // The player has a best score on record before the win, for the win to be measured
            // against.
            game.Ho.HoModel.SetBestScore(Location, 1_000);
            game.WinLocation(Location);
            // The town button taking a click, with the input lock off, shows that the win window
            // has finished what it plays by itself. The last second lets the picture come to rest.
            game.Player.WaitUntil(() => game.Player.CanClick($"{HoController.WinWindowId}/town") && !GameController.Lock.Locked, seconds: 30);
            game.Player.Wait(1);
        }),
        new("locations/played-win-leaders-late", studio => WinFirstToAsk(studio)),
        new("locations/played-starter-after-late", studio =>
        {
            // Carries on from the game that WinFirstToAsk returns, still at its win window. The
            // list fetched there is what this later starter has to show.
            var game = WinFirstToAsk(studio);
            game.Player.Click($"{HoController.WinWindowId}/town");
            game.WaitForArrival();
            game.OpenLocation(Location);
            game.Player.Wait(1);
        }),
        new("locations/win-counting", studio => Win(studio, Won(best: false, rankUp: false), seconds: 1.3f)),
        new("locations/win", studio => Win(studio, Won(best: false, rankUp: false), seconds: 6)),
        new("locations/win-five", studio => Win(studio, WithDrops(Won(best: false, rankUp: false), 5), seconds: 6)),
        new("locations/win-most", studio => Win(studio, WithDrops(Won(best: false, rankUp: false), 8), seconds: 6)),
        new("locations/win-advert", studio => Win(studio, Won(best: false, rankUp: false), seconds: 6, advert: true)),
        new("locations/win-best-leaders", studio => Win(studio, Won(best: true, rankUp: false, leaders: true), seconds: 9)),
        new("locations/win-rank-up", studio => Win(studio, Won(best: false, rankUp: true), seconds: 4.2f)),
    ];

    /// <summary>
    /// A win whose window is the first to have the lane's seekers fetched, since the starter's ask failed; they come while the
    /// score is counted. Waits until the board has slid in and the player's row has climbed.
    /// </summary>
    private static TestGame WinFirstToAsk(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        game.Ho.HoModel.SetBestScore(Location, 1_000);
        (game.Switches.CallFaultComponent, game.Switches.CallFault) = ("hoRatings", CallFault.Failed);
        // The fault on "hoRatings" is on only while the location starts, so the starter's ask
        // fails. It is cleared on the next line, before the search is won, so that the win
        // window's own ask gets through.
        game.StartLocation(Location);
        game.Switches.CallFault = CallFault.None;
        game.FindAllItems();
        game.Player.WaitUntil(() => game.Player.CanClick($"{HoController.WinWindowId}/town") && !GameController.Lock.Locked, seconds: 30);
        game.Player.Wait(1);
        // The failed call was provoked on purpose, so the errors gathered by the host are taken
        // out here and are not left for the shot to answer for.
        game.Host.TakeErrors();
        return game;
    }

    /// <summary>
    /// Builds the offer of more time at 9 objects found of 12. The number of adverts left is what
    /// sets the two shots apart: the placement is awaited and IsAdsCanBeShow is true even with 0
    /// left.
    /// </summary>
    public static HoLocationContinueWS TimeBuy(TestGame game, int advertsLeft)
    {
        // Stamped as watched today, or the game's daily refill would give the spent adverts back behind the picture.
        (game.Controller.AdsController.HoContinueAdsCount, game.Controller.AdsController.LastShownAdsTimeHo) = (advertsLeft, Core.Time.DateTimeNow);
        game.Player.WaitUntil(() => game.Controller.AdsController.IsGamePlacementReady("ads_ho_add_time"));
        // The callbacks do nothing: ClickBuy answers false and AddAdsTime drops its argument, so a
        // press in the window changes nothing in the game.
        return new HoLocationContinueWS
        {
            ShopLot = new() { RewardItemId = "add_time", RewardCount = 30, PriceItemId = PredefinedItemNames.Rubies, PriceCount = 9 },
            ClickBuy = () => false,
            ObjCountFound = 9,
            ObjCountTotal = 12,
            IsAdsCanBeShow = true,
            AddAdsTime = _ => { },
        };
    }

    /// <summary>
    /// The location must have a record in DB.HOs, and its id also makes the name key: "oldemb"
    /// gives "location_oldemb_name". One flag sets both IsUnlockable and IsLevelEnoughForUnlock, so
    /// the two cannot disagree here.
    /// </summary>
    public static LocationUnlockerWS Unlocker(string location, bool unlockable) => new()
    {
        SelectedLocation = location,
        LocationNameId = $"location_{location}_name",
        Data = [.. DB.HOs[location]!.DropItems.Select(drop => new DroppedItem { ID = drop.ID, Count = drop.Count })],
        IsUnlockable = unlockable,
        IsLevelEnoughForUnlock = unlockable,
    };

    /// <summary>
    /// The three parts add up to the score: 3,600 + 1,450 + 2,180 = 7,230. Keep that sum, and keep
    /// ScoreStart below it for a new best (5,900) and above it otherwise (9,800). On a rank-up the
    /// bar goes from 0.8 to 0.15 because it starts anew at level 3. With leaders, 7,230 passes the
    /// 6,980 of the second row, so the player goes from index 2 to index 1 and PlacesAfterPlayerUp
    /// swaps those two. Each call makes a new object, which callers may change.
    /// </summary>
    public static LocationWinHoWS Won(bool best, bool rankUp, bool leaders = false) => new()
    {
        LocationId = Location,
        Data = [new() { ID = "collection_1_part_2", Count = 1, IsQuestItem = true }, new() { ID = "Coins", Count = 120 }, new() { ID = "Exp", Count = 12 }],
        ScoreBasic = 3_600,
        ScoreMain = 1_450,
        ScoreTime = 2_180,
        Score = 7_230,
        ScoreStart = best ? 5_900 : 9_800,
        IsBestScore = best,
        Level = rankUp ? 3 : 2,
        IsLevelUp = rankUp,
        PreviousProgress = rankUp ? 0.8f : 0.3f,
        CurrentProgress = rankUp ? 0.15f : 0.62f,
        HoLeaderDataWorld = leaders ? WinLeaders() : null,
        IsPlayerPlaceUp = leaders,
        PlayerPlaceInListEnd = 1,
        PlacesAfterPlayerUp = [0, 2, 1, 3, 4, 5],
    };

    /// <summary>A win that paid the first of a long list of drops: a quest part, purses, boosters and a summoner.</summary>
    private static LocationWinHoWS WithDrops(LocationWinHoWS won, int count)
    {
        // The order matters, since a shot takes the first so many. Five ends with the rubies, and
        // eight takes the whole list with the summoner last.
        DroppedItem[] drops =
        [
            new() { ID = "collection_1_part_2", Count = 1, IsQuestItem = true }, new() { ID = "Coins", Count = 120 }, new() { ID = "Exp", Count = 12 },
            new() { ID = "Energy", Count = 5 }, new() { ID = "Rubies", Count = 2 }, new() { ID = "collection_1_part_3", Count = 1 },
            new() { ID = "PreBoosterHoClocks", Count = 1 }, new() { ID = "swamptroll_summoner", Count = 1 },
        ];
        // Replaces the drops on the object passed in and returns that same object, so the call can
        // be nested inside Win's arguments.
        won.Data = [.. drops.Take(count)];
        return won;
    }

    /// <summary>A player who has met the swamp troll, whose summoner a win's advert can pay.</summary>
    private static Profile WithTroll => Profile.AfterTutorial
        .With<MonstersState>("monsters", state => state.Monsters.Add(new() { ID = "swamptroll", IsUnlocked = true, Match3Chapter = "chapter_1" }))
        .With<PostmanState>("postman", state => state.NextRewardAdvDate = long.MaxValue);

    private static void Match3Win(Studio studio, bool levelUp, float seconds)
    {
        // No fight is played: the window is shown with made-up results. With levelUp the rank
        // index goes from 0 to 1 and the bar from 0.7 round to 0.1. Without it the index stays at
        // 1 and the bar grows from 0.2 to 0.6.
        var game = studio.StartGame(Profile.AfterTutorial);
        // The advert has to be ready before the window is shown, so that the picture does not
        // depend on how soon it loads.
        game.Player.WaitUntil(() => game.Controller.AdsController.IsGamePlacementReady("ads_win_match3_energy"));
        game.Controller.UiWindows.Show(Ids.LocationWin, new LocationWinMatch3WS
        {
            MonsterId = "swamptroll",
            Data = [new() { ID = "Coins", Count = 40 }, new() { ID = "Energy", Count = 5 }, new() { ID = "collection_1_part_3", Count = 1 }],
            DataNewLevelDrop = [new() { ID = "collection_1_part_4", Count = 1 }],
            IsLevelUp = levelUp,
            PreviousRankIndex = levelUp ? 0 : 1,
            CurrentRankIndex = 1,
            PreviousProgress = levelUp ? 0.7f : 0.2f,
            CurrentProgress = levelUp ? 0.1f : 0.6f,
        });
        game.Player.Wait(seconds);
    }

    private static void Win(Studio studio, LocationWinHoWS settings, float seconds, bool advert = false)
    {
        // The advert shot needs a player who knows the troll. Its profile also puts the postman's
        // next advert off to the largest date and pauses the next chain, which keeps both from
        // cutting in.
        var game = studio.StartGame(advert ? WithTroll.WithChainDoneNextPaused("chain_1") : Profile.AfterTutorial);
        if (advert)
        {
            // The summoner is unlocked and its placement ready before the window opens, for the
            // advert's offer to be there from the start.
            game.Items.SetUnlockState("swamptroll_summoner", true);
            game.Player.WaitUntil(() => game.Controller.AdsController.IsGamePlacementReady("ads_win_ho_summoners"));
        }

        game.Controller.UiWindows.Show(Ids.LocationWinHo, settings);
        // The length of the wait picks the moment: 1.3 seconds catches the score still counting,
        // and 6 shows it done.
        game.Player.Wait(seconds);
    }

    /// <summary>
    /// Besides building the settings this changes the game, giving it the boosters that the window
    /// offers. Call it once the game runs and before the window opens. Callers may alter the object
    /// they get back.
    /// </summary>
    public static LocationStarterWS Starter(TestGame game, bool leaders)
    {
        // Each booster is unlocked and then given twice over, so both can be chosen in the window.
        // Only the clocks get an endless supply as well, which puts the two kinds side by side.
        foreach (var booster in new[] { "PreBoosterHoClocks", "PreBoosterHoEye" })
        {
            game.Items.SetUnlockState(booster, true);
            game.Give(booster, 2);
        }

        game.Give("PreBoosterHoClocks_infinity", 1_800);

        // The drops are copied from the location's record into new objects, so a change to the
        // window's list leaves DB as it was. Without leaders the board is null, not empty.
        return new LocationStarterWS
        {
            HoController = game.Controller.HoController,
            SelectedLocation = Location,
            LocationSkillId = "player_location_skill_2",
            LocationProgress = 0.42f,
            LocationCostEnergy = 5,
            HoStyle = HoItemsViewStyle.TextMirror,
            PossibleDropItems = [.. DB.HOs[Location]!.DropItems.Select(drop => new DroppedItem { ID = drop.ID, Count = drop.Count })],
            HoLeaderDataWorld = leaders ? Leaders() : null,
        };
    }

    /// <summary>A guild tournament two fifths of the way to its next lion.</summary>
    private sealed class SampleTournament : IGuildEventControllerForHo
    {
        public long GetScoreNow() => 12_000;

        /// <summary>
        /// Says yes without counting, so attempts never run out.
        /// </summary>
        public bool TryUseAttempt() => true;

        public void WinGuildEventHoLocation(long score) { }

        public void ShowRequestErrorWindow() { }
    }

    /// <summary>
    /// Rows stand in order of place, from 1, with scores falling, and just one is marked as the
    /// player. The list is made anew at each call, so the names follow the language of the moment.
    /// </summary>
    public static HoLeaderData[] Leaders() =>
    [
        new() { Name = Named("Marta", "Марина"), Score = 48_200, Place = 1, PortraitId = "avatar_woman_royalpass3_02" },
        new() { Name = Named("Ilya", "Илья"), Score = 41_950, Place = 2, PortraitId = "guy_explorer", IsInnerFriend = true },
        new() { Name = PlayerModel.NameDefault, Score = 39_400, Place = 3, IsPlayer = true, PortraitId = "european_woman" },
        new() { Name = Named("Odile", "Ольга"), Score = 35_120, Place = 4, PortraitId = "african_woman" },
        new() { Name = Named("Bram", "Борис"), Score = 30_870, Place = 5, PortraitId = "asian_man" },
        new() { Name = Named("Sofie", "Соня"), Score = 28_300, Place = 6, PortraitId = "girl_explorer" },
    ];

    private static HoLeaderData[] Last()
    {
        // Ten rivals, each 3,700 below the one before: the first has 48,200 and the tenth 48,200 -
        // 9 × 3,700 = 14,900. That leaves the player's 5,493 last, at place 11. A change in the
        // number of names must keep the player's place and score below theirs.
        var names = new[] { ("Marta", "Марина"), ("Ilya", "Илья"), ("Odile", "Ольга"), ("Bram", "Борис"), ("Sofie", "Соня"), ("Wendy", "Вера"), ("Frieda", "Фаина"), ("Tom", "Тимур"), ("Lena", "Лена"), ("Hugo", "Гоша") };
        return
        [
            .. names.Select(static (name, i) => new HoLeaderData { Name = Named(name.Item1, name.Item2), Score = 48_200 - (i * 3_700), Place = i + 1, PortraitId = "european_man" }),
            new() { Name = PlayerModel.NameDefault, Score = 5_493, Place = 11, IsPlayer = true, PortraitId = "european_woman" },
        ];
    }

    /// <summary>The board as it stood before the win's new best, which lifts the player past Ilya.</summary>
    private static HoLeaderData[] WinLeaders() =>
    [
        new() { Name = Named("Marta", "Марина"), Score = 12_400, Place = 1, PortraitId = "avatar_woman_royalpass3_02" },
        new() { Name = Named("Ilya", "Илья"), Score = 6_980, Place = 2, PortraitId = "guy_explorer", IsInnerFriend = true },
        new() { Name = PlayerModel.NameDefault, Score = 5_900, Place = 3, IsPlayer = true, PortraitId = "european_woman" },
        new() { Name = Named("Odile", "Ольга"), Score = 5_120, Place = 4, PortraitId = "african_woman" },
        new() { Name = Named("Bram", "Борис"), Score = 4_870, Place = 5, PortraitId = "asian_man" },
        new() { Name = Named("Sofie", "Соня"), Score = 4_300, Place = 6, PortraitId = "girl_explorer" },
    ];

    /// <summary>A sample seeker's name as players of the language would have it.</summary>
    private static string Named(string english, string russian) => Strings.Instance.CurrentLocale == "ru" ? russian : english;
}
