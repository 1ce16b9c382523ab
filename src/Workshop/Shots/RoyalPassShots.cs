/*
 * Stages the royal pass around its purchase, its hub button, the town hall, the reminder, the info
 * pages and two dialogs. Most shots start from StartPass, which brings a game to an active pass
 * with no window open, and then show one thing on top. Settled wraps such a shot and adds a
 * closing wait; the reminder and info shots wait for their own window instead. The studio holds
 * the running game, so a game must be added before studio.Game is used. RoyalPassSeasonShots
 * starts from StartPass too.
 */
using Vorn.Dialogs;
using Vorn.Headless;
using Vorn.Offers;
using Vorn.RoyalPass;
using Vorn.Server;
using Vorn.Tutorial;

namespace Vorn.Workshop;

/// <summary>The royal pass's purchase: the royal line for sale, at the sale's price, bought, and the steps for currency.</summary>
public sealed class RoyalPassShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        Settled("royalpass/purchase", studio => StartPass(studio).ShowBuyRoyalPassWindow(null)),
        Settled("royalpass/purchase-sale", studio =>
            StartPass(studio, Profile.AfterFirstChain.WithOfferRunning(PredefinedOfferIds.RoyalPassSaleOffer, 600)).ShowBuyRoyalPassWindow(null)),
        Settled("royalpass/purchase-completed", studio =>
        {
            StartPass(studio);
            studio.Game.Open(PredefinedUiWindowIds.RoyalPassPurchaseCompleted, new RoyalPassPurchaseCompleteWindow.Settings());
        }),
        Settled("royalpass/buy-steps", studio => StartPass(studio).ShowBuyProgressWindow()),
        Settled("royalpass/no-steps-left", studio =>
        {
            var pass = StartPass(studio);
            // One short of the full track that CollectEverything sets: with a length of 30 this
            // would be 29.
            pass.TrackProgress = pass.TrackLength - 1;
            pass.ShowBuyProgressWindow();
        }),
        Settled("royalpass/bank", studio =>
        {
            StartPass(studio);
            studio.Game.Controller.PurchaseController.ShowPurchaseWindow("hab", "complex", null);
            studio.Game.Player.Wait(1.5f);
        }),
        Settled("royalpass/hub-grey", studio =>
        {
            // Built by hand because StartPass waits for the Active status; here only the server
            // data is awaited, with the unlock pause in the profile.
            var game = studio.AddGame(Profile.AfterFirstChain.WithUnlockPause() with { OpensRoyalPass = true }).InstallContent();
            game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started;
            game.Enter();
            game.Player.WaitUntil(() => game.RoyalPass.ServerData is not null);
            game.Player.Wait(1);
        }),
        Settled("royalpass/hub-cooldown", studio =>
        {
            // The cooldown is written into the saved state before the game starts: its next change
            // lies a day ahead, so it does not run out during the shot, and its dialog is marked
            // as shown already.
            var game = studio.AddGame((Profile.AfterFirstChain with { OpensRoyalPass = true }).With<RoyalPassState>("royal_pass", state =>
                (state.Status, state.RoyalPassId, state.NextStateChangeTime, state.CooldownDialogShown) =
                (RoyalPassStatus.Cooldown, RoyalPassDB.BeginnerPassId, Core.Time.DateTimeNow.AddDays(1), true))).InstallContent();
            game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Ended;
            game.Enter();
            game.Player.Wait(1);
            game.Player.Click(game.Hub.UiHubView!.ButtonsHolderLeft.ButtonOf(game.RoyalPass.HubButton!)!);
            game.Player.Wait(0.6f);
        }),
        Settled("royalpass/town-hall-shut", studio => studio.StartGame(Profile.AfterFirstChain).Player.Wait(1)),
        Settled("royalpass/town-hall", studio =>
        {
            StartPass(studio);
            studio.Game.TapNamePlate(RoyalPassController.BuildingId);
            studio.Game.Player.Wait(2);
        }),
        Settled("royalpass/town-hall-collected", studio =>
        {
            CollectEverything(StartPass(studio));
            studio.Game.TapNamePlate(RoyalPassController.BuildingId);
            studio.Game.Player.Wait(2);
        }),
        new("royalpass/reminder", studio =>
        {
            // The pass's lesson chains are marked done in the profile beforehand, so the map check
            // below can lead to the reminder and not to a lesson.
            var game = studio.AddGame((Profile.AfterFirstChain with { OpensRoyalPass = true })
                .With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(TutorialController.RoyalPassChainIds))).InstallContent();
            game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started;
            game.Enter();
            game.Player.WaitUntil(() => game.RoyalPass.ServerData is not null);
            game.Controller.CheckMapStates();
            game.Player.WaitUntil(() => game.RoyalPass.IsReminderShown, 30);
            game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        }),
        new("royalpass/info", studio =>
        {
            StartPass(studio).ShowTooltipWindow();
            var game = studio.Game;
            game.WaitForWindow(PredefinedUiWindowIds.RoyalPassInfo, settled: true);
            // Three pictures but two clicks: pages 1 and 2 are each followed by a click on the
            // overlay and a second for the next page, while page 3 ends the loop with the window
            // still open.
            for (var page = 1; page <= 3; page++)
            {
                studio.Capture($"page{page}");
                if (page < 3)
                {
                    game.Player.Click("window_royal_pass_info/overlay");
                    game.Player.Wait(1);
                }
            }
        }),
        Settled("royalpass/dialog-finished", studio => studio.Game.Open(
            PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS { Data = DB.Dialogs?["royal_pass_finished_dialog"] }), withPass: true),
        Settled("royalpass/dialog-collected", studio => studio.Game.Open(
            PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS { Data = DB.Dialogs?["royal_pass_collected_dialog"] }), withPass: true),
    ];

    /// <summary>The royal line bought and every reward of the track taken.</summary>
    public static void CollectEverything(RoyalPassController pass)
    {
        // The purchase and the full progress come before the loop, so both lines are open and
        // reached when the rewards are asked for. The results of the Try calls are ignored.
        pass.Model.RoyalPassBought = true;
        pass.TrackProgress = pass.TrackLength;
        foreach (var index in pass.RewardIndices)
        {
            pass.TryCollectCommonReward(index);
            pass.TryCollectRoyalReward(index);
        }
    }

    /// <summary>
    /// With withPass the pass is started before show runs, which the dialog shots need because they
    /// go straight to studio.Game; other shots start their own game inside show. The closing second
    /// comes on top of any wait in show, so the bank shot gets 1.5 + 1 = 2.5 seconds.
    /// </summary>
    private static Shot Settled(string name, Action<Studio> show, bool withPass = false) => new(name, studio =>
    {
        if (withPass)
            StartPass(studio);
        show(studio);
        studio.Game.Player.Wait(1);
    });

    /// <summary>A town whose first pass has just begun, with the store's prices in.</summary>
    public static RoyalPassController StartPass(Studio studio, Profile? profile = null)
    {
        // OpensRoyalPass is forced on over whatever profile the caller passes, and the season is
        // switched before Enter so that the game finds it started.
        var game = studio.AddGame((profile ?? Profile.AfterFirstChain) with { OpensRoyalPass = true }).InstallContent();
        game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started;
        game.Enter();
        // The order matters: the server data and the store must be in before the map states are
        // checked, and only after that check is the Active status awaited.
        game.Player.WaitUntil(() => game.RoyalPass.ServerData is not null && game.Controller.PurchaseController.IsInitialized);
        game.Controller.CheckMapStates();
        game.Player.WaitUntil(() => game.RoyalPass.Status == RoyalPassStatus.Active);
        // Windows that open by themselves at the start must be gone first, or they would stand in
        // the picture with the caller's own window; up to 30 seconds are allowed for it.
        game.Player.WaitUntil(() => GameController.UiWindowsController.OpenedRealWindows == 0, seconds: 30);
        return game.RoyalPass;
    }
}
