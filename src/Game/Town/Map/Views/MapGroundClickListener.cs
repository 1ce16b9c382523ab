namespace Vorn.Map;

/// <summary>The map's one ground collider: it takes every tap on the towns, and the map controller finds what was hit.</summary>
public sealed class MapGroundClickListener : ObjViewBehaviour
{
    [Authored] private BoxCollider? _collider;

    public event Action? OnGroundClick;

    public void SetSize(Rect bounds)
    {
        if (_collider is null)
            return;

        _collider.Size = bounds.Size;
        _collider.Offset = bounds.Center;
    }

    public void SetEnabled(bool isEnabled)
    {
        if (_collider is not null)
            _collider.Enabled = isEnabled;
    }

    protected override void OnClick() => OnGroundClick?.Invoke();
}
