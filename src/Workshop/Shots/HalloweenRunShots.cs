using Vorn.GameEvent;
using Vorn.Halloween;
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Workshop;

/// <summary>A Halloween run as a player meets it: its start window, the quay's starter and its lanterns' lots, and an end stopped while live.</summary>
public sealed class HalloweenRunShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("halloween/run-start", Start),
        new("halloween/run-end", End),
    ];

    private static TestGame Live(Studio studio)
    {
        var game = studio.AddGame(Profile.AtHalloweenAgain).InstallContent().Events.OnHalloween().Enter();
        game.Events.MeetHalloween();
        return game;
    }

    // The start window over the town, then the quay in the harbour, its starter priced in lanterns, and what a shortfall offers.
    private static void Start(Studio studio)
    {
        var game = Live(studio);
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        studio.Capture("window");
        game.Answer("event_halloween_begun", "close");
        game.Player.WaitUntil(() => game.Controller.Map.GetBuildingView(EventHalloweenController.HoLocation) is not null);
        game.Controller.Map.TryMoveToBuilding(EventHalloweenController.HoLocation);
        game.Player.Wait(2.5f);
        studio.Capture("town");
        game.OpenLocation(EventHalloweenController.HoLocation);
        game.WaitForWindow(HoController.StarterWindowId, settled: true);
        studio.Capture("starter");
        game.Give(PredefinedItemNames.HalloweenLantern, 2 - game.Items.GetItemCount(PredefinedItemNames.HalloweenLantern));
        game.Player.Click($"{HoController.StarterWindowId}/play");
        game.WaitForWindow(HoController.ItemRequestWindowId, settled: true);
        studio.Capture("request");
    }

    // A run stopped with two pumpkins reached and none claimed: its dialog, the row's smashes, the conversions, the end window.
    private static void End(Studio studio)
    {
        var game = Live(studio);
        game.Answer("event_halloween_begun", "close");
        game.Player.WaitUntil(() => game.Halloween.IsHoEventActive);
        game.Give(PredefinedItemNames.HalloweenStar, 15);
        game.Give(PredefinedItemNames.HalloweenLantern, 30);
        game.Halloween.Disable(new EventStopActionData());
        game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true);
        game.Player.Wait(2);
        studio.Capture("dialog");
        game.PassDialogWindow();
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
        game.Player.Wait(1.5f);
        studio.Capture("rewards");
        game.Player.Click("collect");
        foreach (var step in (string[])["stars", "lanterns"])
        {
            game.Player.WaitUntil(() => game.Shows($"item_conversion_body_halloween_{step}"));
            game.Player.Wait(0.5f);
            studio.Capture(step);
            game.Player.Click($"{PredefinedUiWindowIds.ItemConversion}/convert");
        }

        game.WaitForWindowGone(PredefinedUiWindowIds.ItemConversion, settled: true);

        game.Halloween.TryShowWindow();
        game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        studio.Capture("window");
    }
}
