/*
 * Opens a level from the game's bundles, lets a seeded bot play it out and closes the field, then
 * checks two seconds later that the cells are inactive and shrunk to nothing and that the
 * location's backdrop has its picture.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public class BoardInGameTests
{
    [Fact]
    public void A_level_is_found_played_and_closed_through_the_real_bundles()
    {
        using var game = TestGame.Start();
        using var rig = new BoardRig(game.Host) { FrameSeconds = 1f / 20 };
        ContentLibrary.Current.TreatsBundlesAsBuiltIn = false;

        new BoardBot(rig.Open(Match3Utils.GetLevel("level_goblin", "chapter_3", 0)!), seed: 1).PlayOut();
        rig.Field.Deactivate();
        rig.Run(2);

        Assert.All(rig.Field.Cells, cell => Assert.Equal((false, 0), (cell.Active, cell.GO.Transform.LocalScale.X)));
        Assert.NotNull(DB.Match3Objects.LocationBack?.Back.RgbSprite);
    }
}
