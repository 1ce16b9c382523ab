namespace Vorn.GuildEvent;

/// <summary>The holiday tournament's counts that older saves keep; the tournament itself no longer reads them.</summary>
public sealed class GuildEventHolidayState
{
    public int UnprocessedPoints;
    public int ConfirmedGuildPoints;
    public int ConfirmedStage;
    public int LastShownStageInWindow;
}
