/*
 * Plays the opening tutorial of a new save from start to finish through simulated clicks, drags
 * and wheel turns, and checks the lesson steps it passes through. Each test starts with
 * EnterFirstScene, which enters the game and stops at the step "first_hello"; the test then acts
 * as the player and waits for ChainStepActiveId to reach the next step before it asserts anything.
 * The order of actions matters, because each step is reached only by what the player did in the
 * one before. The longest test runs through both rounds of the scene, the machine and the
 * presentation to the town, while the others branch off early to check fast finding, the arrow,
 * the clock and quitting.
 */
using Vorn.Engine;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Mtg;
using Vorn.Tutorial;
using Vorn.Utils;
using Vorn.Windows;

namespace Vorn.Game.Tests;

public sealed class FirstLastTests : IDisposable
{
    private const string Overlay = PredefinedUiWindowIds.Tutorial;

    /// <summary>
    /// Ends in a slash because the tests append bare file names to it by plain concatenation.
    /// </summary>
    private static readonly string Pictures = Path.Combine(Path.GetTempPath(), "vorn-tutorial") + "/";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own game on a
    /// new profile. The game is only prepared here; it is entered later, in EnterFirstScene.
    /// </summary>
    private readonly TestGame _game = new TestGame(Profile.New).InstallContent();

    /// <summary>
    /// Looked up through the game on each read rather than kept, so a test that quits and enters
    /// again asks whichever controller the game holds by then.
    /// </summary>
    private ITutorialController Tutorial => _game.Controller.Tutorial;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_save_is_led_through_the_first_scene_to_the_town_and_its_machine()
    {
        EnterFirstScene();
        Assert.Equal("first_hello", Tutorial.ChainStepActiveId);
        _game.Player.TakePicture(Pictures + "tutorial_hello.png");

        // Irvin's line, taken away by a click anywhere.
        _game.Player.ClickAt(new(200, 200));
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_find");
        _game.WaitForWindow(Overlay);
        _game.Player.Wait(3.5f);
        _game.Player.TakePicture(Pictures + "tutorial_find.png");

        // A click beside the hole is swallowed; one in it picks the item up.
        var items = _game.Ho.HoItemsController.ItemsActive.Count();
        _game.Player.ClickAt(new(40, 40));
        _game.Player.Wait(0.5f);
        Assert.Equal(items, _game.Ho.HoItemsController.ItemsActive.Count());
        // One click has to do two things: move the lesson on to "first_zoom" and pick up exactly
        // one item, which is why the count is compared with items - 1 below.
        _game.Player.Click($"{Overlay}/press");
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_zoom");
        Assert.Equal(items - 1, _game.Ho.HoItemsController.ItemsActive.Count());

        _game.WaitForWindow(PredefinedUiWindowIds.TutorialZoom);
        _game.Player.Wait(0.5f);
        // Read only after the first pick, so index 0 is an item still to be found, and the tip
        // must carry that item's name.
        var next = _game.Ho.HoItemsController.ItemsActive[0];
        Assert.True(_game.Shows("tutor_zoom_in", DB.HOs.All[0].HoSettings!.GetStringId(DB.HOs.All[0].ID, next)));
        _game.Player.TakePicture(Pictures + "tutorial_zoom.png");
        _game.Player.WheelAt(new(640, 400), 2);

        // The short first round: a pointer at the next item, then the rest, and no win window.
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_last_item");
        // The flag stays false until the whole first round is found; it is checked again after
        // FindAllItems, where it must be true.
        Assert.False(_game.Ho.IsTutorCrutchStageDone);
        _game.WaitForWindow(Overlay);
        _game.Player.Wait(1.5f);
        _game.Player.TakePicture(Pictures + "tutorial_last_item.png");

        // The wheel that the tip has just taught goes on zooming under the pointer at the next thing, and back out.
        var camera = CameraController.Instance!;
        // Taken after the earlier wheel turn, so it is the zoom to return to, not the scene's
        // starting one. From 1.5, say, turning by 6 must pass 1.7, and turning by -6 must come
        // back to 1.5 to three decimals.
        var zoom = camera.CurrentZoom;
        _game.Player.WheelAt(new(640, 400), 6);
        _game.Player.Wait(0.3f);
        Assert.True(camera.CurrentZoom > zoom + 0.2f, $"the wheel left the zoom at {camera.CurrentZoom}");
        Assert.True(_game.Windows.IsOpened(Overlay));
        _game.Player.WheelAt(new(640, 400), -6);
        _game.Player.Wait(0.3f);
        Assert.Equal(zoom, camera.CurrentZoom, 3);
        _game.Player.Click($"{Overlay}/press");
        _game.Player.Wait(0.5f);
        _game.FindAllItems();
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_find_again", 10);
        Assert.True(_game.Ho.IsTutorCrutchStageDone);
        // No win window and a scene still loaded show that the second round follows inside the
        // same visit.
        Assert.False(_game.Windows.IsOpened(HoController.WinWindowId));
        Assert.True(_game.Ho.IsHoLoaded);
        var secondRound = _game.Ho.HoItemsController.ItemsActive.Select(item => item.ItemIdBase).ToList();
        // Needed before the next check, since Assert.All passes on an empty list. That check
        // allows fewer than the five names, but no others.
        Assert.NotEmpty(secondRound);
        Assert.All(secondRound, id => Assert.Contains(id, (string[])["crown", "owl", "violin", "top_hat", "sailboat"]));
        _game.WaitForWindow(Overlay);
        _game.Player.Wait(3.5f);
        _game.Player.TakePicture(Pictures + "tutorial_find_again.png");
        _game.Player.Click($"{Overlay}/press");

        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_rest");
        _game.Player.Wait(1);
        _game.Player.TakePicture(Pictures + "tutorial_rest.png");
        _game.FindAllItems();
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_to_town");
        // Already true at "first_to_town", while the chain "first_last" is only required to be
        // done at the end of the test.
        Assert.True(Tutorial.IsChainDoneFirst);
        _game.WaitForWindow(HoController.WinWindowId, seconds: 20);
        _game.Player.Click($"{HoController.WinWindowId}/town");
        _game.WaitForArrival();
        // Both rounds count as wins, so a single visit with one win window leaves 2.
        Assert.Equal(2, _game.Ho.GetWinCount(DB.HOs.All[0].ID));

        // In town the machine opens, and the player fits the bellows with their own drag.
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "machine_drag", 20);
        _game.WaitForWindow(Overlay, seconds: 10);
        Assert.True(Scenes.Find<MtgRepairWindow>() is { IsShowed: true });
        // Establishes that the part is not fitted yet, so its later change to used comes from the
        // player's drag.
        Assert.False(_game.Controller.Mtg.IsPartUsed(0));
        _game.Player.Wait(2.5f);
        _game.Player.TakePicture(Pictures + "tutorial_machine.png");

