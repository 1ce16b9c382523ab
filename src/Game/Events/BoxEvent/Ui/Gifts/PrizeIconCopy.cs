namespace Vorn.BoxEvent;

/// <summary>
/// A copy of a box's prize icon that flies or rises over the window. The icon fills its box, so the copy is given the
/// icon's own size, wherever it is put, rather than filling its new parent.
/// </summary>
internal static class PrizeIconCopy
{
    public static SceneObject Make(SceneObject icon, Transform parent, Vector3 position)
    {
        var size = ((RectTransform)icon.Transform).Size * icon.Transform.WorldScale.XY / parent.WorldScale.XY;
        var copy = icon.Clone(parent, position);
        copy.Transform.LocalScale = Vector3.One;
        var rect = (RectTransform)copy.Transform;
        rect.AnchorMin = rect.AnchorMax = new(0.5f);
        rect.Size = size;
        rect.Position = position;
        return copy;
    }
}
