namespace Vorn.Engine;

/// <summary>Steps animated components in the order in which they were enabled.</summary>
internal abstract class MotionSystem(FramePhase phase) : StageSystem(phase)
{
    /// <summary>A day asleep must not replay a day of looping events.</summary>
    private const float LongestUnscaledStep = 1;

    private readonly List<Animated?> _members = [];
    private bool _hasGaps;

    public void Add(Animated member)
    {
        member.Slot = _members.Count;
        _members.Add(member);
        Stage.Use<Stragglers>();
    }

    public void Remove(Animated member)
    {
        _members[member.Slot] = null;
        _hasGaps = true;
    }

    protected internal override void Run()
    {
        var (scaled, unscaled) = (GameTime.Delta, MathF.Min(GameTime.UnscaledDelta, LongestUnscaledStep));
        for (int i = 0, count = _members.Count; i < count; i++)
        {
            try
            {
                if (_members[i] is { } member)
                    member.Step((member.IsUnscaled ? unscaled : scaled) * member.Speed);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, _members[i]);
            }
        }

        if (_hasGaps)
            CloseGaps();
    }

    private void CatchUp()
    {
        for (var i = 0; i < _members.Count; i++)
        {
            if (_members[i] is { IsBehind: true } member)
                member.CatchUp();
        }
    }

    private void CloseGaps()
    {
        _members.RemoveAll(static member => member is null);
        for (var i = 0; i < _members.Count; i++)
            _members[i]!.Slot = i;
        _hasGaps = false;
    }

    public sealed class Clips() : MotionSystem(FramePhase.Animation);

    /// <summary>Particles run later than clips, so that they are born where their emitter will be drawn.</summary>
    public sealed class Effects() : MotionSystem(FramePhase.Effects);

    /// <summary>Poses whatever began after its phase, so that nothing is ever drawn in its template's pose.</summary>
    private sealed class Stragglers() : StageSystem(FramePhase.End)
    {
        protected internal override void Run() => Stage.Use<Clips>().CatchUp();
    }
}
