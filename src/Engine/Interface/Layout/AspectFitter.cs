namespace Vorn.Engine;

/// <summary>Keeps a rectangle's proportions while it fits inside its parent or covers it.</summary>
public sealed class AspectFitter : Arranger
{
    /// <summary>Width over height; 0 takes that of the object's picture.</summary>
    [Authored] public float Ratio { get; set => Relayout(ref field, value); }

    [Authored] public bool Covers { get; set => Relayout(ref field, value); }

    internal override void Arrange(Axis axis)
    {
        var ratio = Ratio > 0 ? Ratio : Get<IHasNaturalSize>()?.NaturalSize is { Y: > 0 } natural ? natural.X / natural.Y : 0;
        if (ratio <= 0 || Transform.Parent is not RectTransform { Size: var room })
            return;

        var width = Covers ? Math.Max(room.X, room.Y * ratio) : Math.Min(room.X, room.Y * ratio);

        // Stretched, so that every change of the parent's size is heard here too.
        (RectTransform.AnchorMin, RectTransform.AnchorMax) = (Vector2.Zero, Vector2.One);
        RectTransform.Size = new(width, width / ratio);
    }
}
