namespace Vorn.Match3;

/// <summary>Offers the board to each kind of match in turn, so the earlier ones have first claim on the chips.</summary>
public sealed class CombinationMechanic : DataAsset, ICombinationMechanic
{
    [Authored] private List<CombinationAsset> _combos = [];
    [Authored] private int _clipsLimit = 7;
    [Authored] private string _bundleId = Match3Sounds.Bundle;
    [Authored] private string _clipIdFormat = "aud_chip_remove_{0:00}";

    /// <summary>The clearing sound climbs through a cascade.</summary>
    private int _sfxCounter;

    public IReadOnlyList<ICombination> Combinations => _combos;

    public void Init() => _sfxCounter = 0;

    public void Stabilized() => _sfxCounter = 0;

    public ComboResult ProcessCombinations(IField field, ComboCheckParams checkParams)
    {
        var result = new ComboResult(false, []);
        foreach (var combo in _combos)
        {
            var count = combo.Check(field, checkParams);
            if (count == 0)
                continue;

            _sfxCounter = Math.Min(_sfxCounter + 1, _clipsLimit);
            AudioManager.PlaySfx(Match3Sounds.Overlapping(string.Format(_clipIdFormat, _sfxCounter), _bundleId));
            if (combo.BonusType.IsBonus())
                result.CreatedBonuses.Add((combo.BonusType, count));
            result = result with { HasMatches = true };
            if (checkParams.OnlyFirstEntrance)
                break;
        }

        return result;
    }
}
