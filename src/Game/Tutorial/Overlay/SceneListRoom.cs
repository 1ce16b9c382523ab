namespace Vorn.Tutorial;

/// <summary>
/// Where a lesson's speaker stands: behind a scene's list of things to find, or behind the town's bottom row of buttons while
/// nothing is open over the town, so that the list or the buttons stay in sight.
/// </summary>
internal static class SceneListRoom
{
    /// <summary>How high the scene's list or the town's bottom buttons reach over the bottom of the area, in its units, or 0.</summary>
    public static float Above(RectTransform area)
    {
        var top = ListTop() ?? BottomButtonsTop();
        if (top is not { } world)
            return 0;

        var local = area.PointToLocal(new Vector2(area.WorldBounds.Center.X, world)).Y - area.Rect.Min.Y;
        return Math.Clamp(local, 0, area.Size.Y / 3);
    }

    private static float? ListTop() =>
        GameController.HO?.HoView?.Ui?.HoItemsWindow.OrNull() is { SceneObject.ActiveInHierarchy: true } list
        && list.RootViewOrNull.OrNull() is { SceneObject.ActiveInHierarchy: true, Transform: RectTransform rect }
            ? rect.WorldBounds.Max.Y
            : null;

    private static float? BottomButtonsTop() => TownButtons()?.BottomButtonsTop();

    /// <summary>The town's buttons, while nothing is open over them.</summary>
    public static Hub.UiHubView? TownButtons() =>
        GameModel.Initialized && GameController.UiWindowsController is { OpenedRealWindows: 0 } ? GameModel.Controller.UiHubController?.UiHubView : null;
}
