/*
 * Follows the fog through one full cycle, from moving clouds to a rest at the sides and back to
 * moving, and then wins the location to show that the style does not block play.
 */
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

public sealed class FogTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_clouds_swing_across_the_picture_rest_at_its_sides_and_go_on()
    {
        _game.Ho.HoModel.SetHoStyle(Lane, HoItemsViewStyle.Fog);
        _game.StartLocation(Lane);
        var fog = Assert.IsType<HoFogView>(Scenes.Find<HoFogView>());
        Assert.All(fog.Clouds, cloud => Assert.True(cloud.IsMovingNow));
        _game.Player.WaitUntil(() => fog.IsClearNow, 30);
        Assert.All(fog.Clouds, cloud =>
        {
            Assert.False(cloud.IsMovingNow);
            // The absolute value lets a cloud rest on either side: -17 and 17 both pass.
            Assert.InRange(MathF.Abs(cloud.Transform.LocalPosition.X), 15, 20);
        });

        // The rest has to end by itself within four seconds, without any tap.
        _game.Player.WaitUntil(() => !fog.IsClearNow, 4);
        Assert.All(fog.Clouds, cloud => Assert.True(cloud.IsMovingNow));
        _game.FindAllItems();
        _game.WaitForWindow(HoController.WinWindowId);
        Assert.Equal(HoLastState.Win, _game.Ho.HoLastState);
    }
}
