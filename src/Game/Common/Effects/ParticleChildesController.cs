/*
 * Forwards each start, stop or soft kill to a list of particle controllers, settled on first use.
 */
namespace Vorn.Utils;

/// <summary>Drives several particle controllers together: those listed, or else all under it.</summary>
public sealed class ParticleChildesController : Component
{
    [Authored] private List<ParticleController> _particleControllers = [];

    /// <summary>
    /// Once a search finds any, the result is kept, so children added later are not driven; an
    /// empty result is searched again next time.
    /// </summary>
    private List<ParticleController> Controllers =>
        _particleControllers.Count > 0 ? _particleControllers : _particleControllers = GetAllInChildren<ParticleController>();

    public void StartPs() => Controllers.ForEach(controller => controller.StartPs());

    public void StopPs() => Controllers.ForEach(controller => controller.StopPs());

    public void KillSoft(float tStop) => Controllers.ForEach(controller => controller.KillSoft(tStop));
}
