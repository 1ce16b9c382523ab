namespace Vorn.RateUs;

/// <summary>One star of the rating letter: it remembers where it lay, and rises above the others while it flies.</summary>
public sealed class RateUsStarObj : Component
{
    public const float AccuracyRadius = 1.0f;
    public const float AnimDelay = 0.2f;

    private Canvas? _selfCanvas;
    private NestedOrderInLayer? _nestedOrderInLayer;

    public bool IsInSlot { get; set; }

    public void ChangeNestedOrder(int order)
    {
        if (_selfCanvas is null)
        {
            _selfCanvas = SceneObject.GetOrAdd<Canvas>();
            _selfCanvas.OverrideSorting = true;
            SceneObject.GetOrAdd<CanvasRaycaster>();
            _nestedOrderInLayer = SceneObject.GetOrAdd<NestedOrderInLayer>();
        }

        _nestedOrderInLayer!.ChangeNestedOrder(order);
    }
}
