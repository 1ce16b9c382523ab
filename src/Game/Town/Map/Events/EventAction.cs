using System.Collections;

namespace Vorn.Map.Static;

/// <summary>
/// One step of a scripted map event. <see cref="Play"/> does its part of the show; <see cref="Stop"/> ends or undoes it
/// and then raises <see cref="OnStopped"/>, also when there was nothing left to undo, so that the event's end never waits
/// for a stop that cannot report.
/// </summary>
public abstract class EventAction
{
    public abstract event Action OnStopped;

    public abstract IEnumerator Play(bool isRestored);

    public abstract IEnumerator Stop();

    protected static IMapControllerEvents Controller => (IMapControllerEvents)GameModel.Controller.Map;

    protected static T? GetObject<T>(string id) where T : class => DB.MapEvents.GetObject<T>(id);

    /// <summary>The event object of that id; when there is none, says so and answers none.</summary>
    protected static T? FindObject<T>(string id, string kind) where T : class
    {
        var found = GetObject<T>(id);
        if (found is null)
            Log.Error("[Map][Events] Not found " + kind + ": " + id);
        return found;
    }
}

/// <summary>An action whose effect the script's next action replaces: its stop only reports, a frame before it ends.</summary>
public abstract class EventActionUndoneByItsNext : EventAction
{
    public override event Action OnStopped = delegate { };

    public override IEnumerator Stop()
    {
        OnStopped();
        yield return null;
    }
}

/// <summary>Glides the camera to a building and waits until it is there.</summary>
public sealed class EventActionMoveToBuilding : EventAction
{
    public string LocationId = "";

    private bool _isCompleted;

    public override event Action OnStopped = delegate { };

    public override IEnumerator Play(bool isRestored)
    {
        _isCompleted = false;
        if (!GameModel.Controller.Map.TryMoveToBuilding(LocationId, _ => _isCompleted = true))
            _isCompleted = true;

        while (!_isCompleted)
            yield return null;
    }

    public override IEnumerator Stop()
    {
        OnStopped();
        yield break;
    }
}

/// <summary>Places an animated object and plays it in; its stop plays it out and takes it away.</summary>
public sealed class EventActionPlayAnimation : EventAction
{
    public string AnimatorId = "";
    public Vector2 Position;
    public bool PrewarmParticlesOnRestore;

    private Animator? _animator;

    public override event Action OnStopped = delegate { };

    public override IEnumerator Play(bool isRestored)
    {
        if (FindObject<Animator>(AnimatorId, "animator object") is not { } template)
            yield break;

        if (Controller.SpawnEventObject(template, Position) is not { } animator)
            yield break;

        _animator = animator;
        if (isRestored && PrewarmParticlesOnRestore)
        {
            animator.SceneObject.SetActive(false);
            foreach (var particles in animator.GetAllInChildren<Particles>(includeInactive: true))
                particles.Prewarm = true;
            animator.SceneObject.SetActive(true);
        }

        animator.SetBool("IsRestored", isRestored);
        animator.SetBool("IsActive", true);
        yield return WaitForState(animator);
    }

    public override IEnumerator Stop()
    {
        if (_animator.IsGone())
        {
            Log.Warning("[Map][Events][Stop] Not found animator " + AnimatorId);
            OnStopped();
            yield break;
        }

        var animator = _animator;
        animator.SetBool("IsActive", false);
        yield return WaitForState(animator);
        if (animator.Exists())
            BaseMonoBehaviour.Destroy(animator.SceneObject);
        OnStopped();
    }

    private static IEnumerator WaitForState(Animator animator)
    {
        yield return null;
        if (animator.Exists() && animator.State.Length is > 0 and var seconds)
            yield return Wait.Seconds(seconds);
    }
}

/// <summary>Stands a building from a bundle in a town's slot, or takes it away.</summary>
public sealed class EventActionSetBundledBuilding : EventActionUndoneByItsNext
{
    public BundledBuildingData BuildingData = new();
    public bool IsEnable;

    public override IEnumerator Play(bool isRestored)
    {
        Log.Info("EventActionSetBundledBuilding");

        // The one building that comes this way is the harbour's, whatever the script names.
        if (IsEnable)
            Controller.AddBundledBuilding(MapController.BundledEventBuilding, BuildingData);
        else
            Controller.RemoveBundledBuilding(MapController.BundledEventBuilding);
        yield return null;
    }
}

/// <summary>Puts the towns' decorations of a set in force, or takes them all away.</summary>
public sealed class EventActionSetDecorations : EventActionUndoneByItsNext
{
    public bool IsEnable;
    public BundleResourceData BundleData = new();

    public override IEnumerator Play(bool isRestored)
    {
        Log.Info("EventActionSetDecorations");
        Controller.SetDecorations(IsEnable ? BundleData : null);
        yield return null;
    }
}

/// <summary>Shows or hides an event location, then waits a while.</summary>
public sealed class EventActionSetLocationVisible : EventActionUndoneByItsNext
{
    public string LocationId = "";
    public bool IsVisible;
    public float WaitTime;

    public override IEnumerator Play(bool isRestored)
    {
        // A hidden location needs no town brought in only to stay hidden.
        if (GameModel.Controller.Map.GetBuildingView(LocationId, IsVisible) is IHideableEventBuilding hideable)
            hideable.SetActive(IsVisible, isRestored);

        yield return Wait.Seconds(WaitTime);
    }
}

/// <summary>Places an object on the map for a while; its stop takes it away.</summary>
public sealed class EventActionSpawnObj : EventAction
{
    public string ObjectId = "";
    public Vector2 Position;
    public float Length;
    public float DestroyAfter;

    private SceneObject? _gameObject;

    public override event Action OnStopped = delegate { };

    public override IEnumerator Play(bool isRestored)
    {
        if (FindObject<SceneObject>(ObjectId, "object") is not { } template)
            yield break;

        _gameObject = Controller.SpawnEventObject(template, Position);
        if (Length != 0)
            yield return Wait.Seconds(Length);
    }

    public override IEnumerator Stop()
    {
        if (_gameObject.IsGone())
        {
            OnStopped();
            yield break;
        }

        if (DestroyAfter != 0)
            yield return Wait.Seconds(DestroyAfter);

        BaseMonoBehaviour.Destroy(_gameObject);
        OnStopped();
    }
}
