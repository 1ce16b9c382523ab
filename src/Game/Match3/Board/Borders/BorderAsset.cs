/*
 * Turns the state of a cell's eight neighbours into the named templates that frame it. The asset's
 * type picks one of two rule sets, outer for a playable cell and inner for a hole, where a true
 * flag means a neighbour that can be played. Each rule set tests its straight pieces and corners
 * independently, so a cell may get several pieces or none. Corner picks the variant of a turn, and
 * Present removes the choices that have no template.
 */
namespace Vorn.Match3;

/// <summary>The twenty pieces of one side of the frame: four straight ones, and four ways of turning each corner.</summary>
/// <remarks>A corner's last word is the arm that goes on past it: none (short), both (full), or the one direction.</remarks>
public sealed class BorderAsset : DataAsset
{
    /// <summary>
    /// Selects the rule set as well as labelling the pieces; with None the asset yields an empty
    /// list.
    /// </summary>
    [Authored] private BorderType _borderType;
    [Authored] private SceneObject? _verticalRight;
    [Authored] private SceneObject? _verticalLeft;
    [Authored] private SceneObject? _horizontalTop;
    [Authored] private SceneObject? _horizontalDown;
    [Authored] private SceneObject? _rightTopShort;
    [Authored] private SceneObject? _rightTopLeft;
    [Authored] private SceneObject? _rightTopFull;
    [Authored] private SceneObject? _rightTopDown;
    [Authored] private SceneObject? _rightDownTop;
    [Authored] private SceneObject? _rightDownShort;
    [Authored] private SceneObject? _rightDownLeft;
    [Authored] private SceneObject? _rightDownFull;
    [Authored] private SceneObject? _leftTopShort;
    [Authored] private SceneObject? _leftTopRight;
    [Authored] private SceneObject? _leftTopFull;
    [Authored] private SceneObject? _leftTopDown;
    [Authored] private SceneObject? _leftDownTop;
    [Authored] private SceneObject? _leftDownShort;
    [Authored] private SceneObject? _leftDownRight;
    [Authored] private SceneObject? _leftDownFull;

    public BorderType BorderType => _borderType;

    /// <summary>The pieces for a cell, each with the name of its kind.</summary>
    public List<(string Name, SceneObject Template)> GetObjectsForBorders(BorderState state) => _borderType switch
    {
        BorderType.Outer => GetOuterObjects(state),
        BorderType.Inner => GetInnerObjects(state),
        _ => [],
    };

    /// <summary>
    /// Callers pass the vertical arm (up or down) as first and the horizontal arm (left or right)
    /// as second, with templates in the order short, first, second, full. The templates share one
    /// type, so a swapped pair would compile and draw the wrong turn.
    /// </summary>
    private static SceneObject? Corner(bool first, bool second, SceneObject? shortOne, SceneObject? firstOne, SceneObject? secondOne,
        SceneObject? full) => (first, second) switch
        {
            (true, true) => full,
            (true, false) => firstOne,
            (false, true) => secondOne,
            _ => shortOne,
        };

