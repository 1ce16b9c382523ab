/*
 * Opens the pause window in a headless game and checks which callback each button runs. Open wires
 * every callback to write one word into a shared list, the tests click or press back through the
 * player driver, and the list is then compared. xUnit builds a new instance for each case, so game
 * and list start fresh and Dispose ends the game.
 */
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

public sealed class LocationPauseWindowTests : IDisposable
{
    private const string Window = "LocationPauseWindow";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);
    private readonly List<string> _pressed = [];

    private PlayerDriver Player => _game.Player;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The name serves twice, as the child to click and as the only word expected in the list, so a
    /// button that runs another callback, or two, fails.
    /// </summary>
    [Theory]
    [InlineData("play"), InlineData("exit"), InlineData("reset"), InlineData("settings"), InlineData("booster")]
    public void Each_button_runs_its_own_callback(string button)
    {
        _game.Items.SetUnlockState("match3_booster_hammer", true);
        Open(withReset: true);

        Player.Click($"{Window}/{button}");

        Assert.Equal([button], _pressed);
    }

    [Fact]
    public void The_back_key_resumes_a_level_without_restart_and_a_bought_hint_replaces_the_plus()
    {
        _game.Items.SetUnlockState("match3_booster_hammer", true);
        var settings = Open(withReset: false);
        Assert.Null(Player.TryFind($"{Window}/reset"));
        Assert.NotNull(Player.TryFind($"{Window}/booster/plus"));

        _game.Give("match3_booster_hammer");
        Assert.Equal("1", Player.Find($"{Window}/booster/counter/count").Require<Label>().Text);
        Assert.Null(Player.TryFind($"{Window}/booster/plus"));

        Player.PressBack();
        Assert.Equal(["play"], _pressed);
        // Open never sets NeedHide, so it must have been filled as the window opened. Back ran
        // only the play callback, and hiding is left to this call.
        settings.NeedHide!();
        _game.WaitForWindowGone(Window);
        Assert.Null(settings.NeedHide);
    }

    [Fact]
    public void A_locked_booster_is_greyed_and_does_not_answer()
    {
        Open(withReset: true);

        Assert.Null(Player.TryFind($"{Window}/booster/counter"));
        Assert.False(Player.CanClick($"{Window}/booster"));
    }

    private LocationPauseWS Open(bool withReset)
    {
        var settings = new LocationPauseWS
        {
            ItemsController = _game.Items,
            ClickPlay = () => _pressed.Add("play"),
            ClickExit = () => _pressed.Add("exit"),
            ClickReset = withReset ? () => _pressed.Add("reset") : null,
            ClickSettings = () => _pressed.Add("settings"),
            ClickHints = () => _pressed.Add("booster"),
        };
        _game.Open(Window, settings);
        return settings;
    }
}
