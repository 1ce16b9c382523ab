namespace Vorn.Engine;

/// <summary>Emits small sprites and lets them live out their time. Systems on its children play and stop with it.</summary>
public sealed partial class Particles : AnimatedPicture, ITinted
{
    private Particle[] _particles = [];
    private bool _wasStoppedWhileOff;

    public int Count { get; private set; }

    public Span<Particle> Living => _particles.AsSpan(0, Count);

    public bool IsEmitting { get; private set; }

    /// <summary>Whether it emits or still has particles.</summary>
    public bool IsPlaying => IsEmitting || Count > 0;

    /// <summary>Whether it or any system under it is playing.</summary>
    public bool IsAlive => AnyPlaying(Transform);

    private protected override MotionSystem System => Stage.Use<MotionSystem.Effects>();

    public void Play() => Play(withChildren: true);

    /// <summary>Starts to emit, unless it already does.</summary>
    public void Play(bool withChildren) => ForEach(withChildren, static system => system.Begin());

    public void Stop() => Stop(withChildren: true);

    /// <summary>Stops emitting; the living particles play out.</summary>
    public void Stop(bool withChildren) => ForEach(withChildren, static system =>
    {
        system.IsEmitting = false;
        system._wasStoppedWhileOff = !system.IsActiveAndEnabled;
    });

    /// <summary>Stops emitting, and lets no particle here or below live longer than so many seconds more.</summary>
    public void StopWithin(float seconds)
    {
        Stop();
        ForEach(withChildren: true, system =>
        {
            foreach (ref var particle in system.Living)
                particle.Remaining = MathF.Min(particle.Remaining, seconds);
        });
    }

    /// <summary>Removes the living particles here and below; emission goes on.</summary>
    public void Clear() => ForEach(withChildren: true, static system => system.Count = 0);

    /// <summary>Plays from nothing.</summary>
    public void Restart()
    {
        Stop();
        Clear();
        Play();
    }

    public override IEnumerable<ContentException> FindFaults(SourcePlace place) =>
        Sprites.Length == 0 && Rate + Trail + Burst > 0 ? [new(place, "expected sprites for the particles")] : [];

    internal override void Step(float seconds)
    {
        IsBehind = false;
        var kept = 0;
        foreach (ref var particle in Living)
        {
            particle.Age += seconds;
            particle.Remaining -= seconds;
            if (particle.Remaining > 0)
                _particles[kept++] = particle;
        }

        Count = kept;
        if (IsEmitting)
            Emit(seconds);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();

        // A controller that is created first may already have said that this system is to stay quiet.
        if (AutoPlay && !_wasStoppedWhileOff)
            Begin();
        _wasStoppedWhileOff = false;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        IsEmitting = false;
        Count = 0;
    }

    private static bool AnyPlaying(Transform node)
    {
        foreach (var child in node.Children)
        {
            if (AnyPlaying(child))
                return true;
        }

        return node.Get<Particles>() is { IsPlaying: true, IsActiveAndEnabled: true };
    }

    private static void ForEachUnder(Transform node, Action<Particles> act)
    {
        foreach (var child in node.Children)
        {
            if (child.Get<Particles>() is { } system)
                act(system);
            ForEachUnder(child, act);
        }
    }

    private void ForEach(bool withChildren, Action<Particles> act)
    {
        act(this);
        if (withChildren)
            ForEachUnder(Transform, act);
    }
}
