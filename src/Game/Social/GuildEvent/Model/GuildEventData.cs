namespace Vorn.GuildEvent;

/// <summary>A tournament as the server announced it, with its times read against the game's clock.</summary>
public interface IGuildEventData
{
    int Id { get; }

    /// <summary>Server Unix seconds.</summary>
    int TimeStartTimeStamp { get; }

    /// <summary>Server Unix seconds.</summary>
    int EventEndTimeStamp { get; }

    /// <summary>Whether the server runs it, in a room the game has.</summary>
    bool IsActive { get; }

    bool IsPlayerPreviousWinner { get; }

    string LocationId { get; }

    bool IsAvailableOnServer { get; }

    int EventLocalAvailableSeconds { get; }

    int EventLocalBeforeActivationSeconds { get; }

    bool IsActiveLocal { get; }
}

/// <inheritdoc cref="IGuildEventData"/>
public sealed class GuildEventData : IGuildEventData
{
    /// <summary>The secret room of a tournament whose answer names none.</summary>
    public const string DefaultLocationId = "treasury";

    private readonly Func<int> _now;

    /// <param name="isLocation">Whether the game has a location of that id.</param>
    /// <param name="now">The game's clock, in server Unix seconds.</param>
    public GuildEventData(GuildEventRPCArguments data, Func<string, bool> isLocation, Func<int> now)
    {
        _now = now;
        Id = data.id;
        TimeStartTimeStamp = data.timeStart;
        EventEndTimeStamp = data.timeEnd;
        LocationId = data.locationId ?? DefaultLocationId;
        IsActive = data.isActive && LocationId.Length > 0 && isLocation(LocationId);
        IsPlayerPreviousWinner = data.isPlayerPreviousWinner;
    }

    public int Id { get; }

    /// <summary>The one time that moves after the answer: a start the server has not confirmed is asked about again later.</summary>
    public int TimeStartTimeStamp { get; set; }

    public int EventEndTimeStamp { get; }

    public bool IsActive { get; }

    public bool IsPlayerPreviousWinner { get; }

    public string LocationId { get; }

    public bool IsAvailableOnServer => Id > 0;

    public int EventLocalAvailableSeconds => EventEndTimeStamp - _now();

    public int EventLocalBeforeActivationSeconds => TimeStartTimeStamp - _now();

    public bool IsActiveLocal => IsActive && Id > 0 && EventLocalAvailableSeconds > 0 && EventLocalBeforeActivationSeconds < 0;
}
