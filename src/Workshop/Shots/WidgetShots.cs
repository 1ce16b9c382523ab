/*
 * Shows small interface pieces and the reward, conversion and hint windows, filled from two sample
 * tables, Drops and Rewards. Loose pieces are written as YAML and put into the game's interface by
 * Place, while whole windows go through Open. ShowPieces and ShowHints capture several pictures
 * from a single game, so their steps must leave the screen ready for the next one.
 */
using Vorn.Headless;
using Vorn.ItemsHint;

namespace Vorn.Workshop;

/// <summary>Item cells, their tooltips, the reward windows and the settings' switches, in the running game.</summary>
public sealed class WidgetShots : ShotSet
{
    /// <summary>
    /// The child names are what ShowPieces finds and clicks, such as "row", "sound" and "erase", so
    /// renaming one here means renaming it there too.
    /// </summary>
    private const string Pieces = """
        use: kit/LargeWindow
        with: { title: universal_rewards_window_header }
        children:
          row: { use: kit/ItemRow, size: [1240, 200], at: [0, 260] }
          small: { use: kit/ItemRow, with: { cell: SmallItemCell }, size: [600, 140], at: [-320, 90] }
          large: { use: kit/ItemRow, with: { cell: LargeItemCell }, size: [600, 280], at: [-320, -120] }
          price: { use: kit/Price, at: [-500, -320] }
          timer: { use: kit/Countdown, at: [-220, -320] }
          music: { use: settings/MusicSwitch, at: [330, 90] }
          sound: { use: settings/SfxSwitch, at: [330, 0] }
          screen: { use: settings/FullscreenSwitch, at: [330, -90] }
          data: { use: settings/DataShower, at: [330, -210] }
          erase: { use: settings/DataDeleter, at: [330, -305] }
        """;

    /// <summary>
    /// Order and ids both matter. ShowPieces cuts slices by position, with Drops[1..3] giving
    /// Energy_infinity and Rubies, and the rewards-many shot uses each ID as a dictionary key, so a
    /// repeated one would throw.
    /// </summary>
    private static readonly DroppedItem[] Drops =
    [
        new() { ID = "Coins", Count = 2500 },
        new() { ID = "Energy_infinity", Count = 90_060 },
        new RangeDropItem { ID = "Rubies", MinCount = 2, Count = 5, IsX2 = true },
        new() { ID = "collection_1_part_2", Count = 1, IsQuestItem = true },
        new() { ID = "collection_2_part_5", Count = 1, IsQuestItem = true, IsRandomDrop = true },
        new() { ID = "fixer_2", Count = 3, IsQuestItem = true, IsAmuletDrop = true },
        new() { ID = "Exp", Count = 120, IsX3 = true },
        new() { ID = "BoosterHintOne", Count = 2 },
    ];

    /// <summary>
    /// The order counts here as well: the duplicate shot takes the last two entries and marks
    /// Rubies as the duplicate, so Rubies has to stay among them, and the items hint takes the
    /// first four, which leaves Rubies out.
    /// </summary>
    private static readonly Dictionary<string, int> Rewards = new()
    {
        ["Coins"] = 1500,
        ["Energy_infinity"] = 5400,
        ["energy_drink_2"] = 2,
        ["match3_booster_color_bomb"] = 3,
        ["Rubies"] = 12,
    };

    public override IEnumerable<Shot> Shots =>
    [
        new("widgets/pieces", ShowPieces),
        new("widgets/hint", ShowHints),
        new("widgets/rewards", studio => ShowRewards(studio, new() { Rewards = Rewards })),
        new("widgets/rewards-many", studio =>
            ShowRewards(studio, new() { Rewards = Drops.ToDictionary(drop => drop.ID, drop => drop.Count) })),
        new("widgets/rewards-duplicate", studio => ShowRewards(studio, new()
        {
            Rewards = new(Rewards.TakeLast(2)),
            NeedCheckIsDuplicate = true,
            IsDuplicate = new() { ["Rubies"] = true },
            RewardType = PredefinedItemNames.PuzzleSticker,
            DescriptionStringId = "coins_properties",
        })),
        new("widgets/conversion", studio => ShowConversion(studio.StartGame())),
        new("widgets/sign", studio =>
        {
            // The value is discarded, so the read is there only for what the getter does. This
            // shot starts no game, unlike the others in the list.
            _ = studio.Camera;
            BuiltIn.Load<ExtendedTextMesh>("kit/WorldSign")!.Clone().text = Strings.Get("settings_data_deleter_head");
        }),
    ];

