namespace Vorn.Engine;

/// <summary>Where a root canvas lies.</summary>
public enum CanvasSpace
{
    /// <summary>Over everything that the cameras draw. Its world units are screen pixels.</summary>
    Overlay,

    /// <summary>Filling its camera's view, and sorted among that camera's sprites.</summary>
    Camera,

    /// <summary>Wherever its transform puts it. Left at scale 1, it gets a hundred units to the world's one.</summary>
    World,
}
