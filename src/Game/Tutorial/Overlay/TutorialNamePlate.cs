namespace Vorn.Tutorial;

/// <summary>
/// The plate at a lesson's character's foot that names who speaks. It stands where the layout puts it, steps aside from the
/// balloon, and keeps its name readable when the character makes itself smaller beside a window.
/// </summary>
internal sealed class TutorialNamePlate(RectTransform plate, Label? name)
{
    /// <summary>Air left between the plate and the balloon beside it.</summary>
    private const float Gap = 8;

    /// <summary>The least size, in the balloon's units, that the name is shown at: the house's least size for text.</summary>
    private const float LeastNameSize = 26;

    private readonly Vector2 _place = plate.AnchoredPosition;
    private readonly Vector3 _scale = plate.LocalScale;

    /// <summary>
    /// Puts the plate back at its place under the character, grown where the character shrank, then clear of the balloon's edge.
    /// </summary>
    /// <param name="figureX">How far the character's figure stands aside from its usual place, in the plate's parent's units.</param>
    public void KeepClear(RectTransform balloon, Vector2 balloonSize, float figureX)
    {
        (plate.AnchoredPosition, plate.LocalScale) = (_place + new Vector2(figureX, 0), _scale);
        var units = balloon.WorldBounds.Width / MathF.Max(1, balloonSize.X);
        Grow(units);

        var (bounds, beside) = (plate.WorldBounds, balloon.WorldBounds);
        if (!bounds.Overlaps(beside) || (bounds.Center.X > beside.X && bounds.Center.X < beside.Right))
            return;

        var gap = Gap * units;
        var shift = bounds.Center.X <= beside.X ? bounds.Right - beside.X + gap : -(beside.Right - bounds.X + gap);
        plate.Position -= new Vector3(shift, 0, 0);
    }

    /// <summary>The name at no less than the least size for text, its plate's foot kept where it stood.</summary>
    private void Grow(float units)
    {
        var height = plate.Rect.Height;
        if (name is null || height <= 0 || units <= 0)
            return;

        var shown = name.ShownFontSize * (plate.WorldBounds.Height / height) / units;
        if (shown <= 0 || shown >= LeastNameSize)
            return;

        var grown = LeastNameSize / shown;
        plate.LocalScale = _scale * grown;
        plate.AnchoredPosition += new Vector2(0, (grown - 1) * height * _scale.Y * (1 - plate.Pivot.Y));
    }
}
