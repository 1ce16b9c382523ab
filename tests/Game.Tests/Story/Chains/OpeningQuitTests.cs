/*
 * Plays the opening lesson of a new save by simulated clicks and checks that early clicks and
 * relaunches do not break it. Both tests enter the game, click past the greeting and then follow
 * the lesson by the id of its active step, from first_hello towards first_zoom. Each helper begins
 * by waiting for its own step, so the greeting has to be passed before the pointed item can be
 * found.
 */
using Vorn.Headless;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Story.Chains;

/// <summary>The first scene of a new save, played by a player who is quicker than the lesson or gives up in the middle of it.</summary>
public sealed class OpeningQuitTests : IDisposable
{
    private const string Overlay = PredefinedUiWindowIds.Tutorial;

    private readonly TestGame _game = new TestGame(Profile.New).InstallContent();

    private ITutorialController Tutorial => _game.Controller.Tutorial;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Clicks_on_the_items_while_the_list_fills_find_nothing_and_the_lesson_goes_on()
    {
        _game.Enter();
        PassTheGreeting();
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_list", 10);
        // ToList takes a copy before the clicks, so the later comparison has a list that finds
        // cannot shorten.
        var items = _game.Ho.HoItemsController.ItemsActive.ToList();
        foreach (var item in items)
        {
            _game.Player.ClickOver(_game.Ho.HoItemsController.GetHoItemView(item)!);
            _game.Player.Wait(0.1f);
        }

        // Had they been found, the short round would have ended under a lesson with nothing left to point at.
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_find", 10);
        Assert.Equal(items, _game.Ho.HoItemsController.ItemsActive);
        FindThePointedItem();
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_zoom", 10);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quitting_after_the_first_find_and_again_at_the_next_brings_back_a_scene_to_play(bool waitsForThePointer)
    {
        _game.Enter();
        PassTheGreeting();
        FindThePointedItem();

        // The first quit follows a find, the second comes while first_find still runs. With
        // waitsForThePointer false, that second quit does not wait for the overlay to open.
        for (var quit = 0; quit < 2; quit++)
        {
            _game.Relaunch();
            PassTheGreeting();
            _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_find", 20);
            if (waitsForThePointer)
                _game.WaitForWindow(Overlay, seconds: 10);
            // Three items are active after each relaunch, although one was pressed before the
            // first quit.
            Assert.Equal(3, _game.Ho.HoItemsController.ItemsActive.Length);
        }

        FindThePointedItem();
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_zoom", 10);
    }

    private void PassTheGreeting()
    {
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_hello", 30);
        _game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog);
        _game.Player.Wait(1);
        _game.Player.ClickAt(new(200, 200));
        _game.Player.Wait(0.5f);
        _game.Player.ClickAt(new(200, 200));
    }

    private void FindThePointedItem()
    {
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_find", 20);
        _game.WaitForWindow(Overlay, seconds: 10);
        _game.Player.Wait(3.5f);
        _game.Player.Click($"{Overlay}/press");
        // Leaving first_find is enough here; callers that care which step follows wait for it
        // themselves.
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId != "first_find", 10);
    }
}
