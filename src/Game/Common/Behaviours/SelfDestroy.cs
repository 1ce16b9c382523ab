namespace Vorn.Utils;

/// <summary>Destroys its object once that has been active for so many seconds.</summary>
public sealed class SelfDestroy : Component
{
    [Authored, Shorthand] private float _time;

    protected override void OnEnabled() => Core.DoAfterDelay(_time, SceneObject.Destroy, this);
}
