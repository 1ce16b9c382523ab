using Vorn.Headless;
using Vorn.Ho;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Game.Tests;

public sealed class FirstLastTests : IDisposable
{
    private const string Overlay = PredefinedUiWindowIds.Tutorial;

    private static readonly string Pictures = Path.Combine(Path.GetTempPath(), "vorn-tutorial") + "/";

    private readonly TestGame _game = new TestGame(Profile.New).InstallContent();

    private ITutorialController Tutorial => _game.Controller.Tutorial;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_save_is_led_through_the_first_scene_to_the_town_and_its_machine()
    {
        EnterFirstScene();
        Assert.Equal("first_hello", Tutorial.ChainStepActiveId);
        _game.Player.TakePicture(Pictures + "tutorial_hello.png");

        // Irvin's two lines, each taken away by a click anywhere.
        _game.Player.ClickAt(new(200, 200));
        _game.Player.Wait(0.5f);
        Assert.Equal("first_hello", Tutorial.ChainStepActiveId);
        _game.Player.ClickAt(new(200, 200));
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_find");
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(Overlay));
        _game.Player.Wait(3.5f);
        _game.Player.TakePicture(Pictures + "tutorial_find.png");

        // A click beside the hole is swallowed; one in it picks the item up.
        var items = _game.Ho.HoItemsController.ItemsActive.Count();
        _game.Player.ClickAt(new(40, 40));
        _game.Player.Wait(0.5f);
        Assert.Equal(items, _game.Ho.HoItemsController.ItemsActive.Count());
        _game.Player.Click($"{Overlay}/press");
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_zoom");
        Assert.Equal(items - 1, _game.Ho.HoItemsController.ItemsActive.Count());

        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.TutorialZoom));
        _game.Player.Wait(0.5f);
        _game.Player.TakePicture(Pictures + "tutorial_zoom.png");
        _game.Player.WheelAt(new(640, 400), 2);
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_rest");
        _game.Player.Wait(1);
        _game.Player.TakePicture(Pictures + "tutorial_rest.png");

        _game.FindAllItems();
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_to_town");
        Assert.True(Tutorial.IsChainDoneFirst);
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(HoController.WinWindowId), 20);
        _game.Player.Click($"{HoController.WinWindowId}/town");
        _game.WaitForArrival();

        _game.Player.WaitUntil(() => Tutorial.IsChainDone("first_last") && Tutorial.IsChainDone("first_machine"), 20);
        Assert.True(_game.IsInTown);
        Assert.False(_game.Windows.IsOpened(Overlay));
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.MtgRepair));
        Assert.True(_game.Controller.Mtg.IsPartUsed(0));
        _game.Player.Wait(1.5f);
        _game.Player.TakePicture(Pictures + "tutorial_machine.png");
    }

    [Fact]
    public void Quitting_midway_starts_the_first_scene_and_its_chain_again()
    {
        EnterFirstScene();
        _game.Player.ClickAt(new(200, 200));
        _game.Player.Wait(0.5f);
        _game.Player.ClickAt(new(200, 200));
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_find");

        _game.Device.Quit();
        _game.Enter();

        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_hello", 30);
        Assert.True(_game.Ho.IsHoLoaded);
        Assert.Equal(DB.HOs.All[0].ID, _game.Ho.SelectedHo);
        Assert.False(Tutorial.IsChainDone("first_last"));
    }

    private void EnterFirstScene()
    {
        _game.Enter();
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_hello", 30);
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog));
        Assert.True(_game.Ho.IsHoLoaded);
        _game.Player.Wait(1);
    }
}
