/*
 * Lights a town monster through the tutorial overlay and clicks by pointer, first beside the hole
 * and then in it, counting how many of those clicks reach the monster's own view.
 */
using Vorn.Headless;
using Vorn.Map;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Game.Tests;

/// <summary>A tap in the overlay's hole reaches what lies in it, whatever kind of thing that is.</summary>
public sealed class OverlayPassThroughTests : IDisposable
{
    private const string Overlay = PredefinedUiWindowIds.Tutorial;

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tap_in_the_hole_round_a_monster_in_the_town_presses_the_monster_once_and_a_tap_beside_it_does_not()
    {
        var actor = _game.Controller.Map.GetTutorialActor("swamptroll", isCustom: true)!;
        var view = actor.Get<MapObjectView>()!;
        var pressed = 0;
        // Counts presses at the monster's view itself, so the number shows what got through the
        // overlay, not what the overlay reported.
        view.OnClicked += _ => pressed++;
        _game.Player.WaitUntil(() => !GameController.Lock.Locked);
        _game.Windows.Show(Overlay, new TutorialWS
        {
            DataTarget = new() { Target = actor, VisibleBlacks = true, BlackShape = TutorialTargetSettings.Shape.Circle, NeedButtonInvoke = true },
        });
        _game.WaitForWindow(Overlay);
        _game.Player.Wait(2);

        // The click beside the hole comes first: it must leave the overlay open, because the press
        // after it needs the hole and then closes it.
        _game.Player.ClickAt(new(30, 30));
        _game.Player.Wait(0.5f);
        Assert.Equal(0, pressed);
        Assert.True(_game.Windows.IsOpened(Overlay));

        _game.Player.Click($"{Overlay}/press");
        _game.WaitForWindowGone(Overlay);
        Assert.Equal(1, pressed);
    }
}
