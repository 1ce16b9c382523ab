namespace Vorn.Match3;

/// <summary>A way of clearing a matched shape.</summary>
public abstract class CombinationAction : DataAsset
{
    /// <summary>The start of the log line; {0} is the bonus.</summary>
    [Authored] private string _logMessage = "";

    public abstract void Match(IField field, List<ICell> chain, ICell? target, int deleteIdx, bool includeNonIdle, ICombination combo);

    protected void LogMatch(IField field, List<ICell> chain, ICombination combo)
    {
        if (field.LogHandler.Enabled)
            field.LogHandler.LogWarning(_logMessage + string.Concat(chain.Select(cell => $" {cell.Point}")), combo.BonusType);
    }
}
