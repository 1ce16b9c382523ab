namespace Vorn.Engine;

/// <summary>A part of a figure as it stands now. Clips find these properties by name.</summary>
internal sealed class Bone(string name) : ITinted
{
    public string Name => name;
    public List<Bone> Children { get; } = [];

    public Vector2 At { get; set; }
    public Vector2 Scale { get; set; } = Vector2.One;
    public float Angle { get; set; }
    public float Lean { get; set; }
    public Color Color { get; set; } = Color.White;
    public Sprite? Sprite { get; set; }
    public bool Active { get; set; } = true;

    public Matrix3x2 ToFigure { get; private set; }

    /// <summary>Its colour with those of the bones above it; clear when it or one of them is off.</summary>
    public Color Tint { get; private set; }

    public void Place(in Matrix3x2 parent, Color parentTint)
    {
        var local = Matrix3x2.CreateScale(Scale);
        if (Lean != 0)
            local *= Matrix3x2.CreateSkew(Lean * Maths.DegreesToRadians, 0);
        if (Angle != 0)
            local *= Matrix3x2.CreateRotation(Angle * Maths.DegreesToRadians);
        local.Translation = At;

        ToFigure = local * parent;
        Tint = Active ? Color * parentTint : Color.Clear;
        foreach (var child in Children)
            child.Place(ToFigure, Tint);
    }
}
