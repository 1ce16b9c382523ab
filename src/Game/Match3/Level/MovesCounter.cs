using System.Globalization;

namespace Vorn.Match3;

/// <summary>The moves left, in figures, with a glow and an animator's flag for the last few.</summary>
public sealed class MovesCounter : BaseMonoBehaviour
{
    [Authored] private Label _text = null!;
    [Authored] private Animator? _animator;
    [Authored] private string _inDangerBoolHash = "InDanger";
    [Authored] private List<SceneObject> _dangerObjects = [];

    private IMatch3GoalsController? _goals;

    public void Init(IMatch3GoalsController goals)
    {
        _goals?.OnMovesChanged -= Show;
        _goals = goals;
        goals.OnMovesChanged += Show;
        Show(goals.AvailableMoves);
        SetDanger(false);
    }

    /// <summary>Few moves are left: bound to the moves warning's entering.</summary>
    public void OnMoveDangerEnter(int moves) => SetDanger(true);

    /// <summary>The warning is over: bound to the moves warning's leaving.</summary>
    public void OnMoveDangerEscape(int moves) => SetDanger(false);

    protected override void UnsubscribeFromEvents()
    {
        base.UnsubscribeFromEvents();
        _goals?.OnMovesChanged -= Show;
    }

    private void Show(int moves) => _text.Text = moves.ToString(CultureInfo.InvariantCulture);

    private void SetDanger(bool isInDanger)
    {
        foreach (var item in _dangerObjects)
            item.SetActive(isInDanger);
        _animator?.SetBool(_inDangerBoolHash, isInDanger);
    }
}
