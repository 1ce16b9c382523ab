/*
 * Types into the player name window as a player would and checks what the field keeps, when the ok
 * button works and what finally reaches the server. Both tests open the window through the keeper
 * and read its field and button by path.
 */
using Vorn.Server;

namespace Vorn.Game.Tests;

public sealed class NameWindowTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private string Typed => _game.Player.Find("PlayerNameWindow/field").Get<TextField>()!.Text;

    private bool IsOkOn => _game.Player.Find("PlayerNameWindow/ok").Get<Button>()!.Interactable;

    [Fact]
    public void The_window_offers_the_default_name_and_refuses_a_space_and_a_seventeenth_character()
    {
        _game.Keeper.ShowNameWindow();
        Assert.Equal(Strings.Get("namechanger_name_default"), Typed);

        _game.Player.TypeInto("PlayerNameWindow/field", "Wren Hollow");
        // The space alone is dropped; the letters after it are kept.
        Assert.Equal("WrenHollow", Typed);

        _game.Player.Type("abcdefgh");
        // Type adds to the text, where TypeInto replaces it. Ten letters are there already, so
        // only six of the eight new ones fit into sixteen.
        Assert.Equal("WrenHollowabcdef", Typed);
        Assert.True(IsOkOn);
    }

    [Fact]
    public void A_rude_name_is_warned_of_and_blocked_and_a_good_one_reaches_the_server()
    {
        _game.Keeper.ShowNameWindow();
        _game.Player.TypeInto("PlayerNameWindow/field", "Bitchy");
        _game.Player.PressKey(Key.Enter);

        _game.WaitForWindow(PredefinedUiWindowIds.Popup);
        Assert.False(IsOkOn);

        _game.Player.TypeInto("PlayerNameWindow/field", "Wren");
        // Typing a new name is enough to dismiss the warning.
        _game.WaitForWindowGone(PredefinedUiWindowIds.Popup);
        _game.Player.PressKey(Key.Enter);
        _game.Player.Click("PlayerNameWindow/ok");

        _game.WaitForWindowGone(PredefinedUiWindowIds.PlayerNameChanger);
        Assert.Equal("Wren", _game.Keeper.Name);
        // The server gets the name some time after the window closes, so the device is run until
        // it arrives.
        _game.Device.RunUntil(() => _game.Server.ReadProfile(Core.Auth.UserID)?.Name == "Wren");
    }
}
