/*
 * Pictures the testers' tools over a running game. Tools starts the game and waits for CheaterUI
 * to exist, and Review goes on from there to switch on the review overlay, drag out an area and
 * type a note. The shots then open a menu, a help page or the inspector on top. The search panel's
 * shot needs neither, and opens a location instead.
 */
using Vorn.Headless;
using Vorn.Qa;

namespace Vorn.Workshop;

/// <summary>The testers' tools of a development build: the menu and its help, the inspector, the review overlay and the panel on a search's start window.</summary>
public sealed class QaShots : ShotSet
{
    private const string Location = "blueroselane";

    public override IEnumerable<Shot> Shots =>
    [
        new("qa/toggle", studio => Tools(studio)),
        new("qa/menu", studio =>
        {
            var (game, ui) = Tools(studio);
            game.Player.Click(ui.SceneObject.Transform.Find("safe/toggle")!.SceneObject);
            // The line is found by the start of its handler's name, so the shot does not depend on
            // where the time commands stand in the menu.
            game.Player.Click(ui.Commands.Lines.First(line => line.HandlerName.StartsWith("time/", StringComparison.Ordinal)).Buttons[0]);
            game.Player.Wait(0.5f);
        }),
        new("qa/help", studio =>
        {
            var (game, ui) = Tools(studio);
            ui.SetPanelShown(true);
            game.Player.Click(ui.SceneObject.Transform.Find("safe/menu/help")!.SceneObject);
            game.Player.Wait(0.5f);
        }),
        new("qa/inspector", studio =>
        {
            var (game, ui) = Tools(studio);
            ui.Commands.Run("view/fps");
            ui.Commands.Run("view/inspector");
            // The point is a share of the screen, so it follows the display's size: at 1920 by
            // 1080 it is about (1709, 454).
            game.Player.ClickAt(new(Display.Width * 0.89f, Display.Height * 0.42f));
            game.Player.Wait(1);
        }),
        new("qa/review", studio =>
        {
            var game = Review(studio);
            game.Player.Wait(0.2f);
        }),
        new("qa/review-help", studio =>
        {
            var game = Review(studio);
            CheaterReviewMode.Instance!.ToggleHelp();
            game.Player.Wait(0.2f);
        }),
        new("qa/location", studio =>
        {
            var game = studio.StartGame(Profile.AfterTutorial);
            game.OpenLocation(Location);
            game.Player.Wait(1);
            var panel = game.Player.Find<CheaterLocationStarterHoPanel>();
            // The panel is toggled before its win and rank buttons are pressed, so the picture has
            // their changed values in view.
            panel.OnToggleClick();
            panel.OnWinClick(1);
            panel.OnRankClick(-1);
            game.Player.Wait(1);
        }),
    ];

    private static (TestGame Game, CheaterUI Ui) Tools(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        // CheaterUI may appear some time after the start; waiting for it is what allows the
        // null-forgiving return below.
        game.Player.WaitUntil(() => CheaterUI.Instance is not null);
        game.Player.Wait(1);
        return (game, CheaterUI.Instance!);
    }

    private static TestGame Review(Studio studio)
    {
        var (game, _) = Tools(studio);
        var review = CheaterReviewMode.Instance!;
        review.ActivateMode();
        game.Player.Wait(0.2f);
        var size = new Vector2(Display.Width, Display.Height);
        // The drag marks the area the note is about. At 1920 by 1080 it runs from about (691, 670)
        // to (998, 432). The text is typed straight afterwards with no click on a field, so the
        // drag has to come first.
        game.Player.DragBetween(size * new Vector2(0.36f, 0.62f), size * new Vector2(0.52f, 0.4f));
        game.Player.Type(studio.Written("The lamp post is cut off here", "Здесь обрезан фонарный столб"));
        return game;
    }
}
