namespace Vorn.Utils;

/// <summary>Starts and stops the particles of its object, for code and for clips that drive <see cref="PsActive"/>.</summary>
public sealed class ParticleController : Component
{
    /// <summary>Whether stopping also takes the trails' particles away at once.</summary>
    [Authored] private bool isNeedTrailOff;

    /// <summary>All systems here and below when left empty.</summary>
    [Authored] private List<Particles> trails = [];

    private bool _isRunning;

    [Authored, Shorthand] public bool PsActive { get; set; }

    private Particles System => Require<Particles>();

    private List<Particles> Trails => trails.Count > 0 ? trails : trails = GetAllInChildren<Particles>();

    public static void StopPsParticles(Particles particleSystem, float remainingLifeTime) =>
        particleSystem.StopWithin(remainingLifeTime);

    public void StartPs()
    {
        this.KillTweens();
        System.Play();
        PsActive = _isRunning = true;
    }

    /// <summary>Ends the emission; the living particles play out.</summary>
    public void StopPs()
    {
        System.Stop();
        PsActive = _isRunning = false;
        if (isNeedTrailOff)
            Trails.ForEach(trail => StopPsParticles(trail, 0));
    }

    /// <summary>Ends the emission and clears every particle, without counting as stopped.</summary>
    public void StopPsFast()
    {
        System.Stop();
        System.Clear();
    }

    public void UpdateState(bool state)
    {
        if (state != _isRunning)
            Apply(state);
    }

    /// <summary>Ends the emission and hurries the particles that would outlive so many seconds.</summary>
    public void KillSoft(float tStop)
    {
        if (!PsActive && !_isRunning)
            return;

        PsActive = _isRunning = false;
        foreach (var system in Trails.Prepend(System).Distinct())
        {
            system.Stop();
            Tween.Between(1, 0, tStop, share => Hurry(system, tStop, share), this);
        }
    }

    public void UpdateLayer(string layer, int orderInLayer)
    {
        if (System.Renderer is { } renderer)
            (renderer.SortingLayer, renderer.SortingOrder) = (layer, orderInLayer);
    }

    protected override void OnCreated() => Apply(PsActive);

    // Switching the object off clears its systems; one that was running, such as a window's under a window that covered
    // it, takes up its emission again when it is back.
    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_isRunning)
            System.Play();
    }

    protected override void OnLateFrame() => UpdateState(PsActive);

    private static void Hurry(Particles system, float tStop, float share)
    {
        foreach (ref var particle in system.Living)
        {
            if (particle.Remaining > tStop)
                particle.Remaining *= share;
        }
    }

    private void Apply(bool isActive)
    {
        if (isActive)
            StartPs();
        else
            StopPs();
    }
}
