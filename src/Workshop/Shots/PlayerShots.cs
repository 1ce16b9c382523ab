/*
 * Brings a game to a state in which one of the player's counters or windows can be pictured:
 * level-up, satchel, name, charger, summoners box or settings. Some shots put the window up
 * directly with settings written here, while others give items and click through the hub as a
 * player would. Shots with several stages call studio.Capture after each one, and the rest leave
 * the last state on screen when they return. What a window is to show is given or set before it
 * opens, and a wait follows so that it can settle.
 */
using Vorn.Advertisements;
using Vorn.Headless;
using Vorn.Inventory;
using Vorn.ItemsCharger;
using Vorn.Player;
using Vorn.StandIns;
using Vorn.SummonersBox;

namespace Vorn.Workshop;

/// <summary>The player's counters and bars, and the level-up window.</summary>
public sealed class PlayerShots : ShotSet
{
    /// <summary>
    /// The root has a Canvas and a CanvasScaler of its own, because ShowCounters clones the
    /// template without a parent. Only the item counter takes parameters: it is told to count Exp
    /// and to do without its plus.
    /// </summary>
    private const string Counters = """
        { Canvas: , CanvasScaler: , children: {
            exp: { use: common/resources/Player/ExpBar, at: [-560, 200] },
            energy: { use: common/resources/Player/EnergyBar, at: [0, 200] },
            coins: { use: common/resources/Player/CoinsCounter, at: [-560, 0] },
            rubies: { use: common/resources/Player/RubiesCounter, at: [0, 0] },
            item: { use: common/resources/Player/ItemCounter, with: { item: Exp, plus: false }, at: [560, 0] } } }
        """;

    public override IEnumerable<Shot> Shots =>
    [
        new("player/counters", ShowCounters),
        new("player/level-up", studio => LevelUp(studio, from: 1)),
        // Portraits among rewards: a plain one, a rare and an epic, beside coins.
        Shot.OfWindow("player/level-up-portraits", PredefinedUiWindowIds.PlayerLevelUp, _ => new PlayerLevelUpWS
        {
            Data = [new() { ID = "european_man", Count = 1 }, new() { ID = "girl_explorer", Count = 1 }, new() { ID = "avatar_man_royalpass3_01", Count = 1 },
                new() { ID = PredefinedItemNames.Coins, Count = 300 }],
        }),
        new("player/level-up-late", studio => LevelUp(studio, from: 12)),
        new("player/inventory", Inventory),
        new("player/inventory-advert", InventoryAdvert),
        new("player/name", Name),
        new("player/charger", Charger),
        new("player/summoners-box", SummonersBox),
        new("player/settings", Settings),
        new("player/settings-loader", SettingsInLoader),
        new("player/settings-save-progress", SettingsSaveProgress),
        new("player/settings-social-login", SettingsSocialLogin),
        new("player/settings-tester", studio => Settings(studio, Profile.AfterTutorial.With<AdsState>("advertisements", ads => ads.IsAdsCheater = true))),
    ];

    private static void ShowCounters(Studio studio)
    {
        var game = studio.StartGame();
        // The counters are cloned before anything is given, so the changes below reach them while
        // they are on screen, and the run that follows gives them time to catch up.
        Template.Parse(Counters).Clone();
        game.Give(PredefinedItemNames.Coins, 128_000);
        // Half of the current level's ExpMax leaves the bar partly filled without reaching the
        // next level by this gift alone.
        game.Give(PredefinedItemNames.Exp, game.Keeper.ExpMax / 2);
        game.Energy.EnergyRemove(45, null);
        studio.Host.Run(1.5f);
        studio.Capture("plain");

        // The same counters are pictured again with unlimited energy, so the plain picture has to
        // be taken before this gift.
        game.Give(PredefinedItemNames.EnergyInfinity, 3000);
        studio.Host.Run(1.5f);
        studio.Capture("unlimited");
    }

    private static void Inventory(Studio studio)
    {
        var game = studio.StartGame();
        game.Give("energy_drink_1", 3);
        game.Give("energy_drink_3", 1);
        game.Give("amulet_2", 2);
        game.Give("amulet_1", 1);
        // One amulet_1 is given and then activated, while the two amulet_2 stay unused, so the
        // amulets tab has both cases to show.
        game.Controller.Items.TryActivateAmulet("amulet_1", null);
        game.Give("goblin_summoner", 4);
        game.Give("fixer_1", 12);
        game.Player.Click("HubView/inventory");
        game.Player.Wait(1.5f);
        // No tab has been clicked yet, so this is the tab on which the satchel opens; the others
        // are clicked in turn below.
        studio.Capture("drinks");
        CaptureInventoryTabs(studio, game, (2, "amulets"), (4, "lures"), (5, "passes"));
    }

    /// <summary>Opens each tab of the open satchel in turn, and takes a picture of it under the name given with it.</summary>
    public static void CaptureInventoryTabs(Studio studio, TestGame game, params (int Tab, string Name)[] tabs)
    {
        foreach (var (tab, name) in tabs)
        {
            // The satchel must be open already. The number becomes part of the path, so (2,
            // "amulets") clicks window_inventory/t2 and names its picture "amulets".
            game.Player.Click($"window_inventory/t{tab}");
            game.Player.Wait(1);
            studio.Capture(name);
        }
    }

