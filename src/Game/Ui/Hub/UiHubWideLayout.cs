namespace Vorn.Hub;

/// <summary>
/// The hub on a wide screen: the town's first view reaches far enough to each side that a building stands in the top right
/// corner, so the settings button joins the purses' row; on a very wide one the right column starts lower too, leaving the corner
/// to it. Between the two, a lower column would stand over the building below it.
/// </summary>
public sealed class UiHubWideLayout : BaseMonoBehaviour
{
    [Authored] private RectTransform _settings = null!;
    [Authored] private RectTransform _rightColumn = null!;

    /// <summary>Where the settings button stands in the purses' row, from the top middle of the screen.</summary>
    [Authored] private Vector2 _wideSettingsAt;

    /// <summary>How far below the top of a very wide screen the right column starts.</summary>
    [Authored] private float _wideColumnTop;

    /// <summary>The narrowest screen, width over height, on which the settings button joins the purses' row.</summary>
    [Authored] private float _settingsInRowAspect = 1.9f;

    /// <summary>The narrowest screen, width over height, that is very wide.</summary>
    [Authored] private float _wideAspect = 2.2f;

    /// <summary>
    /// Short of a very wide screen, how far from the middle of the screen the right column may stand at most: the library's wall
    /// comes that close to the middle in the first view, and the Town Hall's roof lies below the column's first button.
    /// </summary>
    [Authored] private float _columnFromMiddleMost = 960;

    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 At, Vector2 ColumnAt, float ColumnTop)? _narrow;

    public bool IsWide { get; private set; }

    protected override void OnStart() => Fit();

    protected override void OnRectChanged() => Fit();

    private void Fit()
    {
        if (Transform is not RectTransform { Rect: { Height: > 0 } screen })
            return;

        var narrow = _narrow ??= (_settings.AnchorMin, _settings.AnchorMax, _settings.AnchoredPosition, _rightColumn.AnchoredPosition,
            _rightColumn.OffsetMax.Y);
        var aspect = screen.Width / screen.Height;
        var settingsInRow = aspect > _settingsInRowAspect;
        IsWide = aspect > _wideAspect;
        var topMiddle = new Vector2(0.5f, 1);
        (_settings.AnchorMin, _settings.AnchorMax, _settings.AnchoredPosition) =
            settingsInRow ? (topMiddle, topMiddle, _wideSettingsAt) : (narrow.AnchorMin, narrow.AnchorMax, narrow.At);

        // Only its side moves across and only its top moves down: moving the whole column would carry its bottom up with it.
        var columnX = IsWide ? narrow.ColumnAt.X : Math.Min(narrow.ColumnAt.X, _columnFromMiddleMost - screen.Width / 2);
        _rightColumn.AnchoredPosition = _rightColumn.AnchoredPosition with { X = columnX };
        _rightColumn.OffsetMax = _rightColumn.OffsetMax with { Y = IsWide ? -_wideColumnTop : narrow.ColumnTop };
    }
}
