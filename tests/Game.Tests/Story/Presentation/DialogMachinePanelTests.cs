/*
 * Checks what the dialog's right item panel does when its item is a machine: a machine view
 * appears under the window and the panel's own picture is switched off, until another item or a
 * hide removes the view. The dialog is opened only to have a window, and the panel is then called
 * directly.
 */
using Vorn.Dialogs;
using Vorn.Headless;
using Vorn.Mtg;

namespace Vorn.Game.Tests.Story.Presentation;

public sealed class DialogMachinePanelTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_machine_stands_in_the_item_panel_and_goes_when_the_panel_hides()
    {
        _game.Windows.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS { Data = DB.Dialogs["chain_1_dialog_lane"] });
        var window = _game.Player.Find<CharactersDialogWindow>();
        _game.Player.WaitUntil(() => window.IsShowed && !GameController.Lock.Locked);
        var panel = _game.Player.Find<CharactersDialogItems>().Right;
        Assert.True(panel.Show("mtg_1", window.SceneObject, 1, null, null, false, null));
        _game.Player.Wait(1);

        // Inactive views are searched too, so a second one that was merely switched off would also
        // be counted.
        var machine = Assert.Single(window.SceneObject.GetAllInChildren<MtgView>(includeInactive: true));
        Assert.True(machine.SceneObject.ActiveInHierarchy);
        Assert.False(panel.Picture.SceneObject.ActiveSelf);
        _game.Player.TakePicture("dialog-machine.png");

        // Another item takes the machine's place; hiding leaves nothing behind.
        Assert.True(panel.Show("collection_1_part_1", window.SceneObject, 1, null, null, false, null));
        _game.Player.Wait(0.1f);
        Assert.DoesNotContain(window.SceneObject.GetAllInChildren<MtgView>(includeInactive: true), static view => view.Exists());
        Assert.True(panel.Picture.SceneObject.ActiveSelf);
        // The machine is put back first, so that Hide has one to remove.
        Assert.True(panel.Show("mtg_1", window.SceneObject, 1, null, null, false, null));
        panel.Hide(animate: false);
        _game.Player.Wait(0.1f);
        Assert.DoesNotContain(window.SceneObject.GetAllInChildren<MtgView>(includeInactive: true), static view => view.Exists());
    }
}
