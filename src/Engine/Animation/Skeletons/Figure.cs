namespace Vorn.Engine;

/// <summary>A drawing cut into parts that hang on one another. The packer makes one of every drawing that has parts.</summary>
public sealed class Figure : Asset
{
    /// <summary>Back to front.</summary>
    [Authored] public FigurePart[] Parts { get; set; } = [];
}

/// <summary>One part of a figure at rest.</summary>
public sealed class FigurePart
{
    public string Name { get; set; } = "";

    public string? Parent { get; set; }

    public Sprite? Sprite { get; set; }

    /// <summary>From the figure's pivot to the part's, in pixels.</summary>
    public Vector2 Offset { get; set; }

    public bool IsHidden { get; set; }
}
