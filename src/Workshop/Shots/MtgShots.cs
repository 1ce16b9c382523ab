using Vorn.Mtg;

namespace Vorn.Workshop;

/// <summary>Each machine with its parts on the shelves, and as its last part goes in.</summary>
public sealed class MtgShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("machines/fog-bellows", studio => Repair(studio, "mtg_1", secondsToFinale: 0.4f)),
        new("machines/projector", studio => Repair(studio, "mtg_2", secondsToFinale: 1.9f)),
        new("machines/great-lantern", studio => Repair(studio, "mtg_3", secondsToFinale: 1.7f)),
        new("machines/presented", Presented),
    ];

    private static void Repair(Studio studio, string machine, float secondsToFinale)
    {
        var game = studio.StartGame();
        game.Mtg.UnlockNewMtg(machine);
        var last = DB.Mtg[machine]!.PartsCount - 1;
        for (var part = 0; part <= last; part++)
            game.Mtg.UnlockPart(part);
        game.OpenMachine();
        game.Player.Wait(0.7f);
        studio.Capture("broken");

        for (var part = 0; part < last; part++)
            game.Mtg.UsePart(part);
        game.Player.WaitUntil(() => Scenes.Find<MtgRepairWindow>() is null);
        game.OpenMachine();
        game.DragIntoSlot(last);
        game.Player.Wait(secondsToFinale);
        studio.Capture("repaired");
    }

    private static void Presented(Studio studio)
    {
        var game = studio.StartGame();
        game.Mtg.UnlockNewMtg("mtg_2_base");
        game.Controller.UiWindows.Show(
            PredefinedUiWindowIds.MtgRepair, new MtgRepairWindowSettings { Data = DB.Mtg["mtg_2"]!, NeedAnimShowMissParts = true });
        game.Player.Wait(1.7f);
    }
}
