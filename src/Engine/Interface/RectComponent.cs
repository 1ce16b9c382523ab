namespace Vorn.Engine;

/// <summary>A component that makes its object a rectangle.</summary>
public abstract class RectComponent : Component, INeedsRectangle
{
    protected override void OnCreated() => SceneObject.UseRect();
}
