namespace Vorn.Map;

// Scripted events and the town's decorations, which the map's events keep.
public sealed partial class MapController
{
    /// <summary>The one building that events bring in from a bundle: the harbour of the seasonal event.</summary>
    public const string BundledEventBuilding = "embarcadero";

    private MapEvents _events = null!;

    public void ProcessEvent(string eventName, bool isActive, bool saveState, Action? callback) =>
        _events.ProcessEvent(eventName, isActive, saveState, callback);

    public bool HasEvent(string eventId) => _events.HasEvent(eventId);

    public bool IsEventActive(string eventId) => _events.IsEventActive(eventId);

    public bool IsEventCompleted(string eventId) => _events.IsEventCompleted(eventId);

    public int GetEventStepIndex(string eventId) => _events.GetEventStepIndex(eventId);

    public SceneObject? SpawnEventObject(SceneObject template, Vector2 position) => _events.SpawnEventObject(template, position);

    public T? SpawnEventObject<T>(T template, Vector2 position) where T : Component => _events.SpawnEventObject(template, position);

    public void SetDecorations(BundleResourceData? bundleResource) => _events.SetDecorations(bundleResource);
}
