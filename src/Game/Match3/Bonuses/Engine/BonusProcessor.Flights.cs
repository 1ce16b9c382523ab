namespace Vorn.Match3;

public sealed partial class BonusProcessor
{
    private const float FlyFXLift = 3;
    private const float ButterflyLift = 6;

    private readonly List<Flight> _flights = [];

    /// <summary>Flies a copy of the template from one cell to another. It is only a picture: the caller deals the damage.</summary>
    public void SpawnFlyFX(
        ICell from, ICell to, SceneObject template, string spawnName, float duration, float delay, bool needRotate, out SceneObject spawned)
    {
        spawned = BaseMonoBehaviour.InstantiateGameObject(template, Field.GO.Transform, spawnName);
        _flights.Add(new Flight(spawned, null, from, to, FlyFXLift, duration, delay, needRotate));
    }

    /// <summary>Flies a butterfly and its shadow, and destroys both on arrival.</summary>
    public void AddButterflyFlight(SceneObject butterfly, SceneObject? shadow, ICell from, ICell to, float duration, float delay) =>
        _flights.Add(new Flight(butterfly, shadow, from, to, ButterflyLift, duration, delay, needRotation: true));

    private bool ProcessFlights()
    {
        var hadWork = _flights.Count > 0;
        _flights.RemoveAll(flight => !flight.Advance(GameTime.Delta));
        return hadWork;
    }
}
