namespace Vorn.Match3;

/// <summary>
/// Rounds the spotlight where lit cells meet dark ones at one crossing of the grid. It shows only the pieces that its crossing
/// needs, and follows the dimming of the board in and out.
/// </summary>
public sealed class FieldDarkeningCorner : BaseMonoBehaviour
{
    [Authored] private SpriteRenderer? _leftTop;
    [Authored] private SpriteRenderer? _rightTop;
    [Authored] private SpriteRenderer? _leftBottom;
    [Authored] private SpriteRenderer? _rightBottom;
    [Authored] private SpriteRenderer? _leftTopOuter;
    [Authored] private SpriteRenderer? _rightTopOuter;
    [Authored] private SpriteRenderer? _leftBottomOuter;
    [Authored] private SpriteRenderer? _rightBottomOuter;

    private readonly List<SpriteRenderer> _corners = [];
    private Func<float>? _alpha;

    public IReadOnlyList<SpriteRenderer> Corners => _corners;

    /// <summary>Keeps the pieces that the crossing needs; false when none is left, and the piece can go.</summary>
    /// <param name="alpha">How dark the board is now.</param>
    public bool Init(State state, Func<float> alpha)
    {
        _alpha = alpha;
        bool[] wanted = [state.LeftTop, state.RightTop, state.LeftBottom, state.RightBottom,
            state.LeftTopOuter, state.RightTopOuter, state.LeftBottomOuter, state.RightBottomOuter];
        SpriteRenderer?[] sprites = [_leftTop, _rightTop, _leftBottom, _rightBottom, _leftTopOuter, _rightTopOuter, _leftBottomOuter, _rightBottomOuter];
        _corners.Clear();
        for (var i = 0; i < sprites.Length; i++)
        {
            if (sprites[i] is not { } sprite)
                continue;
            sprite.Enabled = wanted[i];
            if (wanted[i])
                _corners.Add(sprite);
            else
                sprite.SceneObject.Destroy();
        }

        Follow();
        return _corners.Count > 0;
    }

    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        if (_alpha is null)
            return;
        var alpha = _alpha();
        foreach (var corner in _corners)
            corner.Alpha = alpha;
    }

    /// <summary>Which of the four cells round a crossing are lit: one alone gives an inner corner, three an outer one.</summary>
    public record struct State(
        bool LeftTop, bool RightTop, bool LeftBottom, bool RightBottom,
        bool LeftTopOuter, bool RightTopOuter, bool LeftBottomOuter, bool RightBottomOuter)
    {
        public static State Of(bool topLeft, bool topRight, bool bottomLeft, bool bottomRight)
        {
            var lit = (topLeft ? 1 : 0) + (topRight ? 1 : 0) + (bottomLeft ? 1 : 0) + (bottomRight ? 1 : 0);
            return new State(
                lit == 1 && topLeft, lit == 1 && topRight, lit == 1 && bottomLeft, lit == 1 && bottomRight,
                !topLeft && bottomLeft && topRight, !topRight && topLeft && bottomRight,
                !bottomLeft && topLeft && bottomRight, !bottomRight && bottomLeft && topRight);
        }
    }
}
