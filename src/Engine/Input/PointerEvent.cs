namespace Vorn.Engine;

/// <summary>
/// What listeners are told about the pointer. One instance is reused, and a listener may change it before passing it on.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>In pixels from the lower left corner.</summary>
    public Vector2 Position { get; set; }

    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 Wheel { get; set; }

    /// <summary>What lies foremost under the pointer.</summary>
    public PointerHit Hit { get; set; }

    /// <summary>What lay foremost under the pointer when it went down.</summary>
    public PointerHit PressHit { get; set; }

    /// <summary>The object that takes, or would take, the drag.</summary>
    public SceneObject? Dragged { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>1 for a single press, 2 for the second of a quick pair, and so on.</summary>
    public int PressCount { get; set; }
}
