namespace Vorn.Engine;

/// <summary>The moments of a frame at which routines go on.</summary>
internal enum ResumePoint
{
    FixedStep,
    Frame,
    EndOfFrame,
}

/// <summary>Resumes the stage's routines in the order they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = [];

    public void Add(Routine routine) => _routines.Add(routine);

    public void Resume(ResumePoint point)
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
            _routines[i].ResumeIfDue(point);

        if (point == ResumePoint.EndOfFrame)
            _routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
