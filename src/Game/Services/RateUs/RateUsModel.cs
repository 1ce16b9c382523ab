namespace Vorn.RateUs;

/// <summary>Keeps the rating prompt's record and counts the starts of the game of the last week.</summary>
public sealed class RateUsModel : CloudStateController<RateUsState>
{
    private const int DaysKept = 7;

    public long ShowAfterDate { get => State.ShowAfterDate; set => Store(ref State.ShowAfterDate, value); }

    public int WeeklySessions => State.DayInfos.Sum(static day => day.SessionsCount);

    public IReadOnlyList<RateUsState.DayInfo> DayInfos => State.DayInfos;

    protected override string CloudStateKey => "rate_us";

    /// <summary>Counts a start on today's UTC date, forgetting the days a week or more ago.</summary>
    public void AddNewSession(DateTime utcNow)
    {
        var today = utcNow.Date;
        var day = today.Ticks / TimeSpan.TicksPerSecond;
        var days = State.DayInfos;
        if (days.Count == 0)
            days.Add(new() { DayDate = day });

        if (days[^1].DayDate == day)
            days[^1].SessionsCount++;
        else
        {
            days.RemoveAll(info => (today - new DateTime(info.DayDate * TimeSpan.TicksPerSecond)).TotalDays >= DaysKept);
            days.Add(new() { DayDate = day, SessionsCount = 1 });
        }

        SaveState();
    }

    public void ClearDayInfo() => State.DayInfos.Clear();

    protected override RateUsState CreateDefaultState() => new();
}
