/*
 * Checks the frame drawn round the board through the sprites that each Border holds. PiecesAt
 * turns a cell's border into sprite names in the order of its Elements, so the expected strings
 * depend on that order. A piece may exist and yet be switched off as an object, while dimming
 * works by enabling renderers.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

public class BorderTests
{
    /// <summary>
    /// With floor beside and below it, (0, 0) has one full corner; a hole at (1, 0) adds a short
    /// lower corner and swaps the full one for another piece. A lone cell gets four short outer
    /// corners, a lone hole four short inner ones.
    /// </summary>
    [Theory]
    [InlineData(". . . / . . . / . . .", 0, 0, "outer_left_top_full")]
    [InlineData(". . . / . . . / . . .", 0, 1, "outer_horizontal_top")]
    [InlineData(". . . / . . . / . . .", 1, 1, "")]
    [InlineData(". . . / # . . / . . .", 0, 0, "outer_left_down_short outer_left_top_right")]
    [InlineData("# # # / # . # / # # #", 1, 1, "outer_left_down_short outer_left_top_short outer_right_top_short outer_right_down_short")]
    [InlineData(". . . / . # . / . . .", 1, 1, "inner_left_down_short inner_left_top_short inner_right_top_short inner_right_down_short")]
    public void Each_cell_takes_the_frame_pieces_its_neighbours_ask_for(string board, int row, int col, string pieces)
    {
        using var rig = BoardRig.Start(board + " / r r b / g b r", "goals: { Yellow: 99 }");

        Assert.Equal(pieces, string.Join(' ', PiecesAt(rig, row, col)));
    }

    [Fact]
    public void A_hole_drops_its_straight_piece_where_the_cell_below_draws_the_same_line()
    {
        using var rig = BoardRig.Start("# # # / . . . / . . . / r r b", "goals: { Yellow: 99 }");

        // The piece is built but inactive: the hole's lower edge and the top edge of (1, 1) are
        // the same line, which is drawn once.
        Assert.Equal("inner_horizontal_down", string.Join(' ', PiecesAt(rig, 0, 1, includeOff: true)));
        Assert.Empty(PiecesAt(rig, 0, 1));
        Assert.Equal("outer_horizontal_top", string.Join(' ', PiecesAt(rig, 1, 1)));
    }

    [Fact]
    public void Dimming_the_board_darkens_only_the_frame_of_the_window()
    {
        using var rig = BoardRig.Start(". . . / . . . / r r b", "goals: { Yellow: 99 }");

        rig.Field.SetBordersDark(true);
        Assert.All(rig.Field.Borders.Cast<Border>().SelectMany(border => border.GetAllInChildren<SpriteRenderer>()),
            renderer => Assert.True(renderer.Enabled));
        rig.Field.SetBordersDark(false);
        // Undimmed, only the renderers on objects named "look" stay enabled; the others show in
        // the dimmed state alone.
        Assert.All(rig.Field.Borders.Cast<Border>().SelectMany(border => border.GetAllInChildren<SpriteRenderer>()),
            renderer => Assert.Equal(renderer.SceneObject.Name == "look", renderer.Enabled));
    }

    /// <summary>
    /// Throws for a cell without a border. GetFileName cuts any folder from the sprite's name.
    /// </summary>
    private static IEnumerable<string> PiecesAt(BoardRig rig, int row, int col, bool includeOff = false) =>
        rig.Field.Borders[row, col]!.Elements.Where(element => includeOff || element.SceneObject.ActiveSelf)
            .Select(element => Path.GetFileName(element.Transform.Find("look")!.Require<SpriteRenderer>().Sprite!.Name));
}
