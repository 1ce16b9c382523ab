namespace Vorn.Hosting;

/// <summary>Waits at the end of each frame for the answers to what it asked of the server in memory, and hands them over.</summary>
internal sealed class SettledAnswers() : StageSystem(FramePhase.End)
{
    private readonly List<Action> _owed = [];
    private int _settledFrame = -1;

    /// <summary>Whether a frame is going on whose answers are still to be settled.</summary>
    public bool IsOpen => Stage.Current.IsStepping && _settledFrame != GameTime.Frame;

    public void Owe(Action delivery) => _owed.Add(delivery);

    protected override void Run()
    {
        _settledFrame = GameTime.Frame;
        for (var i = 0; i < _owed.Count; i++)
            _owed[i]();
        _owed.Clear();
    }
}
