/*
 * Follows a machine from its first part to its repair: parts are unlocked, dragged into their
 * slots in the repair window, and counted on the hub. Most tests go through the player's actions
 * and then check the same facts in the controller, the hub's counter and the item counts. Fit is
 * the shared step, which drags a part in and waits for the window to close. Relaunches show which
 * of it is saved.
 */
using Vorn.Headless;
using Vorn.Hub;
using Vorn.Mtg;

namespace Vorn.Game.Tests;

public sealed class MachineTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    private PlayerDriver Player => _game.Player;

    private string Counter => Player.Find("machine/repaired/value").Require<Label>().Text;

    private bool IsMarked => Player.Find<UiHubButtonMtg>().Transform.Find("face/badge")!.SceneObject.ActiveSelf;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_part_flies_to_the_hub_comes_back_from_a_bad_drop_and_stays_fitted_over_a_restart()
    {
        // A new game has part 0 of its first machine fitted already. Parts are counted from 0 but
        // item names from 1, so mtg_1_part_2 is part 1.
        Assert.Equal(("1/4", false), (Counter, IsMarked));
        _game.Hub.FlyQuestItemToMtg("mtg_1_part_2", () => _game.Give("mtg_1_part_2", 1));
        Assert.True(GameController.Lock.Locked);
        Player.WaitUntil(() => IsMarked);

        _game.OpenMachine();
        var flywheel = _game.PartView<MtgPartAvailableBase>(1);
        var shelf = flywheel.Transform.Position;
        // The drop lands outside the slot. The part must first have moved, or finding it back on
        // its shelf a second later would prove nothing.
        Player.Drag(flywheel, new Vector2(-600, 0));
        Assert.True(Vector3.Distance(shelf, flywheel.Transform.Position) > 1);
        Player.Wait(1);
        Assert.Equal(0, Vector3.Distance(shelf, flywheel.Transform.Position), 0.01f);
        Assert.False(_game.Mtg.IsPartUsed(1));

        Fit(1);
        // Fitting uses up the item: the counter rises, the badge goes and none is left in the
        // inventory.
        Assert.Equal(("2/4", false, 0), (Counter, IsMarked, _game.Items.GetItemCount("mtg_1_part_2")));

        _game.Relaunch();
        Assert.Equal("2/4", Counter);
        Assert.True(_game.Mtg.IsPartUsed(0) && _game.Mtg.IsPartUsed(1));
    }

    /// <summary>
    /// The first machine starts at part 1, because part 0 is fitted from the outset; the other two
    /// start empty. The last column is the type of animated body that the window must show, with
    /// null for a machine that has none.
    /// </summary>
    [Theory]
    [InlineData("mtg_1", 1, null)]
    [InlineData("mtg_2", 0, typeof(MtgViewBodyAnimator))]
    [InlineData("mtg_3", 0, typeof(MtgViewBodyAnimatorAndSkeleton))]
    public void The_last_part_repairs_the_machine_once(string machine, int firstPart, Type? body)
    {
        _game.Mtg.UnlockNewMtg($"{machine}_base");
        for (var part = firstPart; part < DB.Mtg[machine]!.PartsCount; part++)
        {
            Assert.False(_game.Mtg.IsRepaired);
            _game.Mtg.UnlockPart(part);
            _game.OpenMachine();
            Assert.Equal(body, Scenes.Find<MtgViewBodyBase>()?.GetType());
            Fit(part);
        }

        Assert.False(Player.Find<UiHubButtonMtg>().IsVisible);
        _game.Relaunch();
        // The finished machine is itself an item. Its count of 1 after a relaunch shows that
        // loading a repaired machine does not hand it out again.
        Assert.Equal((machine, true, 1), (_game.Mtg.Id, _game.Mtg.IsRepaired, _game.Items.GetItemCount(machine)));
        Assert.False(Player.Find<UiHubButtonMtg>().IsVisible);
    }

    [Fact]
    public void The_drag_hint_stays_while_parts_are_missing_and_fades_as_the_last_goes_in()
    {
        var last = DB.Mtg["mtg_1"]!.PartsCount - 1;
        for (var part = 1; part <= last; part++)
            _game.Mtg.UnlockPart(part);

        _game.OpenMachine();
        Assert.Equal(1, HintAlpha);
        Fit(1);

        // Parts between the first and the last are fitted without the window, which leaves only
        // the last to drag. With four parts last is 3, so this fits part 2 alone.
        for (var part = 2; part < last; part++)
            _game.Mtg.UsePart(part);
        _game.OpenMachine();
        Assert.Equal(1, HintAlpha);
        // Fit would wait until the window has closed, and the hint with it, so the part is dragged
        // directly and the hint is read while the window is still open.
        _game.DragIntoSlot(last);
        Player.Wait(0.5f);
        Assert.NotNull(Scenes.Find<MtgRepairWindow>());
        Assert.Equal(0, HintAlpha);
    }

    [Fact]
    public void The_window_that_a_quest_opens_takes_a_part_or_closes_by_its_large_button()
    {
        _game.Mtg.UnlockNewMtg("mtg_2");
        _game.Mtg.UnlockPart(2);

        Present();
        Player.Click("window_mtg_repair/continue");
        Player.WaitUntil(() => _game.IsInTown && Scenes.Find<MtgRepairWindow>() is null);

        Present();
        Fit(2);
        Assert.Equal("1/5", Counter);
    }

    /// <summary>
    /// Part 1 of mtg_2 is fitted, then the same machine is unlocked again by its base name,
    /// followed by an ID that is no machine. Neither may clear the progress, so mtg_2_part_2 alone
    /// counts as repaired.
    /// </summary>
    [Fact]
    public void Only_what_is_fitted_counts_as_repaired_and_only_another_machine_starts_afresh()
    {
        var machines = (MtgController)_game.Mtg;
        machines.UnlockNewMtg("mtg_2");
        machines.Use(1);
        machines.UnlockNewMtg("mtg_2_base");
        machines.UnlockNewMtg("collection_1");

        string[] items = ["mtg_2_part_2", "mtg_2_part_1", "mtg_2_base", "mtg_2", "Coins"];
        Assert.Equal(["mtg_2_part_2"], items.Where(machines.IsMtgOrPartRepaired));
    }

    private float HintAlpha => Player.Find("window_mtg_repair/hint").Require<CanvasGroup>().Alpha;

    private void Present()
    {
        _game.Controller.UiWindows.Show(
            PredefinedUiWindowIds.MtgRepair, new MtgRepairWindowSettings { Data = DB.Mtg[_game.Mtg.Id]!, NeedAnimShowMissParts = true });
        // The window must be fully shown before a test clicks or drags in it.
        Player.WaitUntil(() => Scenes.Find<MtgRepairWindow>() is { IsShowed: true });
    }

    private void Fit(int part)
    {
        _game.DragIntoSlot(part);
        Player.WaitUntil(() => Scenes.Find<MtgRepairWindow>() is null);
        Assert.True(_game.Mtg.IsPartUsed(part));
    }
}
