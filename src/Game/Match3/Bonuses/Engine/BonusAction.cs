namespace Vorn.Match3;

/// <summary>One firing of a bonus. All its hits share one damage event.</summary>
public abstract partial class BonusAction(BonusProcessor processor, int deleteReasonIdx)
{
    protected BonusProcessor BonusProcessor { get; } = processor;
    protected int DeleteReasonIdx { get; } = deleteReasonIdx;
    protected IField Field => BonusProcessor.Field;

    public void LogInfo(string message) => BonusProcessor.LogInfo(message);

    public void LogWarning(string message) => BonusProcessor.LogWarning(message);
}
