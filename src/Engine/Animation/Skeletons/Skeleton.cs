namespace Vorn.Engine;

/// <summary>A cut-out figure that plays animations on tracks. Disabled, it is hidden and its time stands still.</summary>
public sealed class Skeleton : AnimatedPicture, ITinted
{
    private readonly List<SkeletonTrack> _tracks = [];
    private readonly Notices _notices = new();
    private Puppet? _puppet;
    private bool _hasStarted;
    private bool _mustPose;

    /// <summary>Raised at the end of any animation, or of each pass if it loops.</summary>
    public event Action<SkeletonPlay>? Completed;

    /// <summary>Setting it starts the skeleton afresh.</summary>
    [Authored, Shorthand]
    public SkeletonData? Data
    {
        get;
        set
        {
            field = value;
            Reset();
        }
    }

    /// <summary>A drawing to wear in place of the data's own.</summary>
    [Authored]
    public Figure? Figure
    {
        get;
        set
        {
            field = value;
            Undress();
        }
    }

    /// <summary>One of the data's skins; any other name gives the plain figure.</summary>
    [Authored]
    public string? Skin
    {
        get;
        set
        {
            field = value;
            Undress();
        }
    }

    /// <summary>A look to dress the figure in, whichever figure it is: its bones stay, their pictures and places change.</summary>
    [Authored]
    public FigureAtlas? Atlas
    {
        get;
        set
        {
            field = value;
            Undress();
        }
    }

    [Authored] public string? StartAnimation { get; set; }

    [Authored] public bool StartLoops { get; set; } = true;

    [Authored] public Color Color { get; set; } = Color.White;

    public IEnumerable<string> AnimationNames => Data?.Animations.Names ?? [];

    /// <summary>Around the parts that show, in pixels from the figure's pivot; empty when none does.</summary>
    public Rect Bounds => Puppet.Bounds;

    internal override Rect? PixelBounds => Bounds;

    /// <summary>The bones are posed only when somebody looks: no rule of the game depends on them.</summary>
    private Puppet Puppet
    {
        get
        {
            _puppet ??= new Puppet(Data?.Skins.GetValueOrDefault(Skin ?? "") ?? Figure ?? Data?.Figure, Atlas);
            if (!_mustPose && !_tracks.Exists(static track => track.Mixer.HasChanged))
                return _puppet;

            _mustPose = false;
            foreach (var track in _tracks)
                track.Mixer.Blend(_puppet.Pose, 1);
            _puppet.WritePose();
            return _puppet;
        }
    }

    public AnimationClip? Find(string? name) => Data?.Animations.Find(name);

    public SkeletonPlay? Current(int track = 0) => Track(track).Current;

    public SkeletonPlay? Play(string name) => Play(name, Find(name)?.Loops ?? false);

    /// <summary>Replaces a track's animation and its queue. An unknown name is logged and changes nothing.</summary>
    public SkeletonPlay? Play(string name, bool loop, int track = 0)
    {
        var play = Prepare(name, loop, track);
        if (play is not null)
            Track(track).Replace(play);
        return play;
    }

    /// <summary>Plays an animation when those before it on the track have ended, or have ended a pass.</summary>
    public SkeletonPlay? Queue(string name, bool loop, int track = 0)
    {
        var play = Prepare(name, loop, track);
        if (play is not null)
            Track(track).Enqueue(play);
        return play;
    }

    /// <summary>Empties a track; the parts that it moved go back to rest.</summary>
    public void Stop(int track)
    {
        Track(track).Replace(null);
        IsBehind = true;
    }

    public void Stop()
    {
        for (var track = 0; track < Math.Max(_tracks.Count, 1); track++)
            Stop(track);
    }

    /// <summary>Goes back to rest and to the start animation.</summary>
    public void Reset()
    {
        _tracks.Clear();
        _hasStarted = false;
        Undress();
    }

    public override IEnumerable<ContentException> FindFaults(SourcePlace place)
    {
        if (Data is null)
            yield break;
        if (!string.IsNullOrEmpty(StartAnimation) && Find(StartAnimation) is null)
            yield return new(place, $"there is no animation '{StartAnimation}' to start with");
        if (!string.IsNullOrEmpty(Skin) && !Data.Skins.ContainsKey(Skin))
            yield return new(place, $"there is no skin '{Skin}'");

        Figure?[] figures = [Figure, Data.Figure, .. Data.Skins.Values];
        Rig[] rigs = [.. figures.OfType<Figure>().Select(figure => new Puppet(figure))];
        foreach (var fault in rigs.Length > 0 ? FaultsOf(Data.Animations, rigs) : [])
            yield return fault;
    }

    internal override void Step(float seconds)
    {
        Track(0);
        IsBehind = false;
        foreach (var track in _tracks)
            track.Step(seconds, _notices);

        while (_notices.Next(this, out var notice))
        {
            var play = (SkeletonPlay)notice.Subject;
            play.Complete();
            EngineLog.Guard(Completed, play);
        }
    }

    internal override void Draw(Painter painter, Color tint) => Puppet.Draw(painter, PixelsToWorld, Color * tint);

    private SkeletonPlay? Prepare(string name, bool loop, int track)
    {
        if (Find(name) is not { } clip)
        {
            EngineLog.Warning($"The skeleton of {SceneObject.Path} has no animation \"{name}\".");
            return null;
        }

        IsBehind = true;
        return new SkeletonPlay(name, clip, loop, track, Data!.Mix);
    }

    private SkeletonTrack Track(int index)
    {
        while (_tracks.Count <= index)
            _tracks.Add(new SkeletonTrack());
        if (!_hasStarted && Data is not null)
        {
            _hasStarted = true;
            if (!string.IsNullOrEmpty(StartAnimation))
                Play(StartAnimation, StartLoops);
        }

        return _tracks[index];
    }

    private void Undress()
    {
        _puppet = null;
        IsBehind = _mustPose = true;
    }
}
