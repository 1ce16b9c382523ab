namespace Vorn.Utils;

/// <summary>Raises a signal when its object gains or loses a child.</summary>
public sealed class TransformChildChangeNotifier : Component
{
    [Authored, Shorthand] public Signal onChildChange = new();

    protected override void OnChildrenChanged() => onChildChange.Raise();
}
