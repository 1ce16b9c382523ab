/*
 * Wins the location in the fog style, replays it as a plain list and checks that the layers hidden
 * for the fog are shown again. The holder and its layers are remembered from the first play and
 * compared with the second, so the test depends on both plays happening in one game.
 */
using Vorn.Ho;

namespace Vorn.Game.Tests;

/// <summary>The picture of a place, kept from one play of it to the next.</summary>
public sealed class HoPictureTests : IDisposable
{
    private const string Lane = "blueroselane";

    // Replay is offered once the story has shown the player how a scene comes back.
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused(LocationWinHoWindow.UnlockChain));

    private HoController Ho => _game.Ho;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void What_the_fog_leaves_out_of_the_picture_comes_back_when_the_place_is_played_again_in_another_style()
    {
        Ho.HoModel.SetHoStyle(Lane, HoItemsViewStyle.Fog);
        _game.WinLocation(Lane);
        var holder = Assert.IsType<HoObjHolder>(Ho.HoView!.HoObjHolders[0]);
        var mist = holder.ObjsHideByStyles.Where(entry => entry.Style == HoItemsViewStyle.Fog).SelectMany(entry => entry.Objs).ToList();
        // Without this, an empty list would let both Assert.All checks pass.
        Assert.NotEmpty(mist);
        Assert.All(mist, layer => Assert.False(layer.ActiveSelf));

        _game.Player.WaitUntil(() => _game.Player.CanClick($"{HoController.WinWindowId}/replay") && !GameController.Lock.Locked, seconds: 30);
        _game.Player.Click($"{HoController.WinWindowId}/replay");
        _game.WaitForWindow(HoController.StarterWindowId);
        // The style is changed between the starter window opening and the click on play, so the
        // new scene must pick it up at its start.
        Ho.HoModel.SetHoStyle(Lane, HoItemsViewStyle.TextSimple);
        _game.Player.Click($"{HoController.StarterWindowId}/play");
        _game.TapToBegin();

        Assert.Equal(HoItemsViewStyle.TextSimple, Ho.HoStyle);
        // The same holder is reused rather than built anew, so layers switched off by the fog stay
        // off unless the second start turns them on.
        Assert.Same(holder, Ho.HoView!.HoObjHolders[0]);
        Assert.All(mist, layer => Assert.True(layer.ActiveSelf));
    }
}
