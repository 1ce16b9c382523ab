namespace Vorn.Engine;

/// <summary>A place in a clip that moves on, and gathers every event that it passes.</summary>
internal struct Playhead(AnimationClip clip, double time, bool loops, bool isReversed = false)
{
    private bool _hasMoved;

    public readonly AnimationClip Clip => clip;
    public readonly bool Loops => loops;

    /// <summary>Seconds since the start; they keep growing after the end, and over the passes of a loop.</summary>
    public double Time { readonly get; private set; } = time;

    /// <summary>0 at the start and 1 at the end of the first pass. A clip without length is always at its end.</summary>
    public readonly float Progress => clip.Length > 0 ? (float)(Time / clip.Length) : 1;

    /// <summary>The moment of the clip that shows now.</summary>
    public readonly float Moment
    {
        get
        {
            var moment = (float)(IsCyclic ? Time - Math.Floor(Time / clip.Length) * clip.Length : Math.Clamp(Time, 0, clip.Length));
            return isReversed ? clip.Length - moment : moment;
        }
    }

    /// <summary>When the present pass ends; now, if it already has.</summary>
    public readonly double NextEnd => IsCyclic ? (Math.Floor(Time / clip.Length) + 1) * clip.Length : Math.Max(Time, clip.Length);

    private readonly bool IsCyclic => loops && clip.Length > 0;

    /// <summary>How many times the end lies on the way ahead, or the start on the way back.</summary>
    public readonly int EndsBefore(double to)
    {
        if (IsCyclic)
            return (int)Math.Abs(Math.Floor(to / clip.Length) - Math.Floor(Time / clip.Length));
        var (wasAtEnd, isAtEnd) = to < Time ? (Time <= 0, to <= 0) : (Time >= clip.Length, to >= clip.Length);
        return isAtEnd && !(wasAtEnd && _hasMoved) ? 1 : 0;
    }

    public void MoveTo(double to, Notices? notices)
    {
        if (notices is not null && clip.Events.Length > 0)
            Gather(Time, to, notices);
        Time = to;
        _hasMoved = true;
    }

    private readonly void Gather(double from, double to, Notices notices)
    {
        var direction = to < from ? -1 : 1;
        var first = IsCyclic ? (long)Math.Floor(from / clip.Length) : 0;
        var last = IsCyclic ? (long)Math.Floor(to / clip.Length) : 0;

        // Going back, the place where one pass starts is also where the one before it ends.
        if (IsCyclic && direction < 0)
            last--;
        for (var pass = first; pass != last + direction; pass += direction)
        {
            for (var i = 0; i < clip.Events.Length; i++)
            {
                var call = clip.Events[(direction < 0) != isReversed ? ^(i + 1) : i];
                var at = pass * (double)clip.Length + (isReversed ? clip.Length - call.Time : call.Time);
                if (at == from ? !_hasMoved : (at - from) * direction > 0 && (to - at) * direction >= 0)
                    notices.Add(new Notice(NoticeKind.Event, call));
            }
        }
    }
}
