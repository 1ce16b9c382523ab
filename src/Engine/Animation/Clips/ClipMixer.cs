/*
 * Cross-fades from the clips that were playing to the one in front. Start puts a new clip, or
 * none, in front and moves the old one to the fading list; Fade then carries the fade onward, and
 * Blend adds every clip to the pose by its weight. Fade moves only the leaving clips, so the
 * caller has to move Head itself.
 */
namespace Vorn.Engine;

/// <summary>The clip that one layer or track plays, and those that it is still fading from.</summary>
internal sealed class ClipMixer
{
    /// <summary>The clip in front; meaningful while <see cref="HasClip"/>.</summary>
    public Playhead Head;

    private List<(Playhead Head, float Speed, float Share)>? _fading;
    private float _fadeSeconds;
    private float _faded = 1;
    /// <summary>
    /// NaN equals nothing, so setting it makes HasChanged true until the next Blend.
    /// </summary>
    private float _shownMoment = float.NaN;

    public bool HasClip { get; private set; }
    public bool IsFading => _faded < 1;

    /// <summary>Whether blending would give anything new.</summary>
    public bool HasChanged => (HasClip ? Head.Moment : 0) != _shownMoment;

    public void Start(Playhead? head, float fadeSeconds, float leavingSpeed)
    {
        if (fadeSeconds <= 0)
        {
            _fading?.Clear();
        }
        else if (HasClip)
        {
            _fading ??= [];
            // A fade cut short freezes the weights it had reached: at a quarter of the way from A
            // to B, A keeps .75 and B joins the list with .25.
            for (var i = 0; i < _fading.Count; i++)
                _fading[i] = _fading[i] with { Share = _fading[i].Share * (1 - _faded) };
            _fading.RemoveAll(static faint => faint.Share < .01f);
            _fading.Add((Head, leavingSpeed, _faded));
        }

        (Head, HasClip) = (head.GetValueOrDefault(), head.HasValue);
        (_fadeSeconds, _faded) = (fadeSeconds, fadeSeconds > 0 ? 0 : 1);
        _shownMoment = float.NaN;
    }

    public void Fade(float seconds)
    {
        if (!IsFading)
            return;
        _shownMoment = float.NaN;
        // The absolute value lets a fade finish when time runs backwards. _fadeSeconds is above
        // zero here, since Start begins a fade only then.
        _faded = MathF.Min(_faded + MathF.Abs(seconds) / _fadeSeconds, 1);
        if (!IsFading)
            _fading?.Clear();
        for (var i = 0; i < _fading?.Count; i++)
        {
            var (head, speed, share) = _fading[i];
            // Without notices, a clip that is fading out raises no events.
            head.MoveTo(head.Time + seconds * speed, null);
            _fading[i] = (head, speed, share);
        }
    }

    public void Blend(Pose pose, float weight)
    {
        _shownMoment = HasClip ? Head.Moment : 0;
        if (weight <= 0)
            return;
        for (var i = 0; i < _fading?.Count; i++)
            pose.Blend(_fading[i].Head.Clip, _fading[i].Head.Moment, weight * _fading[i].Share * (1 - _faded));
        if (HasClip)
            pose.Blend(Head.Clip, _shownMoment, weight * _faded);
        pose.EndLayer();
    }
}