    // A playable cell: a straight piece where the frame runs past it, a corner where both sides and the corner between are open.
    private List<(string, SceneObject)> GetOuterObjects(BorderState s)
    {
        List<(string, SceneObject?)> pieces = [];
        // The diagonals must be closed too. If DownLeft were open, the hole below this cell would
        // have playable left and top neighbours and draw its own inner corner there.
        if (s is { Left: true, Right: true, Down: false, DownLeft: false, DownRight: false })
            pieces.Add(("horizontalDown", _horizontalDown));
        if (s is { Left: true, Right: true, Top: false, TopLeft: false, TopRight: false })
            pieces.Add(("horizontalTop", _horizontalTop));
        if (s is { Top: true, Down: true, Left: false, TopLeft: false, DownLeft: false })
            pieces.Add(("verticalLeft", _verticalLeft));
        if (s is { Top: true, Down: true, Right: false, TopRight: false, DownRight: false })
            pieces.Add(("verticalRight", _verticalRight));

        // An arm goes on only where the next cell along is open and the diagonal beside it is
        // closed. The bottom-left cell of a full 3x3 grid has Top and Right open, TopLeft and
        // DownRight closed, and so gets _leftDownFull. A playable cell with no open neighbours
        // gets four short corners.
        if (s is { Left: false, Down: false, DownLeft: false })
        {
            pieces.Add(("leftDown", Corner(s.Top && !s.TopLeft, s.Right && !s.DownRight,
                _leftDownShort, _leftDownTop, _leftDownRight, _leftDownFull)));
        }

        // The top cell of a column one cell wide has only Down open, so it takes _leftTopDown here
        // and _rightTopDown below. The arms stand in for the straight verticals, which need both
        // Top and Down.
        if (s is { Left: false, Top: false, TopLeft: false })
        {
            pieces.Add(("leftTop", Corner(s.Down && !s.DownLeft, s.Right && !s.TopRight,
                _leftTopShort, _leftTopDown, _leftTopRight, _leftTopFull)));
        }

        if (s is { Right: false, Top: false, TopRight: false })
        {
            pieces.Add(("rightTop", Corner(s.Down && !s.DownRight, s.Left && !s.TopLeft,
                _rightTopShort, _rightTopDown, _rightTopLeft, _rightTopFull)));
        }

        // The bottom cell of that column has only Top open and ends in _leftDownTop and
        // _rightDownTop.
        if (s is { Right: false, Down: false, DownRight: false })
        {
            pieces.Add(("rightDown", Corner(s.Top && !s.TopRight, s.Left && !s.DownLeft,
                _rightDownShort, _rightDownTop, _rightDownLeft, _rightDownFull)));
        }

        return Present(pieces);
    }

    // A hole: the frame runs along its playable neighbours and turns inwards where two of them meet.
    private List<(string, SceneObject)> GetInnerObjects(BorderState s)
    {
        List<(string, SceneObject?)> pieces = [];
        // The tests mirror the outer ones with open and closed exchanged. The word "horizontal" in
        // the name matters: BoardFrame.CheckBordersForExclude searches the spawned object's name
        // for it, in this exact case.
        if (s is { Left: false, Right: false, Down: true, DownLeft: true, DownRight: true })
            pieces.Add(("horizontalDown", _horizontalDown));
        if (s is { Left: false, Right: false, Top: true, TopLeft: true, TopRight: true })
            pieces.Add(("horizontalTop", _horizontalTop));
        if (s is { Top: false, Down: false, Left: true, TopLeft: true, DownLeft: true })
            pieces.Add(("verticalLeft", _verticalLeft));
        if (s is { Top: false, Down: false, Right: true, TopRight: true, DownRight: true })
            pieces.Add(("verticalRight", _verticalRight));

        // Only the two sides have to be open here, whatever the diagonal between them is. A single
        // hole among playable cells has all eight flags true, so no arm goes on and it gets four
        // short corners.
        if (s is { Left: true, Down: true })
        {
            pieces.Add(("leftDown", Corner(s.TopLeft && !s.Top, s.DownRight && !s.Right,
                _leftDownShort, _leftDownTop, _leftDownRight, _leftDownFull)));
        }

        if (s is { Left: true, Top: true })
        {
            pieces.Add(("leftTop", Corner(s.DownLeft && !s.Down, s.TopRight && !s.Right,
                _leftTopShort, _leftTopDown, _leftTopRight, _leftTopFull)));
        }

        // With only Right, Top and TopLeft open, the left arm goes on because TopLeft is open and
        // Left is not, which gives _rightTopLeft. No straight top piece is added, since that needs
        // Right closed.
        if (s is { Right: true, Top: true })
        {
            pieces.Add(("rightTop", Corner(s.DownRight && !s.Down, s.TopLeft && !s.Left,
                _rightTopShort, _rightTopDown, _rightTopLeft, _rightTopFull)));
        }

        if (s is { Right: true, Down: true })
        {
            pieces.Add(("rightDown", Corner(s.TopRight && !s.Top, s.DownLeft && !s.Left,
                _rightDownShort, _rightDownTop, _rightDownLeft, _rightDownFull)));
        }

        return Present(pieces);
    }

    /// <summary>
    /// An empty template slot leaves out just that piece; the others keep their order, and callers
    /// get no null templates.
    /// </summary>
    private static List<(string, SceneObject)> Present(List<(string Name, SceneObject? Template)> pieces) =>
        [.. pieces.Where(piece => piece.Template is not null).Select(piece => (piece.Name, piece.Template!))];
}
