namespace Vorn.Amulets;

/// <summary>Which amulet lots the bank shows now, and until when.</summary>
public sealed class AmuletsLotState
{
    public AmuletDayState AmuletDayState = new();
    public AmuletSetState AmuletSetState = new();
}

/// <summary>The amulet of the day, which sells once before the next one replaces it.</summary>
public sealed class AmuletDayState
{
    public string CurrentId = "";

    /// <summary>A local midnight, as a UTC instant of the server's clock.</summary>
    public DateTime NextUpdateDate;

    public bool IsPayed;
}

public sealed class AmuletSetState
{
    public string CurrentId = "";
    public DateTime NextUpdateDate;
}
