/*
 * Makes the ruins' bundle fail to arrive, then lets it through, and checks that the event starts
 * only on a later check of the map states.
 */
using Vorn.Headless;
using Vorn.Server;

namespace Vorn.Game.Tests.Events.HoEvent;

public sealed class HoEventDownloadTests
{
    private const string Ruins = "moonlitruins";
    private const string Bundle = "locations/moonlitruins";

    [Fact]
    public void A_start_whose_bundle_failed_to_come_waits_and_a_later_turn_of_the_town_starts_it_once_it_comes()
    {
        using var game = TestGame.Start(Profile.AtMoonlitRuins, static game =>
        {
            game.PublishChanged(Bundle);
            (game.Switches.ContentFault, game.Switches.ContentFaultFile) = (ContentFault.Missing, Bundle);
        });

        game.Player.WaitUntil(() => game.Shows("ho_event_content_broken"), seconds: 30);
        // The event is already chosen as current, but until its bundle comes it is not running and
        // has paid no amulets.
        Assert.Equal(Ruins, game.HoEvent.CurrentHoEventId);
        Assert.False(game.HoEvent.IsRunning);
        Assert.Equal(0, game.Items.GetItemCount("forest_amulet"));

        game.Switches.ContentFault = ContentFault.None;
        game.Answer("ho_event_content_broken");

        // Neither the cleared fault nor the answered message restarts the event; the two seconds
        // give a wrong start time to show.
        game.Player.Wait(2);
        Assert.False(game.HoEvent.IsRunning);

        // The town's next turn, whatever brings it, tries again.
        game.Controller.CheckMapStates();
        game.Player.WaitUntil(() => game.HoEvent.IsRunning, seconds: 30);
        Assert.Equal(5, game.Items.GetItemCount("forest_amulet"));
        Assert.True(game.Ho.IsHoUnlocked(Ruins));
    }
}