        // Let go beside the slot: the part goes back and the hint stays.
        var ghost = $"{Overlay}/ghost";
        _game.Player.DragBetween(_game.Player.MiddleOf(ghost), new(640, 650), seconds: 0.6f);
        _game.Player.Wait(1.5f);
        Assert.True(_game.Windows.IsOpened(Overlay));
        Assert.False(_game.Controller.Mtg.IsPartUsed(0));

        // The ghost's middle is measured again after the failed drag. The target is worked out
        // from the part's world position, one unit lower on Y, and turned into screen coordinates
        // by the main camera.
        _game.Player.DragBetween(
            _game.Player.MiddleOf(ghost),
            Camera.Main!.WorldToScreen(_game.PartView<MtgPartMissBase>(0).Position - Vector2.UnitY),
            seconds: 0.6f);
        _game.Player.WaitUntil(() => _game.Controller.Mtg.IsPartUsed(0), 10);
        _game.WaitForWindowGone(PredefinedUiWindowIds.MtgRepair, seconds: 10);

        // Then the player is shown the towns, and the first chapter opens.
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "hub_presentation", 20);
        // The pattern fails on null as well, so this also waits out the time before a presentation
        // exists.
        _game.Player.WaitUntil(() => ((Vorn.Map.MapController)_game.Controller.Map).Presentation is { IsPlaying: true });
        _game.Player.Wait(2);
        _game.Player.TakePicture(Pictures + "tutorial_presentation_clouds.png");
        _game.Player.Wait(7);
        _game.Player.TakePicture(Pictures + "tutorial_presentation_glide.png");
        _game.Player.Wait(3.5f);
        _game.Player.TakePicture(Pictures + "tutorial_presentation_lamps.png");
        // Null marks the end. The waits above add up to 12.5 seconds, and a presentation that
        // finished during them passes here too.
        _game.Player.WaitUntil(() => ((Vorn.Map.MapController)_game.Controller.Map).Presentation is null, 10);
        Assert.Contains("chapter_1", _game.Controller.Chapters.AvailableChaptersIds);

        _game.Player.WaitUntil(() => Tutorial.IsChainDone("first_last") && Tutorial.IsChainDone("first_machine"), 20);
        _game.Player.WaitUntil(() => _game.IsInTown, 5);
        Assert.False(_game.Windows.IsOpened(Overlay));
        _game.Player.Wait(1);
        _game.Player.TakePicture(Pictures + "tutorial_town.png");
    }

    /// <summary>A quick player finds the round's other things while the zoom tip is up; the lesson goes on to the second round.</summary>
    [Fact]
    public void Finding_the_whole_first_round_before_its_last_pointer_still_leads_to_the_second_round()
    {
        EnterFirstScene();
        _game.Player.ClickAt(new(200, 200));
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_find" && _game.Windows.IsOpened(Overlay));
        _game.Player.Wait(3.5f);
        _game.Player.Click($"{Overlay}/press");
        _game.WaitForWindow(PredefinedUiWindowIds.TutorialZoom);

        // The tip names the next thing still wanted, never one already found.
        _game.Player.Wait(0.5f);
        var first = DB.HOs.All[0];
        // Copied with ToList because each click removes an item from ItemsActive while the loop
        // runs.
        foreach (var view in _game.Ho.HoItemsController.ItemsActive.Select(_game.Ho.HoItemsController.GetHoItemView).ToList())
        {
            // Fetched before the click, while the item is still first in the list. With A, B and C
            // left, the tip names A, A is clicked, and the tip must drop A; the next pass expects
            // B.
            var named = first.HoSettings!.GetStringId(first.ID, _game.Ho.HoItemsController.ItemsActive[0]);
            Assert.True(_game.Shows("tutor_zoom_in", named), $"the tip does not name {named}");
            _game.Player.ClickOver(view!);
            _game.Player.Wait(0.3f);
            Assert.False(_game.Shows("tutor_zoom_in", named), $"the tip still names {named} once it is found");
        }

        // The player reads the tip, then turns the wheel as it says.
        Assert.Empty(_game.Ho.HoItemsController.ItemsActive);
        // With no item left there is no name to show, so the tip switches to a text of its own.
        Assert.True(_game.Shows("tutor_zoom_in_none"));
        _game.Player.Wait(3);
        _game.Player.WheelAt(new(640, 400), 2);
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_find_again", 10);
        Assert.True(_game.Ho.IsTutorCrutchStageDone);
        Assert.NotEmpty(_game.Ho.HoItemsController.ItemsActive);
    }

    /// <summary>The pointer at the teapot comes with the lesson's line about the list, not while Irvin is still talking.</summary>
    [Fact]
    public void No_arrow_shows_while_Irvin_speaks_and_the_first_one_comes_with_the_first_find()
    {
        EnterFirstScene();
        // Long enough to show that the step does not move on by itself and that no arrow turns up
        // late.
        _game.Player.Wait(10);
        Assert.Equal("first_hello", Tutorial.ChainStepActiveId);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow), "an arrow shows while Irvin speaks");

        _game.Player.ClickAt(new(200, 200));
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_find" && _game.Windows.IsOpened(Overlay));
        _game.WaitForWindow(PredefinedUiWindowIds.HelpArrow, seconds: 5);
        Assert.True(_game.Shows("tutorial_first_find"));
    }

    /// <summary>The first scene shows no clock, so a player who lingers over its lessons loses nothing to one.</summary>
    [Fact]
    public void Lingering_over_Irvin_s_words_longer_than_the_scene_s_time_loses_nothing()
    {
        EnterFirstScene();
        var clock = _game.Ho.Timer!;
        var start = clock.TimeRemain;
        // Outlasts the scene's full time by 20 seconds: a clock starting at 300 would be waited on
        // for 320. Exact equality below then proves it never ticked during the speech.
        _game.Player.Wait(clock.TimeOnStart + 20);
        Assert.Equal("first_hello", Tutorial.ChainStepActiveId);
        Assert.Equal(start, clock.TimeRemain);
        Assert.False(_game.Windows.IsOpened(HoController.TimeBuyWindowId));

        _game.Player.ClickAt(new(200, 200));
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_find" && _game.Windows.IsOpened(Overlay));
        _game.Player.Wait(clock.TimeOnStart + 20);
        _game.Player.Click($"{Overlay}/press");
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_zoom");
        Assert.False(_game.Windows.IsOpened(HoController.TimeBuyWindowId));
        // Weaker than the equality above: after the second long wait, only running out is ruled
        // out.
        Assert.True(clock.TimeRemain > 0);
    }

    [Fact]
    public void Quitting_midway_starts_the_first_scene_and_its_chain_again()
    {
        EnterFirstScene();
        _game.Player.ClickAt(new(200, 200));
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_find");

        _game.Device.Quit();
        // Enters the same game again without a new profile, so the restart at "first_hello" comes
        // from what the save holds, not from a fresh one.
        _game.Enter();

        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_hello", 30);
        Assert.True(_game.Ho.IsHoLoaded);
        Assert.Equal(DB.HOs.All[0].ID, _game.Ho.SelectedHo);
        Assert.False(Tutorial.IsChainDone("first_last"));
    }

    /// <summary>
    /// Call once, before any other action in a test. It returns with the scene loaded, the
    /// character's dialog open and "first_hello" active, which the callers' first click relies on.
    /// </summary>
    private void EnterFirstScene()
    {
        _game.Enter();
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "first_hello", 30);
        _game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog);
        Assert.True(_game.Ho.IsHoLoaded);
        _game.Player.Wait(1);
    }
}
