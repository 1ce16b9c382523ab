using System.Collections;

namespace Vorn.Map;

/// <summary>
/// The main scene's set-up, spread so that no frame carries more than one large piece of it: the hub is built in the frame the
/// scene opens in, the map's views and the town under the camera in the next, each other town around the camera in a frame of
/// its own, and going to the map in the frame after the last.
/// </summary>
internal sealed class MapSetUp(MapController map, MapTownStreaming towns, Action ended)
{
    private Routine? _running;
    private Action? _after;

    public void Start()
    {
        Stop();
        _running = Core.StartCoroutine(Run());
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
        ended();
        var after = _after;
        _after = null;
        after?.Invoke();
    }
}
