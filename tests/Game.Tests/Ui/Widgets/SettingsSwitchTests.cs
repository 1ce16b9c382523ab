/*
 * Works the settings switches and the data deleter as a player would and checks the state behind
 * them. The switch tests compare the real audio and display settings with the lit tracks, and the
 * others follow a setting or a control across a restart. Dialogs are answered through the test
 * game, whose server can be made to fail.
 */
using Vorn.Server;

namespace Vorn.Game.Tests;

public sealed class SettingsSwitchTests : WidgetTest
{
    [Theory]
    [InlineData("Music"), InlineData("Sfx"), InlineData("Fullscreen")]
    public void A_switch_flips_its_own_setting_and_its_twin_follows(string kind)
    {
        // The twin stands 200 units away so that the two don't cover each other when the first is
        // clicked.
        var (first, twin) = (Place($"use: settings/{kind}Switch"), Place($"{{ use: settings/{kind}Switch, at: [0, 200] }}"));
        var before = Settings();
        // A copy with one entry changed is compared as a whole, so a switch that also touched
        // another setting would fail.
        var flipped = new Dictionary<string, bool>(before) { [kind] = !before[kind] };

        // The second round clicks the same switch back to where it began.
        foreach (var expected in new[] { flipped, before })
        {
            Player.Click(first);
            Player.Wait(0.2f);
            Assert.Equal(expected, Settings());
            Assert.All([first, twin], row => Assert.Equal(expected[kind], row.Transform.Find("track/lit")!.SceneObject.ActiveSelf));
        }
    }

    [Fact]
    public void Music_that_was_switched_off_stays_off_after_a_restart()
    {
        Player.Click(Place("use: settings/MusicSwitch"));

        Game.Relaunch();

        // Sound effects are checked as well, to show that the restart kept one setting and didn't
        // silence both.
        Assert.Equal((false, true), (AudioManager.MusicEnabled, AudioManager.SfxEnabled));
    }

    [Fact]
    public void A_notifications_switch_that_asks_the_system_again_on_return_leaves_a_game_started_again_meanwhile_alone()
    {
        // On the return something else starts the game again just as the switch hears back from the system.
        Core.Instance.OnGainFocus += static () => Delay.Call(0.1f, GameController.Restart);
        Place("use: settings/NotificationsSwitch");

        Player.StayAway(TimeSpan.FromSeconds(5));
        Player.WaitUntil(() => Scenes.ActiveName == "LoaderScene");
        // The extra second leaves room for anything still pending from before the restart to run
        // while the loader scene is up.
        Player.Wait(1);
    }

    [Fact]
    public void Erasing_needs_a_yes_and_the_server_and_then_starts_the_game_over()
    {
        var deleter = Place("use: settings/DataDeleter");
        Player.Click(deleter);
        // Refusing must leave the control usable, since the same one is pressed twice more.
        Game.Answer("settings_data_deleter_body", "cancel");

        Game.Switches.Fault = ServerFault.Down;
        Player.Click(deleter);
        Game.Answer("settings_data_deleter_body");
        Game.Answer("common_need_internet_connection");
        // With the server down a yes ends in the connection message, and the consent must still
        // stand.
        Assert.True(GDPR.IsAllowed);

        Game.Switches.Fault = ServerFault.None;
        Player.Click(deleter);
        Game.Answer("settings_data_deleter_body");
        Player.WaitUntil(() => Scenes.ActiveName == "LoaderScene");
        Assert.False(GDPR.IsAllowed);

        // Back in the loader there is no game for these to act on.
        foreach (var control in (string[])["NotificationsSwitch", "DataShower", "DataDeleter"])
            Assert.False(BuiltIn.Load<SceneObject>($"settings/{control}")!.Clone().ActiveSelf);
    }

    private static Dictionary<string, bool> Settings() =>
        new() { ["Music"] = AudioManager.MusicEnabled, ["Sfx"] = AudioManager.SfxEnabled, ["Fullscreen"] = Display.IsFullScreen };
}
