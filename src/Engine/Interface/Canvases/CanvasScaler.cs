namespace Vorn.Engine;

/// <summary>Scales a root canvas with the window. Without one, a canvas unit is a pixel.</summary>
public sealed class CanvasScaler : RectComponent
{
    [Authored] public Vector2 ReferenceSize { get; set; } = new(1920, 1080);

    /// <summary>0 keeps the reference width and 1 the height. Left empty, all of the reference size always fits.</summary>
    [Authored] public float? Match { get; set; }

    internal float FactorFor(Vector2 screen)
    {
        var ratio = screen / ReferenceSize;
        return Match is { } match ? MathF.Pow(ratio.X, 1 - match) * MathF.Pow(ratio.Y, match) : Math.Min(ratio.X, ratio.Y);
    }

    protected override void OnEnabled() => Get<Canvas>()?.Fit();
}
