namespace Vorn.Map;

/// <summary>Something on the map that a tap can reach: it has an id and a round tap area, and says whether a point lies in it.</summary>
public abstract class MapObjectView : BaseMonoBehaviour
{
    [Authored] protected TargetRadiusData targetRadiusData = null!;
    [Authored] private bool _isClickable = true;
    [Authored] private SceneObject? _selectionEffect;

    public event Action<string>? OnClicked;

    public abstract string ID { get; set; }

    /// <summary>The centre of the tap circle.</summary>
    public virtual Vector2 AreaPosition => targetRadiusData.Position;

    public float Radius => targetRadiusData.Radius;

    public bool IsSelectionEnabled => _selectionEffect.Exists() && _selectionEffect.ActiveSelf;

    /// <summary>A closed disc: points on the circle count as inside.</summary>
    public bool IsOverlapPoint(Vector2 point)
    {
        if (!_isClickable)
            return false;

        var radius = targetRadiusData.Radius;
        var center = AreaPosition;
        var dx = point.X - center.X;
        if (Math.Abs(dx) > radius)
            return false;

        var dy = point.Y - center.Y;
        if (Math.Abs(dy) > radius)
            return false;

        return Math.Abs(dx) + Math.Abs(dy) <= radius || dx * dx + dy * dy <= radius * radius;
    }

    public virtual void OnClick() => OnClicked?.Invoke(ID);

    public void SetSelectionEnabled(bool isEnabled)
    {
        if (!_selectionEffect.Exists() || _selectionEffect.ActiveSelf == isEnabled)
            return;

        StopAllRoutines();
        _selectionEffect.SetActive(isEnabled);
    }
}
