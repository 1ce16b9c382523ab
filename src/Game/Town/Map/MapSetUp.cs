using System.Collections;
using Vorn.SceneLoading;

namespace Vorn.Map;

/// <summary>
/// The main scene's set-up, spread so that no frame carries more than one large piece of it: the hub is built in the frame the
/// scene opens in, the map's views and the town under the camera in the next, each other town around the camera in a frame of
/// its own, and going to the map in the frame after the last.
/// </summary>
internal sealed class MapSetUp(MapController map, MapTownStreaming towns, Action ended)
{
    private const string MapLayer = "Map";

    private Routine? _running;
    private Action? _after;
    private bool _isTownHidden;

    public void Start()
    {
        Stop();
        _running = Core.StartCoroutine(Run());
        SetUpInSteps.Watch(_running);
    }

    /// <summary>Runs the action once the set-up is whole and the map told it loaded; at once when none is under way.</summary>
    public void After(Action action)
    {
        if (_running is null)
            action();
        else
            _after += action;
    }

    /// <summary>Drops the set-up under way, and what waited for it.</summary>
    public void Stop()
    {
        if (_running is { } running)
            Core.StopCoroutine(running);

        _running = null;
        _after = null;
        ShowTown();
    }

    /// <summary>Ends the set-up under way where it stands: what waited for it still comes.</summary>
    public void CutShort()
    {
        if (_running is not { } running)
            return;

        Core.StopCoroutine(running);
        End();
    }

    private IEnumerator Run()
    {
        // Back from a scene or a board, the town opens under the camera still set for the view it was left for, which would
        // unpack the town's large layers as sharp as that view's zoom asks and keep them so. Its layer is drawn from the frame
        // in which the camera looks at the map.
        if (DrawSystem.Current.IsShown
            && CameraController.Instance is { CurrentState: CameraController.State.HO or CameraController.State.MatchBoard } rig)
        {
            rig.SetLayerCulling(MapLayer, isVisible: false);
            _isTownHidden = true;
        }

        yield return null;

        if (map.SetUpViews())
        {
            // Nothing is placed on the map before its set-up, so every change is a town to place.
            foreach (var (townId, _) in towns.TownsToStream())
            {
                if (towns.Load(townId))
                    yield return null;
            }

            map.OpenMap();
        }

        End();
    }

    private void End()
    {
        _running = null;
        ShowTown();
        ended();
        var after = _after;
        _after = null;
        after?.Invoke();
    }

    private void ShowTown()
    {
        if (!_isTownHidden)
            return;

        _isTownHidden = false;
        CameraController.Instance?.SetLayerCulling(MapLayer, isVisible: true);
    }
}
