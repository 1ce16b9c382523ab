namespace Vorn.Map;

// The camera's glides to buildings, monsters and the mermaid, and the arrows at them, which the map's camera carries out.
public sealed partial class MapController
{
    public const float MOVE_TO_TARGET_ZOOM = 2.3f;

    private MapCamera _camera = null!;

    public bool IsCameraMoving => _camera.IsMoving;

    /// <summary>Remembers where the camera is and what it looks at, for the next return to the map.</summary>
    public void SaveTarget(string? targetId) => _camera.SaveTarget(targetId);

    public bool TryMoveToBuilding(string buildingId, Action<string>? onComplete = null) => _camera.TryMoveToBuilding(buildingId, onComplete);

    public bool TryMoveToBuilding(MapCommonBuildingView? buildingView, Action<string>? cameraMoveEnd, bool useForceStart, float zoomValue) =>
        _camera.TryMoveToBuilding(buildingView, cameraMoveEnd, useForceStart, zoomValue);

    /// <summary>Moves to a random open location, of a rank above 2 where there is one, and taps it on arrival.</summary>
    public bool TryToMoveToRandomBuilding() => _camera.TryToMoveToRandomBuilding();

    public void ShowArrowForBuilding(string buildingId) => _camera.ShowArrowForBuilding(buildingId);

    public void ShowArrowForBuilding(MapCommonBuildingView? view) => _camera.ShowArrowForBuilding(view);

    public void MoveToActor(string actorId, bool showArrow, float zoomValue) => _camera.MoveToActor(actorId, showArrow, zoomValue);

    public void ShowArrowForActor(string actorId) => _camera.ShowArrowForActor(actorId);

    /// <summary>Glides the camera to the actor with input locked; false when another move runs, which goes on.</summary>
    public bool MoveToActor(MapActorViewCommon? view, bool showArrow, Action<string>? cameraMoveEnd, float zoomValue) =>
        _camera.MoveToActor(view, showArrow, cameraMoveEnd, zoomValue);

    internal void ShowArrowForActor(MapActorViewCommon view) => _camera.ShowArrowForActor(view);

    /// <summary>Glides to the mermaid; a zoom of 0 keeps the camera's own.</summary>
    public void MoveToMermaid(Action? cameraMoveEnd, float zoomValue)
    {
        if (Mermaid is null && MapMermaid.TownAway(_towns) is { } town)
            _towns.Load(town);

        _camera.MoveToMermaid(cameraMoveEnd, zoomValue);
    }

    /// <summary>Glides to the point with input locked and then tells of the arrival; false, leaving it be, while another move runs.</summary>
    internal bool TryGlideTo(Vector2 target, float zoomValue, Action onArrival) => _camera.TryGlideTo(target, zoomValue, onArrival);
}
