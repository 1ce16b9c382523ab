/*
 * Walks a new profile through the opening tutorial chain by pointer and checks that the offer to
 * buy time stays closed and that the first chain is done after the win. The test waits for a named
 * step or its window before it taps, because the same tap means something else at another step.
 * FindSlowly plays the finding parts, once before and once after the second lesson.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Game.Tests;

/// <summary>The first scene played slowly, as a new player looks around before each find.</summary>
public sealed class HoFirstSceneTests : IDisposable
{
    private const string Overlay = PredefinedUiWindowIds.Tutorial;

    private readonly TestGame _game = new TestGame(Profile.New).InstallContent();

    private ITutorialController Tutorial => _game.Controller.Tutorial;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_slow_player_is_never_told_the_time_is_up_and_always_sees_what_is_left_to_find()
    {
        _game.Enter();
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_hello", 30);
        _game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog);
        _game.Player.Wait(1);
        _game.Player.ClickAt(new(200, 200));
        _game.Player.Wait(0.5f);
        _game.Player.ClickAt(new(200, 200));
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_find" && _game.Windows.IsOpened(Overlay));
        _game.Player.Wait(3.5f);
        _game.Player.Click($"{Overlay}/press");
        _game.WaitForWindow(PredefinedUiWindowIds.TutorialZoom);
        _game.Player.Wait(1);
        _game.Player.WheelAt(new(640, 400), 1);
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_last_item");
        _game.WaitForWindow(Overlay);
        _game.Player.Wait(1.5f);
        _game.Player.Click($"{Overlay}/press");
        FindSlowly();

        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_find_again", 10);
        _game.WaitForWindow(Overlay);
        _game.Player.Wait(3.5f);
        _game.Player.Click($"{Overlay}/press");
        // FindSlowly does nothing when no items are active, so the chain has to be past the
        // lesson, with the next items out, before it is called.
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_rest");
        FindSlowly();

        _game.WaitForWindow(HoController.WinWindowId, seconds: 20);
        Assert.True(Tutorial.IsChainDoneFirst);
    }

    /// <summary>Looks around longer than a scene's clock lasts before each find, and picks what the list names.</summary>
    private void FindSlowly()
    {
        // The ids of the list's texts are built from the level, taken here as the first one in the
        // database.
        var level = DB.HOs.All[0];
        while (_game.Ho.HoItemsController.ItemsActive.Length > 0)
        {
            _game.Player.Wait(2);
            // An active item counts as listed when its text is on the screen; with none listed the
            // player would have nothing to look for.
            var listed = _game.Ho.HoItemsController.ItemsActive
                .Where(item => _game.Shows(level.HoSettings!.GetStringId(level.ID, item))).ToList();
            Assert.True(listed.Count > 0, $"the list is blank with {_game.Ho.HoItemsController.ItemsActive.Length} things left");

            _game.Player.Wait(100);
            Assert.False(_game.Windows.IsOpened(HoController.TimeBuyWindowId), "the time ran out");
            // A find changes the active items, so the loop reads them again and picks from the new
            // list.
            _game.Player.Click(_game.Ho.HoItemsController.GetHoItemView(listed[0])!);
        }
    }
}
