using Vorn.Chapters;
using Vorn.Headless;
using Vorn.ItemsHint;
using Vorn.Nursery;

namespace Vorn.Workshop;

/// <summary>Item tooltips at the edges of the screen, the pets tab, the amulet lots in the bank, and the base stickers.</summary>
public sealed class ItemShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("player/tooltips", Tooltips),
        new("player/inventory-pets", Pets),
        new("player/amulet-lots", AmuletLots),
        new("player/stickers", Stickers),
    ];

    private static void Tooltips(Studio studio)
    {
        var game = studio.StartGame();
        var windows = game.Controller.UiWindows;
        foreach (var anchor in "top-left top-right left center right bottom-left bottom bottom-right".Split(' '))
        {
            // Each anchor gets a fresh canvas layer over the windows, destroyed at the end of the
            // pass so that icons don't pile up.
            var layer = Template.Parse("{ anchor: fill, Canvas: , CanvasRaycaster: , NestedOrderInLayer: 500 }").Clone(windows.View.Transform);
            // The same word serves as anchor and pivot, so the icon sits flush with that edge or
            // corner and the tooltip has to find room inwards.
            var icon = Template.Parse($"{{ use: kit/ItemIcon, with: {{ item: amulet_1 }}, anchor: {anchor}, pivot: {anchor} }}").Clone(layer.Transform);
            game.Player.Click(icon);
            game.Player.Wait(0.5f);
            studio.Capture($"full-{anchor}");
            // The icon is clicked again and given 0.4 to let the full hint go, so that the short
            // one is pictured alone.
            game.Player.Click(icon);
            game.Player.Wait(0.4f);
            // The short hint is called directly with two drops, as a click on the icon shows the
            // full one. It takes the icon's rectangle as its anchor.
            ItemsHintController.Show([new DropItem { ID = "Coins", Count = 5 }, new DropItem { ID = "energy_drink_1", Count = 2 }], icon.RectTransform);
            game.Player.Wait(0.5f);
            studio.Capture($"short-{anchor}");
            game.Player.Click(icon);
            game.Player.Wait(0.4f);
            layer.Destroy();
            game.Player.Wait(0.1f);
        }
    }

    private static void Pets(Studio studio)
    {
        var game = studio.StartGame();
        foreach (var (id, count) in ((string, int)[])[("egg_rare", 2), ("egg_common", 1), ("token_chest_5", 3), ("hedgehog_token", 4), ("fox_token", 6)])
            game.Give(id, count);
        // Must be in place before the inventory is clicked open, so that the tabs find IsAvailable
        // true.
        game.Controller.NurseryController = new StandInNursery();
        game.Player.Click("HubView/inventory");
        PlayerShots.CaptureInventoryTabs(studio, game, (6, "tab"), (3, "helpers"));
    }

    private static void AmuletLots(Studio studio)
    {
        // The chapters are written into the profile, so the game starts with three available and
        // the last one current.
        var game = studio.StartGame(Profile.AfterTutorial.With<ChaptersState>("chapters_state", chapters =>
            (chapters.AvailableChapters, chapters.CurrentChapter) = (["chapter_0", "chapter_1", "chapter_2"], "chapter_2")));
        foreach (var amulet in (string[])["amulet_1", "amulet_2", "amulet_3"])
            game.Controller.Items.SetUnlockState(amulet, isUnlocked: true);
        // The window is asked for only once the purchase controller reports that it is
        // initialized.
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Controller.PurchaseController.ShowPurchaseWindow("hab", "complex", null);
        game.Player.Wait(1.5f);
        studio.Capture("packs");
    }

    /// <summary>A nursery that is open to the satchel and opens nothing.</summary>
    private sealed class StandInNursery : NurseryController
    {
        public override bool IsAvailable => true;

        /// <summary>
        /// Calls back at once, so a caller waiting for the chest to open can go on. A null callback
        /// is allowed.
        /// </summary>
        public override void OpenChest(string chestId, Action? onOpened = null) => onOpened?.Invoke();
    }

    private static void Stickers(Studio studio)
    {
        var game = studio.StartGame();
        // One of each base sticker, keyed by ID. A repeated ID would make ToDictionary throw.
        var stickers = DB.Items.All.Where(item => item.IsBaseSticker).ToDictionary(item => item.ID, _ => 1);
        game.Controller.UiWindows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings { Rewards = stickers });
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        game.Player.Wait(3);
        studio.Capture("base");
    }
}
