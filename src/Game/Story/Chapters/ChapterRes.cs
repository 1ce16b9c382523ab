namespace Vorn.Chapters;

/// <summary>A chapter's picture, and how the quests window's header places it.</summary>
public sealed class ChapterRes : BaseScriptableObject
{
    public Vector2 Size;
    public Vector2 Position;
    public Vector3 Rotation;
    public Sprite? back;

    public Vector2 BackSize => Size;

    public Vector2 BackPosition => Position;

    public Vector3 BackRotation => Rotation;
}
