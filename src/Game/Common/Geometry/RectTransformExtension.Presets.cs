/*
 * Names the usual pivots and anchors and turns them into fractions of a rectangle. The first nine
 * members of both enums form the same grid, read row by row from the top left, and the arithmetic
 * here relies on their numeric values.
 */
namespace Vorn.Utils;

public static partial class RectTransformExtension
{
    /// <summary>
    /// The order is part of the logic: the value modulo 3 is the column and the value divided by 3
    /// is the row from the top. MiddleRight is 5, so column 2 and row 1 give (1, 0.5).
    /// </summary>
    public enum PivotPresets
    {
        TopLeft,
        TopCenter,
        TopRight,
        MiddleLeft,
        MiddleCenter,
        MiddleRight,
        BottomLeft,
        BottomCenter,
        BottomRight,
        NONE,
    }

    public enum AnchorPresets
    {
        TopLeft,
        TopCenter,
        TopRight,
        MiddleLeft,
        MiddleCenter,
        MiddleRight,
        BottomLeft,
        BottonCenter,
        BottomRight,
        BottomStretch,
        VertStretchLeft,
        VertStretchRight,
        VertStretchCenter,
        HorStretchTop,
        HorStretchMiddle,
        HorStretchBottom,
        StretchAll,
    }

    /// <summary>Fractions of a rectangle from its lower left corner.</summary>
    public static Vector2 ToVector2(this PivotPresets preset) =>
        IsPoint(preset) ? new((int)preset % 3 / 2f, 1 - (int)preset / 3 / 2f) : new(0.5f);

    /// <summary>
    /// Reflects through the centre, on both axes, by counting back from 8: TopCenter, 1, becomes
    /// BottomCenter, 7, and MiddleCenter stays.
    /// </summary>
    public static PivotPresets Mirrored(this PivotPresets preset) =>
        IsPoint(preset) ? (PivotPresets)(PivotPresets.BottomRight - preset) : PivotPresets.NONE;

    public static void SetPivot(this RectTransform source, PivotPresets preset) => source.Pivot = preset.ToVector2();

    /// <summary>
    /// Replaces the anchored position as well, with zero unless offsets are given, and leaves the
    /// pivot alone.
    /// </summary>
    public static void SetAnchor(this RectTransform source, AnchorPresets allign, float offsetX = 0, float offsetY = 0)
    {
        // The cast holds because both enums number the nine points alike. For the stretching
        // presets the result is not used.
        var point = ((PivotPresets)allign).ToVector2();
        source.AnchoredPosition = new(offsetX, offsetY);
        (source.AnchorMin, source.AnchorMax) = allign switch
        {
            >= AnchorPresets.TopLeft and <= AnchorPresets.BottomRight => (point, point),
            AnchorPresets.VertStretchLeft => (new(0, 0), new(0, 1)),
            AnchorPresets.VertStretchRight => (new(1, 0), new(1, 1)),
            AnchorPresets.VertStretchCenter => (new(0.5f, 0), new(0.5f, 1)),
            AnchorPresets.HorStretchTop => (new(0, 1), new(1, 1)),
            AnchorPresets.HorStretchMiddle => (new(0, 0.5f), new(1, 0.5f)),
            AnchorPresets.HorStretchBottom => (new(0, 0), new(1, 0)),
            AnchorPresets.StretchAll => (Vector2.Zero, Vector2.One),
            _ => (source.AnchorMin, source.AnchorMax),
        };
    }

    private static bool IsPoint(PivotPresets preset) => preset is >= PivotPresets.TopLeft and <= PivotPresets.BottomRight;
}
