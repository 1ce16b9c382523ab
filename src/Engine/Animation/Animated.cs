namespace Vorn.Engine;

/// <summary>A component that the stage moves on each frame while it is enabled.</summary>
public abstract class Animated : Component, ISelfChecking
{
    [Authored] public float Speed { get; set; } = 1;

    /// <summary>Whether it runs in real time, whatever the time scale.</summary>
    [Authored] public bool IsUnscaled { get; set; }

    internal int Slot { get; set; }

    /// <summary>Set when something has begun and would be drawn wrongly if it waited for the next frame.</summary>
    internal bool IsBehind { get; set; }

    private protected virtual MotionSystem System => Stage.Use<MotionSystem.Clips>();

    /// <summary>Moves on by hand; with no time, only shows what has just begun.</summary>
    public void Advance(float seconds = 0)
    {
        if (IsBehind)
            CatchUp();
        if (seconds != 0)
            Step(seconds * Speed);
    }

    public abstract IEnumerable<ContentException> FindFaults(SourcePlace place);

    internal abstract void Step(float seconds);

    internal virtual void CatchUp() => Step(0);

    protected override void OnEnabled()
    {
        IsBehind = true;
        System.Add(this);
    }

    protected override void OnDisabled() => System.Remove(this);

    private protected IEnumerable<ContentException> FaultsOf(IEnumerable<AnimationClip> clips, params Rig[] rigs)
    {
        foreach (var clip in clips)
        {
            foreach (var track in clip.Tracks.Where(track => rigs.All(rig => rig.Bind(track).Problem is not null)))
            {
                var problem = rigs[0].Bind(track).Problem;
                yield return new(
                    track.Address.Place, $"the track '{track.Address.Text}' leads nowhere on {SceneObject.Path}: {problem}");
            }

            foreach (var call in clip.Events.Where(call => !call.IsOptional && !call.IsAnswered(this)))
                yield return call.Source.Error($"no component of {SceneObject.Path} answers the event {call.Source}");
        }
    }
}
