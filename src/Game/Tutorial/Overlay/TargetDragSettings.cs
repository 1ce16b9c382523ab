namespace Vorn.Tutorial;

/// <summary>What the overlay teaches the player to drag, and where to.</summary>
public sealed class TargetDragSettings
{
    /// <summary>The object that the player must drag.</summary>
    public SceneObject? DraggableObject;

    /// <summary>Where it must be let go; its collider decides, when it has one.</summary>
    public SceneObject? DropPlace;

    /// <summary>Where the drag line and the hand end.</summary>
    public SceneObject? CursorEndPoint;

    public float DelayBeforeShow;
    public bool isWithTrail;
    public bool isNeedHand;
    public bool isNeedArrow;

    public TargetDragSettings() => isNeedArrow = true;
}
