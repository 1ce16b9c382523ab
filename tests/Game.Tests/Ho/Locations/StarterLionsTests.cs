/*
 * Checks the label that counts the guild's score towards its next golden lion in the starter
 * window. Each case sets the secret-room flag on the location's database entry, opens the window
 * with a stub tournament holding the score, and reads the label or expects no lions panel.
 */
using Vorn.GuildEvent;
using Vorn.Ho;

namespace Vorn.Game.Tests;

public sealed class StarterLionsTests
{
    private const string Lions = $"{HoController.StarterWindowId}/lions";

    [Theory]
    [InlineData(true, 12_300, "2300/5000")]
    [InlineData(true, 740, "740/5000")]
    [InlineData(false, 12_300, null)]
    public void A_secret_room_shows_the_guild_s_way_to_its_next_golden_lion(bool isSecretRoom, long score, string? shown)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        // The entry belongs to the static DB, not to this game, so the flag is put back in the
        // finally block even when an assertion fails.
        var lane = DB.HOs["blueroselane"]!;
        lane.IsSecretRoom = isSecretRoom;
        try
        {
            game.Open(HoController.StarterWindowId, new LocationStarterWS
            {
                HoController = game.Controller.HoController,
                SelectedLocation = "blueroselane",
                LocationSkillId = "player_location_skill_1",
                HoStyle = HoItemsViewStyle.TextMirror,
                GuildEvent = new Tournament(score),
            });
            game.Player.Wait(1);

            if (shown is null)
                Assert.Null(game.Player.TryFind(Lions));
            else
                Assert.Equal(shown, game.Player.Find($"{Lions}/bar/label").Require<Label>().Text);
        }
        finally
        {
            lane.IsSecretRoom = false;
        }
    }

    private sealed class Tournament(long score) : IGuildEventControllerForHo
    {
        public long GetScoreNow() => score;

        public bool TryUseAttempt() => true;

        public void WinGuildEventHoLocation(long score) { }

        public void ShowRequestErrorWindow() { }
    }
}
