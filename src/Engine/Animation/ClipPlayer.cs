namespace Vorn.Engine;

/// <summary>Plays one clip at a time on its object, and leaves everything where the clip ends.</summary>
public sealed class ClipPlayer : Animated
{
    private readonly Notices _notices = new();
    private Pose? _pose;
    private Playhead _head;
    private Dictionary<AnimationClip, float>? _clipSpeeds;

    /// <summary>Raised when a clip that does not loop has played to its end.</summary>
    public event Action<AnimationClip>? Finished;

    /// <summary>The clip that plays when none is named; the first of <see cref="Clips"/> unless one is given.</summary>
    [Authored, Shorthand]
    public AnimationClip? Clip
    {
        get => field ?? (Clips.Count > 0 ? Clips[0] : null);
        set;
    }

    [Authored] public ClipSet Clips { get; set; } = ClipSet.Empty;

    [Authored] public bool AutoPlay { get; set; } = true;

    /// <summary>The clip being played; null once it has ended or was stopped.</summary>
    public AnimationClip? Current { get; private set; }

    public bool IsPlaying => Current is not null;

    /// <summary>Seconds since the start of the clip.</summary>
    public float Time => (float)_head.Time;

    public AnimationClip? Find(string name) => Clips.Find(name) ?? (Clip?.Name == name ? Clip : null);

    public void Add(AnimationClip clip) => Clips = Clips.With(clip.Name, clip);

    /// <summary>Gives one clip a speed of its own, besides the player's; at 0 it holds its first frame.</summary>
    public void SetSpeed(AnimationClip clip, float speed) => (_clipSpeeds ??= [])[clip] = speed;

    public void Play() => Play(Clip);

    public void Play(string name)
    {
        if (Find(name) is { } clip)
            Play(clip);
        else
            EngineLog.Warning($"{SceneObject.Path} has no clip \"{name}\".");
    }

    /// <summary>Starts any clip afresh, from so many seconds into it.</summary>
    public void Play(AnimationClip? clip, float from = 0)
    {
        Current = clip;
        IsBehind = true;
        if (clip is not null)
            _head = new Playhead(clip, from, clip.Loops);
    }

    public void Stop() => Current = null;

    public override IEnumerable<ContentException> FindFaults(SourcePlace place) =>
        FaultsOf(Clips.Append(Clip).OfType<AnimationClip>().Distinct(), new SceneRig(SceneObject));

    internal override void Step(float seconds)
    {
        var isFresh = IsBehind;
        IsBehind = false;
        if (Current is not { } clip)
            return;

        var speed = _clipSpeeds?.GetValueOrDefault(clip, 1) ?? 1;
        _head.MoveTo(_head.Time + (isFresh ? 0 : seconds * speed), _notices);
        var hasEnded = !clip.Loops && (speed * Speed < 0 ? _head.Time <= 0 : _head.Time >= clip.Length);
        if (hasEnded)
            Current = null;

        _pose ??= new Pose(new SceneRig(SceneObject));
        _pose.Blend(clip, _head.Moment, 1);
        _pose.EndLayer();
        _pose.Write(restore: false);
        _notices.Next(this, out _);
        if (hasEnded && !IsDestroyed)
            EngineLog.Guard(Finished, clip);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (AutoPlay && !IsPlaying)
            Play();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Stop();
    }
}
