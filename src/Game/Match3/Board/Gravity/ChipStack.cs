namespace Vorn.Match3;

/// <summary>Prepared chips, given out in order: once, or round and round.</summary>
internal sealed class ChipStack(Match3Data.ChipData[] chips, bool isLoop)
{
    private int _taken;

    public Match3Data.ChipData? Take() => _taken < chips.Length || (isLoop && chips.Length > 0) ? chips[_taken++ % chips.Length] : null;
}
