/*
 * Moves one animation at a time through a mixer and hands over to the next in a queue. Replace and
 * Enqueue choose what plays; a new animation reaches the mixer only in the next Step. Step also
 * adds a Finished notice for each end it passes, which the skeleton delivers once its tracks have
 * moved.
 */
namespace Vorn.Engine;

/// <summary>The animation that one track of a skeleton plays, and those queued behind it.</summary>
internal sealed class SkeletonTrack
{
    private readonly Queue<SkeletonPlay> _queued = new();
    private bool _hasBegun;

    public ClipMixer Mixer { get; } = new();
    public SkeletonPlay? Current { get; private set; }

    /// <summary>Drops the queue; with no animation, also lets go of the pose.</summary>
    public void Replace(SkeletonPlay? play)
    {
        _queued.Clear();
        (Current, _hasBegun) = (play, false);
        if (play is null)
            Mixer.Start(null, 0, 0);
    }

    public void Enqueue(SkeletonPlay play)
    {
        if (Current is null)
            Replace(play);
        else
            _queued.Enqueue(play);
    }

    public void Step(float seconds, Notices notices)
    {
        // A new animation's first step does not advance it, so it opens exactly at the Time its
        // caller set.
        var left = _hasBegun ? seconds : 0;
        while (Current is { } play)
        {
            if (!_hasBegun)
                Mixer.Start(new Playhead(play.Clip, play.Time, play.Loops), Mixer.HasClip ? play.Mix : 0, 1);
            _hasBegun = true;

            var untilNext = _queued.Count > 0 ? Mixer.Head.NextEnd - Mixer.Head.Time : double.PositiveInfinity;
            var isOver = untilNext <= left;
            var to = isOver ? Mixer.Head.NextEnd : Mixer.Head.Time + left;
            var ends = Mixer.Head.EndsBefore(to);
            Mixer.Fade(isOver ? (float)untilNext : left);
            Mixer.Head.MoveTo(to, notices);
            play.Time = (float)to;
            for (var i = 0; i < ends; i++)
                notices.Add(new Notice(NoticeKind.Finished, play));
            if (!isOver)
                return;

            // The next animation gets the rest of the step: of 0.1 seconds with 0.04 to the end,
            // it moves 0.06.
            left -= (float)untilNext;
            (Current, _hasBegun) = (_queued.Dequeue(), false);
        }
    }
}
