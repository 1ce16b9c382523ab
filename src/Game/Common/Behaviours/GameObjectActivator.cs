namespace Vorn.Utils;

/// <summary>Switches a list of objects on or off when a signal or a clip's event says so.</summary>
public sealed class GameObjectActivator : Component
{
    [Authored, Shorthand] private List<SceneObject> _objects = [];

    public void ActivateObjects() => SetAllActive(true);

    public void DeactivateObjects() => SetAllActive(false);

    private void SetAllActive(bool isActive)
    {
        foreach (var listed in _objects)
            listed.OrNull()?.SetActive(isActive);
    }
}
