/*
 * Holds the live state of one walking actor and owns its PathCache. The cache keeps a reference
 * back to this object and reads its position, state, stateTimeLeft and Speed on each prediction,
 * so a change to these fields shows in the next forecast.
 */
namespace Vorn.Map;

/// <summary>An actor standing on a road: where it is, where it heads and what it does now.</summary>
public sealed class RuntimeActorData
{
    public enum State
    {
        Move = 0,
        Idle = 1,
        Custom = 2,
    }

    public readonly string ID;
    public readonly string roadId;
    public readonly MapActorData actorData;
    public readonly PathCache cachedPath;
    public MapActorViewCommon? actorView;
    public State state = State.Idle;
    public float stateTimeLeft;
    public Vector2 position;

    /// <summary>
    /// Copied from actorData at construction, so a later change there does not reach this actor.
    /// </summary>
    private readonly float _speed;
    private readonly float _radius;

    public RuntimeActorData(string roadId, string id, MapActorData actorData)
    {
        (this.roadId, ID, this.actorData) = (roadId, id, actorData);
        (_speed, _radius) = (actorData.speed, actorData.radius);
        cachedPath = new(this);
    }

    public float Speed => _speed;

    public float Radius => _radius;

    /// <summary>
    /// PathCache measures the first queued leg from here; while null, that leg gets time 0.
    /// </summary>
    public MapTownRoadRes.RoadPoint? TargetPoint { get; set; }

    public MapTownRoadRes.RoadPoint? PreviousPoint { get; set; }

    public bool IsSelectionActive
    {
        get => actorView.Exists() && actorView.IsSelectionEnabled;
        set
        {
            if (actorView.Exists())
                actorView.SetSelectionEnabled(value);
            else
                Log.Warning("[Actor Data] Trying to modify visibility, but there is no assigned view!");
        }
    }
}
