/*
 * Forwards idle hints, move checks and shuffling to _hints, while the search for combinations and
 * the line hint go to PossibleCombinations, which is given this field to work on.
 */
namespace Vorn.Match3;

public sealed partial class Field
{
    public const int InactiveSeconds = 3;

    /// <summary>
    /// Must be set before the members that forward to it are used; until then IsShowHint or
    /// OnInactive would fail on null.
    /// </summary>
    private BoardHints _hints = null!;

    [Authored] public PossibleCombinations PossibleCombinations { get; private set; } = null!;

    public bool IsShowHint { get => _hints.IsShowHint; set => _hints.IsShowHint = value; }

    public List<List<ICell>> GetAllCombinations() => PossibleCombinations.GetAllCombinations(this);

    public void SetLineHint(PossibleCombinations.FrameType frameType, Vector3 position, float rotation) =>
        PossibleCombinations.SetLineHint(this, frameType, position, rotation);

    /// <summary>Whether the player could fire a bonus, by a double tap or by a swap.</summary>
    public bool HasActiveBonuses(bool checkActive) => _hints.HasActiveBonuses(checkActive);

    public void OnInactive() => _hints.OnInactive();

    public void DisableInactive() => _hints.DisableInactive();

    public void Shuffle() => _hints.Shuffle();

    private bool HasMove(bool checkActive) => _hints.HasMove(checkActive);

    internal void StartIdleTimer(float seconds) => _hints.StartIdleTimer(seconds);
}
