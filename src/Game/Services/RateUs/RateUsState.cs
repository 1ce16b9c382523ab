namespace Vorn.RateUs;

/// <summary>When the game may next ask for a rating, and how often it was started on each of the last days.</summary>
public sealed class RateUsState
{
    public long ShowAfterDate;
    public List<DayInfo> DayInfos = [];

    /// <summary>One UTC day, as whole seconds from the year 1, and the starts of the game on it.</summary>
    public sealed class DayInfo
    {
        public long DayDate;
        public int SessionsCount;
    }
}
