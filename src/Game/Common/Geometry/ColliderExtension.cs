namespace Vorn.Utils;

/// <summary>Lets one box collider imitate another.</summary>
public static class ColliderExtension
{
    /// <summary>Takes the size that the target has in the world, and its offset and margin as they are.</summary>
    public static void CopySizes(this BoxCollider self, BoxCollider target)
    {
        self.Size = Vector2.Abs(target.Size * target.Transform.WorldScale.XY / self.Transform.WorldScale.XY);
        self.Offset = target.Offset;
        self.Margin = target.Margin;
    }
}