    /// <summary>The energy advert's cell, with its day's adverts spent and the note that says so.</summary>
    private static void InventoryAdvert(Studio studio)
    {
        var game = studio.StartGame();
        // The count and the time of the last advert are set before the satchel opens, so its cells
        // are built from the spent state.
        game.Controller.AdsController.InInventoryAdsCount = 0;
        game.Controller.AdsController.LastShownAdsTime = Core.Time.DateTimeNow;
        game.Player.Click("HubView/inventory");
        game.Player.Wait(1.5f);
        // A cell without ItemData compares null with true and is passed over. If no cell holds the
        // advert, the result is null and the shot fails on the next line.
        var advert = game.Player.Find<InventoryWindow>().SceneObject.GetAllInChildren<InventoryWindowBigItem>().Find(cell => cell.ItemData?.IsAdsItem == true)!;
        // The cell may lie outside the visible part of the list, so it is scrolled into view
        // before its button is clicked.
        game.Player.ScrollTo(advert.SceneObject);
        game.Player.Click(advert.ButtonUseObject);
        game.Player.Wait(0.5f);
    }

    private static void Name(Studio studio)
    {
        var game = studio.StartGame();
        game.Keeper.ShowNameWindow();
        game.Player.Wait(1.5f);
        studio.Capture("default");
        // The first picture has the name the window offers by itself; the second shows how the
        // window answers this one once Enter has submitted it.
        game.Player.TypeInto("PlayerNameWindow/field", "Bitchy");
        game.Player.PressKey(Key.Enter);
        game.Player.Wait(1);
        studio.Capture("rude");
    }

    private static void Charger(Studio studio)
    {
        var game = studio.StartGame();
        // The header texts are plain strings that no collection stands behind, so the step from
        // 3/10 to 5/10 needs no items in the game.
        game.Controller.UiWindows.Show(PredefinedUiWindowIds.CollectionCharger, new CollectionChargerWS
        {
            ItemId = "fo_feather",
            HeaderTextBefore = "3/10",
            HeaderTextAfter = "5/10",
        });
        game.Player.Wait(1.3f);
    }

    private static void SummonersBox(Studio studio)
    {
        var game = studio.StartGame();
        game.Controller.UiWindows.Show(PredefinedUiWindowIds.SummonersBoxReward, new SummonersBoxRewardWS
        {
            Data = new() { ["goblin_summoner"] = 2, ["brownie_summoner"] = 1, ["fixer_3"] = 4 },
            IsBackFx = true,
        });
        game.Player.Wait(2);
    }

    /// <summary>
    /// The shot list passes Settings by name, which needs a method with exactly one Studio
    /// parameter; an optional profile on the overload below would not fit the delegate.
    /// </summary>
    private static void Settings(Studio studio) => Settings(studio, null);

    private static void Settings(Studio studio, Profile? profile)
    {
        var game = studio.StartGame(profile);
        game.Player.Click("HubView/settings");
        game.Player.Wait(1.5f);
    }

    private static void SettingsSaveProgress(Studio studio)
    {
        var game = studio.StartGame();
        game.Player.Click("HubView/settings");
        game.Player.Wait(1.5f);
        game.Player.Click("PlayerSettingsWindow/actions/save");
        game.Player.Wait(1.5f);
    }

    // The network's own dialog, as the save's window opens it once the first chain is done.
    private static void SettingsSocialLogin(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1"));
        // The network's controller must report itself available before the settings are opened, as
        // the login at the end of this path depends on it.
        game.Player.WaitUntil(() => game.Controller.FacebookController.IsAvailable);
        game.Player.Click("HubView/settings");
        game.Player.Click("PlayerSettingsWindow/save");
        // Each window is awaited until it has settled before the next click, so the click does not
        // land on a window still moving in.
        game.WaitForWindow(PredefinedUiWindowIds.SaveProgressWindow, settled: true);
        game.Player.Click("SaveProgressWindow/login");
        game.WaitForWindow(SocialLoginWindow.WindowId, settled: true);
        game.Player.Wait(0.5f);
    }

    private static void SettingsInLoader(Studio studio)
    {
        // The game is added, given its content and launched step by step instead of through
        // StartGame, so the click can reach the loader's own settings button before the hub is
        // there.
        var game = studio.AddGame(Profile.AfterTutorial).InstallContent().Launch();
        game.Player.Click("loader/settings");
        game.Player.Wait(1.5f);
    }

    private static void LevelUp(Studio studio, int from)
    {
        // The level goes into the saved state before the start, so the ExpMax read on the next
        // line belongs to that level. Giving all of it is enough to pass from 1 to 2, or from 12
        // to 13, and CheckMapStates is then called so that the game can react to it.
        var game = studio.StartGame(Profile.AfterTutorial.With<PlayerState>("player", player => player.Level = from));
        game.Give(PredefinedItemNames.Exp, game.Keeper.ExpMax);
        game.Controller.CheckMapStates();
        studio.Host.Run(1.4f);
    }
}
