namespace Vorn.Ho;

/// <summary>A layer of a location's picture, which may sway there and back, turn, or hold a template that moves by itself.</summary>
public sealed class HoLayerView : Component
{
    private Vector3 _rest;
    private float _elapsed;

    [Authored] public SpriteRenderer Art { get; set; } = null!;

    [Authored] public SceneObject? Template { get; set; }

    /// <summary>Degrees to either side.</summary>
    [Authored] public float Swing { get; set; }

    /// <summary>Degrees in one period.</summary>
    [Authored] public float Spin { get; set; }

    [Authored] public Vector2 Drift { get; set; }

    /// <summary>How much of its opacity it loses at its faintest.</summary>
    [Authored] public float Flicker { get; set; }

    [Authored] public float Seconds { get; set; } = 1;

    protected override void OnCreated()
    {
        _rest = Transform.LocalPosition;
        if (Template is null)
            return;

        var group = Art.SceneObject.Add<SortingGroup>();
        (group.SortingLayer, group.SortingOrder) = (Art.SortingLayer, Art.SortingOrder);
        Template.Clone(Art.Transform);
    }

    protected override void OnFrame()
    {
        _elapsed += GameTime.Delta;
        var periods = _elapsed / Seconds;
        var sway = MathF.Sin(periods * MathF.Tau);
        Transform.LocalAngle = Swing * sway + Spin * periods % 360;
        Transform.LocalPosition = _rest + (Drift * sway).WithZ(0);
        Art.Alpha = 1 - Flicker * sway * sway;
    }
}
