namespace Vorn.Qa;

/// <summary>In test mode, finds everything under each press, foremost first, and tells whoever listens.</summary>
public sealed class CheaterObjRayCastDetector : BaseMonoBehaviour
{
    [Authored] private bool _isTestMode;

    private readonly List<PointerHit> _hits = [];

    /// <summary>Told of each press while in test mode, with what lay under it, the testers' own tools left out.</summary>
    public event Action<IReadOnlyList<PointerHit>>? Detected;

    public bool IsTestMode
    {
        get => _isTestMode;
        set => _isTestMode = value;
    }

    protected override void OnFrame()
    {
        if (!_isTestMode || !Input.WasPointerPressed)
            return;

        Pointer.HitAll(Input.PointerPosition, _hits);

        // The town's buildings hear their presses through their colliders alone.
        if (Colliders.HitAt(Input.PointerPosition) is { Target: { } behind } collider && !_hits.Exists(hit => hit.Target == behind))
            _hits.Add(collider);
        var root = Transform.Root;
        _hits.RemoveAll(hit => hit.Target is not { } target || target.Transform.IsWithin(root));
        if (_hits.Count > 0)
            Detected?.Invoke(_hits);
    }
}
