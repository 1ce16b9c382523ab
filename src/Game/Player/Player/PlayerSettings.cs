namespace Vorn.Player;

/// <summary>Tunes the payer rank, by which offers choose their lots.</summary>
public sealed class PlayerSettings : BaseScriptableObject
{
    [Authored] private List<int> _rankPayerDecreaseSeconds = [];
    [Authored] private int _maxRankPayer = 1;
    [Authored] private int _rankPayerPeriodCheckInSec = 60;

    /// <summary>Each of these times since the last purchase lowers the rank by one.</summary>
    public IReadOnlyList<int> RankPayerDecreaseSeconds => _rankPayerDecreaseSeconds;

    public int MaxRankPayer => _maxRankPayer;

    public int RankPayerPeriodCheckInSec => _rankPayerPeriodCheckInSec;
}
