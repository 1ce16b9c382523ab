using Vorn.Headless;
using Vorn.Ho;
using Vorn.Match3;
using Vorn.SceneLoading;
using Vorn.Windows;

namespace Vorn.Game.Tests;

/// <summary>
/// Escape pressed in every frame while a scene or a board is being built behind the loading screen of a watched window: the
/// entry goes on to a whole scene that plays, and nothing opens over it that the player did not see asked for.
/// </summary>
public sealed class EntryBackKeyTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_scene_entered_while_escape_is_pressed_is_whole_and_plays()
    {
        DrawSystem.Current.IsShown = true;
        _game.OpenLocation(Lane);
        _game.Player.Click($"{HoController.StarterWindowId}/play");

        PressBackWhileEntering(() => _game.Ho.IsHoLoaded && _game.Ho.HoView is not null);

        Assert.NotEmpty(_game.Ho.HoView!.Builded);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.DialogButtons), "the exit dialog opened behind the loading screen");
        // A press after the panels came may have asked for the pause: Escape again plays on.
        if (_game.Windows.IsOpened(HoController.PauseWindowId))
        {
            _game.Player.WaitUntil(() => Scenes.Find<LocationPauseWindow>() is { IsShowed: true });
            _game.Player.PressBack();
        }

        _game.Player.WaitUntil(() => _game.Ho.IsHudShown && !_game.Windows.IsOpened(HoController.PauseWindowId));
        _game.TapToBegin();
        _game.FindAllItems();
        _game.WaitForWindow(HoController.WinWindowId);
    }

    [Fact]
    public void A_board_entered_while_escape_is_pressed_is_whole_and_plays()
    {
        DrawSystem.Current.IsShown = true;
        var match3 = (Match3Controller)GameController.Match3;
        match3.SetupMatch3Settings("swamptroll", "level_swamptroll", "chapter_1", 0, false, false, false, seed: 3);
        match3.GoToMatch3(isAsync: true, null);

        PressBackWhileEntering(() => match3.ViewController is not null);

        var field = match3.ViewController!.Field;
        Assert.True(field.IsFieldInit);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.DialogButtons), "the exit dialog opened behind the loading screen");
        _game.Player.WaitUntil(() => field.State == FieldStates.Game && !GameController.Lock.Locked);
    }

    private void PressBackWhileEntering(Func<bool> opened)
    {
        var frames = 0;
        for (; frames < 60 * 30 && (!opened() || SetUpInSteps.IsUnderWay || SceneLoader.IsScreenShown); frames++)
            _game.Player.PressBack();

        Assert.True(opened() && !SceneLoader.IsScreenShown, $"still entering after {frames} frames of Escape");
    }
}
