namespace Vorn.Utils;

/// <summary>The base of the components that fade sprites together with the window they stand in.</summary>
public abstract class NestedAlpha : Component
{
    private List<CanvasGroup> _nestedCanvasGroup = [];

    /// <summary>The product of the canvas groups above, as last worked out.</summary>
    public float Alpha { get; set; }

    protected void FindGroups() => _nestedCanvasGroup = SceneObject.GetAllInParents<CanvasGroup>();

    /// <summary>False when no group stands above.</summary>
    protected bool TryUpdateAlpha()
    {
        if (_nestedCanvasGroup.Count == 0)
            return false;

        Alpha = 1;
        foreach (var group in _nestedCanvasGroup)
            Alpha *= group.Alpha;

        return true;
    }
}
