namespace Vorn.Tutorial;

/// <summary>Where a lesson's speaker stands in a scene: behind the list of things to find, so that the list stays in sight.</summary>
internal static class SceneListRoom
{
    /// <summary>How high the scene's list reaches over the bottom of the area, in the area's units, or 0 outside a scene.</summary>
    public static float Above(RectTransform area)
    {
        if (GameController.HO?.HoView?.Ui?.HoItemsWindow.OrNull() is not { } list || !list.SceneObject.ActiveInHierarchy
            || list.RootViewOrNull.OrNull() is not { } panel || !panel.SceneObject.ActiveInHierarchy || panel.Transform is not RectTransform rect)
            return 0;

        var top = area.PointToLocal(new Vector2(rect.WorldBounds.Center.X, rect.WorldBounds.Max.Y)).Y - area.Rect.Min.Y;
        return Math.Clamp(top, 0, area.Size.Y / 3);
    }
}
