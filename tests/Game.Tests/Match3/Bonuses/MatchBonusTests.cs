/*
 * Checks which bonus is left by a match of more than three, one shape to a case. A board is drawn
 * one swap short of its shape, the swap is chosen by the shape's name, and after it the board must
 * hold exactly one bonus.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

/// <summary>Which bonus a long match leaves, as the rule files draw the shapes.</summary>
public sealed class MatchBonusTests
{
    public static TheoryData<string, string, ChipType> Shapes() => new()
    {
        { "four in a row", "r r g r / g b r y / y g b g / b y g b", ChipType.BonusVertical },
        { "four in a column", "r g y b / r b y g / g r b y / r y g b", ChipType.BonusHorizontal },
        { "five in a row", "r r g r r / b y r g b / g b y b g / y g b y y", ChipType.BonusColorBomb },
        { "a T", "g r b g / r b r y / y r g b / b r y g", ChipType.BonusBomb },
        { "a square", "r r g y / r g r b / g b y r / y y b g", ChipType.BonusButterfly },
    };

    [Theory, MemberData(nameof(Shapes))]
    public void A_long_match_leaves_its_bonus(string shape, string board, ChipType bonus)
    {
        using var rig = BoardRig.Start(board, "colors: [Blue, Green, Yellow, Purple]\ngoals: { Red: 99 }");
        // Each swap carries a red into the one gap in its shape, as with (1, 2) moving up into "r
        // r g r". A new case whose gap lies elsewhere needs its own arm, or it falls to the last
        // one. The casts in the first arm give the tuples their Point type.
        var (from, to) = shape switch
        {
            "four in a column" => ((Point)(2, 1), (Point)(2, 0)),
            "a T" => ((0, 1), (1, 1)),
            "a square" => ((1, 2), (1, 1)),
            _ => ((1, 2), (0, 2)),
        };

        rig.Swap(from, to);

        Assert.Equal([bonus], rig.Field.Cells.Where(cell => cell.Chip is { IsBonus: true }).Select(cell => cell.Chip!.Type));
    }
}
