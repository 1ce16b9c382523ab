/*
 * Takes the repair machines through their stages and captures them on the way. Repair shows a
 * machine with its parts still on the shelves and again as the last one goes in, Presented opens
 * the window with its missing-parts animation, and FirstLesson follows the tutorial's hand. A
 * machine is unlocked before its parts, because the calls for parts give only a part's number and
 * not the machine it belongs to.
 */
using Vorn.Headless;
using Vorn.Mtg;
using Vorn.Tutorial;

namespace Vorn.Workshop;

/// <summary>Each machine with its parts on the shelves, and as its last part goes in; the first, as its lesson shows the way.</summary>
public sealed class MtgShots : ShotSet
{
    /// <summary>
    /// Each machine has its own delay from the last drag to the capture, so a change to a machine's
    /// finale calls for a new number here.
    /// </summary>
    public override IEnumerable<Shot> Shots =>
    [
        new("machines/fog-bellows", studio => Repair(studio, "mtg_1", secondsToFinale: 0.4f)),
        new("machines/projector", studio => Repair(studio, "mtg_2", secondsToFinale: 1.9f)),
        new("machines/great-lantern", studio => Repair(studio, "mtg_3", secondsToFinale: 1.7f)),
        new("machines/presented", Presented),
        new("machines/first-lesson", FirstLesson),
    ];

    private static void Repair(Studio studio, string machine, float secondsToFinale)
    {
        var game = studio.StartGame();
        game.Mtg.UnlockNewMtg(machine);
        // Parts count from 0. With five parts, 0 to 4 are unlocked, 0 to 3 are then used by direct
        // calls, and 4 is left for the drag.
        var last = DB.Mtg[machine]!.PartsCount - 1;
        for (var part = 0; part <= last; part++)
            game.Mtg.UnlockPart(part);
        game.OpenMachine();
        game.Player.Wait(0.7f);
        studio.Capture("broken");

        for (var part = 0; part < last; part++)
            game.Mtg.UsePart(part);
        // The window opened for the first capture must be gone before the machine is opened again,
        // so that the drag acts on a new window.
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

    /// <summary>The hand that the first lesson walks from the bellows to their place, there and back at the bellows.</summary>
    private static void FirstLesson(Studio studio)
    {
        var game = studio.StartGame(Profile.New.With<TutorialsState>("tutorial", state => state.TutorialsDone.Add("first_last")));
        game.Mtg.UnlockNewMtg("mtg_1");
        game.Mtg.UnlockPart(0);
        game.Controller.Tutorial.ChainActivate("first_machine");
        // The step can become active before its window is open or the lock is off, so all three
        // are awaited; the hand's timing below counts from here.
        game.Player.WaitUntil(
            () => game.Controller.Tutorial.ChainStepActiveId == "machine_drag" && game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial)
                && !GameController.Lock.Locked, 20);
        // The two waits add up to 1.5 seconds: the hand is at the slot after the first and back on
        // the part after the second.
        game.Player.Wait(0.75f);
        studio.Capture("hand-at-place");
        game.Player.Wait(0.75f);
        studio.Capture("hand-on-part");
    }
}
