namespace Vorn.Match3;

/// <summary>Watches the moves left and says when the level enters and leaves its last few.</summary>
public sealed class UiMoveWarningHandler : BaseMonoBehaviour
{
    [Authored] private int _moveThreshold = 5;
    [Authored] private bool _showOnce;
    [Authored] private Signal<int> _onEnterDanger = new();
    [Authored] private Signal<int> _onEscapeDanger = new();

    private IMatch3GoalsController? _goals;
    private bool _isInDanger;
    private int _enters, _escapes;

    public void Init(IMatch3GoalsController goals)
    {
        _goals?.OnMovesChanged -= CheckDanger;
        (_goals, _isInDanger, _enters, _escapes) = (goals, false, 0, 0);
        goals.OnMovesChanged += CheckDanger;
        CheckDanger(goals.AvailableMoves);
    }

    /// <summary>Out of moves is out of the warning too: the level has its own window for that.</summary>
    public void CheckDanger(int moves)
    {
        var danger = moves >= 1 && moves <= _moveThreshold;
        if (danger == _isInDanger)
            return;

        _isInDanger = danger;
        if (danger && !(_showOnce && _enters >= 1))
        {
            _enters++;
            _onEnterDanger.Raise(moves);
        }
        else if (!danger && !(_showOnce && _escapes >= 1))
        {
            _escapes++;
            _onEscapeDanger.Raise(moves);
        }
    }

    protected override void UnsubscribeFromEvents()
    {
        base.UnsubscribeFromEvents();
        _goals?.OnMovesChanged -= CheckDanger;
    }
}
