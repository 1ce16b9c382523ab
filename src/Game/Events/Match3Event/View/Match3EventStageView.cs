using Vorn.Utils;

namespace Vorn.Match3Event;

/// <summary>One stage of the event's hub: its picture with a door for each of its levels, and its own show when it is complete.</summary>
public sealed class Match3EventStageView : BaseMonoBehaviour
{
    [Authored] private RectTransform _scene = null!;
    [Authored] private List<Match3EventLevelView> _levels = [];
    [Authored] private Animator _stageAnimator = null!;
    [Authored] private AnimStopAction _stageStopAction = null!;

    public IReadOnlyList<Match3EventLevelView> Levels => _levels;

    public Animator StageAnimator => _stageAnimator;

    public AnimStopAction StageStopAction => _stageStopAction;

    protected override void OnStart()
    {
        base.OnStart();
        Cover();
    }

    protected override void OnRectChanged() => Cover();

    /// <summary>
    /// Shows the doors as they stood when the player last saw the stage, or animates what changed since: the door of a won
    /// level opens, and a loss of the stage's progress closes its doors back to the first.
    /// </summary>
    public void UpdateLevels(int current, int previous, bool isWin, bool needAnimate, Action? onUpdateComplete)
    {
        if (!needAnimate)
        {
            for (var i = 0; i < previous && i < _levels.Count; i++)
                _levels[i].SetState(Match3EventLevelView.States.Opened, null);
            onUpdateComplete?.Invoke();
            return;
        }

        if (isWin)
        {
            for (var i = 0; i < _levels.Count; i++)
            {
                var state = i < previous ? Match3EventLevelView.States.Opened
                    : i == previous ? Match3EventLevelView.States.Open
                    : Match3EventLevelView.States.Closed;
                _levels[i].SetState(state, i == previous ? onUpdateComplete : null);
            }

            if (previous >= _levels.Count)
                onUpdateComplete?.Invoke();
            return;
        }

        if (previous > current && _levels.Count > 0)
        {
            for (var i = Math.Min(previous, _levels.Count - 1); i >= 0; i--)
                _levels[i].SetState(Match3EventLevelView.States.Close, i == 0 ? onUpdateComplete : null);
            return;
        }

        onUpdateComplete?.Invoke();
    }

    // The picture keeps its doors in their frames: it is scaled whole until it covers the window, whatever its shape.
    private void Cover()
    {
        var (screen, art) = (RectTransform.Size, _scene.Size);
        if (art.X <= 0 || art.Y <= 0)
            return;

        var scale = MathF.Max(screen.X / art.X, screen.Y / art.Y);
        _scene.LocalScale = new Vector3(scale, scale, 1);
    }
}
