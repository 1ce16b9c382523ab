/*
 * Follows the amulet badge of the starter window from idle, through a running amulet, to expiry,
 * by advancing headless time and reading the panel that the player would see.
 */
using Vorn.Ho;

namespace Vorn.Game.Tests;

public sealed class AmuletBadgeTests
{
    private const string Badge = $"{HoController.StarterWindowId}/seeker";
    private const string Amulet = "amulet_1";

    [Fact]
    public void The_starter_shows_a_running_amulet_with_its_time_and_explains_it_and_hides_it_once_it_has_run_out()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        game.OpenLocation("blueroselane");
        var badge = game.Player.Find(Badge).Require<AmuletCounterPanel>();
        Assert.False(badge.IsAmuletActive);
        Assert.False(game.Player.CanClick(Badge));

        // Ends at 2: one change when the amulet starts and one when it runs out. A higher count
        // would mean the event also fires on ordinary ticks.
        var changes = 0;
        badge.OnStateChanged += () => changes++;
        game.Give(Amulet, 1);
        game.Items.TryActivateAmulet(Amulet, null);
        game.Player.Wait(0.5f);
        Assert.True(badge.IsAmuletActive);
        var left = game.Items.GetTimeAmulet(Amulet);
        // The label may have been drawn just before the second turned over, so the time left and
        // one second more are both accepted.
        Assert.Contains(game.Player.Find($"{Badge}/time").Require<Label>().Text, new[] { TextFormatter.Timer(left), TextFormatter.Timer(left + 1) });

        game.Player.Click(Badge);
        game.WaitForWindow(PredefinedUiWindowIds.Popup);
        Assert.True(game.Shows("amulet_1_timer_hint"));

        game.Player.Wait(DB.Amulets[Amulet]!.Duration + 2);
        Assert.False(badge.IsAmuletActive);
        Assert.Equal(2, changes);
        Assert.False(game.Player.CanClick(Badge));
    }
}
