/*
 * Shows the mermaid in her window, her dialog, on the map, in her lesson and beside the store's
 * sheet. OnMap and Sheet start from the Unlocked profile, where her unlocking is already behind
 * the player. Lesson starts from the profile before that and lets the game's own map check set the
 * unlocking off, then taps through the dialog until the tutorial appears.
 */
using Vorn.Headless;
using Vorn.Map;
using Vorn.Mermaid;
using Vorn.StandIns;

namespace Vorn.Workshop;

/// <summary>The mermaid on her stone with coins and waiting, her window, her unlock dialog, her lesson and the store's sheet for her pack.</summary>
public sealed class MermaidShots : ShotSet
{
    /// <summary>The first chain told, the mermaid on the quay, and her window not due by itself.</summary>
    internal static Profile Unlocked => Profile.AfterFirstChain.With<MermaidState>("mermaid", state =>
    {
        state.IsUnlocked = true;
        state.IsFirstClick = true;
        // An end this far ahead keeps the cooldown running whenever the shots are taken; a near
        // one would lapse and change the pictures.
        state.EndCooldownTime = new(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    });

    public override IEnumerable<Shot> Shots =>
    [
        Shot.OfWindow("mermaid/window", PredefinedUiWindowIds.Mermaid, _ => new MermaidWS()),
        new("mermaid/unlock-dialog", studio => StoryShots.Dialog(studio, "mermaid_unlock", clicks: 0)),
        new("mermaid/map", OnMap),
        new("mermaid/lesson", Lesson),
        new("mermaid/sheet", Sheet),
    ];

    /// <summary>The store's sheet for the mermaid's pack, as her buy button opens it.</summary>
    private static void Sheet(Studio studio)
    {
        var game = studio.StartGame(Unlocked);
        // The buy button leads to the store, so purchases must be initialized before it is
        // clicked.
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Open(PredefinedUiWindowIds.Mermaid, new MermaidWS());
        game.WaitForWindow(PredefinedUiWindowIds.Mermaid, settled: true);
        game.Player.Click("window_mermaid/buy");
        game.WaitForWindow(StoreSheetWindow.WindowId);
        game.Player.Wait(1);
    }

    private static void OnMap(Studio studio)
    {
        var game = studio.StartGame(Unlocked);
        var map = (MapController)game.Controller.Map;
        game.Player.Wait(1);
        var mermaid = map.Mermaid ?? throw new InvalidOperationException("The harbour has no mermaid.");
        // The camera aims two units above her position. The last argument sets the closeness: 2
        // for the near captures, 1 for the one from afar.
        CameraController.Instance!.SetViewStateMap(map.MapBounds, mermaid.Transform.Position.XY + new Vector2(0, 2), 2);
        game.Player.Wait(1.5f);
        studio.Capture("coins");
        CameraController.Instance!.SetViewStateMap(map.MapBounds, mermaid.Transform.Position.XY + new Vector2(0, 2), 1);
        game.Player.Wait(1);
        studio.Capture("afar");
        ((MermaidController)game.Controller.MermaidController).SetCoinsTaken();
        // The controller has just been told that the coins are taken; her figure on the map
        // changes its animation only through this call, so it has to come second.
        mermaid.SetAnimState();
        CameraController.Instance!.SetViewStateMap(map.MapBounds, mermaid.Transform.Position.XY + new Vector2(0, 2), 2);
        game.Player.Wait(1.5f);
        studio.Capture("waiting");
    }

    private static void Lesson(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterFirstChain);
        var mermaid = (MermaidController)game.Controller.MermaidController;
        game.Player.Wait(1);
        // The flag asks for the unlock check and CheckMapStates carries it out, so the flag must
        // be set first.
        mermaid.NeedCheckUnlock = true;
        game.Controller.CheckMapStates();
        game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true);
        // Taps until the dialog closes, so the shot holds however many lines the dialog has. The
        // pause lets each tap take effect before the window is looked at again.
        while (game.Controller.UiWindows.IsOpened(PredefinedUiWindowIds.CharactersDialog))
        {
            game.Player.Click("CharactersDialogWindow/tap");
            game.Player.Wait(0.6f);
        }

        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        game.Player.Wait(1.5f);
    }
}