    /// <summary>
    /// Hangs the piece under the windows controller's view, which is reached through
    /// GameController, so a game must have been started first.
    /// </summary>
    private static SceneObject Place(string yaml) => Template.Parse(yaml).Clone(GameController.UiWindowsController.View.Transform);

    private static void ShowPieces(Studio studio)
    {
        var player = studio.StartGame().Player;
        // The window is cloned rather than opened by the controller, so its animator has to be
        // told by hand that it is showed.
        Place(Pieces).Require<Animator>().SetBool("Showed", true);
        player.Find("row").Require<UiItemsView>().Show(Drops);
        player.Find("small").Require<UiItemsView>().Show(Drops[..4], needAnim: true);
        player.Find("large").Require<UiItemsView>().Show(Drops[1..3]);
        player.Find<PriceView>().Show("Rubies", 40);
        player.Find<CountdownView>().Run(() => TimeSpan.FromMinutes(134));
        player.Wait(2.5f);
        // The sound switch is clicked before the first capture, so "all" shows it after a change
        // of state beside the untouched music switch.
        player.Click("sound");
        player.Wait(0.5f);
        studio.Capture("all");
        foreach (var button in (string[])["data", "erase"])
        {
            player.Click(button);
            player.Wait(1);
            studio.Capture(button);
            // Back closes what the button opened, so the next button can be clicked.
            player.PressBack();
        }
    }

    private static void ShowHints(Studio studio)
    {
        var game = studio.StartGame();
        // All five hints run in one game, one after another, so the amulet given and activated in
        // the third is still part of the game's state for the last two.
        Show("corner", "[-880, 460]", target => ItemsHintController.Show("collection_1_part_2", target));
        Show("edge", "[920, -470]", target => ItemsHintController.Show("amulet_1", target));
        Show("amulet", "[0, 100]", target =>
        {
            game.Give("amulet_3", 1);
            game.Items.TryActivateAmulet("amulet_3", null);
            ItemsHintController.Show("fixer_2", target, windowIdCaller: "CanFind");
        });
        Show("items", "[760, 440]", target => ItemsHintController.Show(
            [.. Rewards.Take(4).Select(reward => new DropItem { ID = reward.Key, Count = reward.Value })], target));
        Show("text", "[0, -200]", target => ItemsHintController.ShowText("120/450", target));

        // Places a cell, opens a hint that points at it, captures the hint and clears both away.
        // The hint is opened by the caller's action, so one routine serves items, amulets, lists
        // and plain text.
        void Show(string name, string place, Action<RectTransform> open)
        {
            // Doubled braces stand for single ones in an interpolated string, so only place is
            // filled in and the rest reaches the parser as YAML.
            var cell = Place($"{{ use: kit/Cell, with: {{ icon: kit/hub/chest }}, at: {place} }}");
            open(cell.RectTransform);
            game.Player.Wait(0.5f);
            studio.Capture(name);
            // The click in the corner dismisses the hint, and the half second lets it go before
            // the cell it points at is destroyed.
            game.Player.ClickAt(Vector2.One);
            game.Player.Wait(0.5f);
            cell.Destroy();
        }
    }

    private static void ShowRewards(Studio studio, UniversalRewardWindow.Settings settings) =>
        Open(studio.StartGame(), PredefinedUiWindowIds.UniversalRewardWindow, settings);

    private static void ShowConversion(TestGame game) => Open(game, PredefinedUiWindowIds.ItemConversion, new ItemConversionWS
    {
        TextBody = Strings.Get("coins_properties"),
        SourceItemId = PredefinedItemNames.HalloweenStar,
        SourceItemCount = 7,
        DestinationItemId = PredefinedItemNames.Coins,
        DestinationItemCount = 70,
    });

    /// <summary>
    /// Shows the window through the controller and gives it 2.6 seconds to play its opening; it
    /// does not check that the window appeared.
    /// </summary>
    private static void Open(TestGame game, string windowId, UiWindowSettings settings)
    {
        game.Controller.UiWindows.Show(windowId, settings);
        game.Player.Wait(2.6f);
    }
}
