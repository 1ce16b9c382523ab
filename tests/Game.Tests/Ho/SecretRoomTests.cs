/*
 * Wins a location marked as a secret room and checks how guild lions appear in the win window's
 * data and in the list of possible drops.
 */
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

public sealed class SecretRoomTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start();

    /// <summary>
    /// Runs after the game has started, as field initializers come first. Dispose clears the flag
    /// because the DB entry is static.
    /// </summary>
    public SecretRoomTests() => DB.HOs[Lane]!.IsSecretRoom = true;

    public void Dispose()
    {
        DB.HOs[Lane]!.IsSecretRoom = false;
        _game.Dispose();
    }

    [Fact]
    public void A_secret_room_s_win_lists_the_guild_s_lions_first_and_its_drops_promise_them_once()
    {
        var win = _game.WinLocation(Lane);

        Assert.Equal("guild_lion", win.Data[0].ID);
        Assert.Equal(0, win.Data[0].Count);
        var drops = _game.Ho.GetPossibleDropItemsFromHo(Lane);
        var lions = Assert.IsType<RangeDropItem>(Assert.Single(drops, drop => drop.ID == "guild_lion"));
        Assert.Equal((1, 15), (lions.MinCount, lions.MaxCount));
        Assert.True(drops.Count(drop => drop.ID == "fo_feather") <= 1);
    }
}
