namespace Vorn.Server;

/// <summary>A letter if it has a subject, else a postman's gift if it has rewards, else a notice at start-up.</summary>
public sealed record NewsItem
{
    public required int Id { get; init; }

    /// <summary>By locale, like <see cref="Subject"/> and <see cref="Text"/>.</summary>
    public Dictionary<string, string> Sender { get; init; } = [];

    public Dictionary<string, string> Subject { get; init; } = [];

    public Dictionary<string, string> Text { get; init; } = [];

    /// <summary>Counts by item id.</summary>
    public Dictionary<string, int> Rewards { get; init; } = [];

    public int Created { get; init; }

    public string PrefabId { get; init; } = "";

    public int ExpireAt { get; init; } = int.MaxValue;

    public string MailIconId { get; init; } = "";

    /// <summary>When above 0, the news is dated the day each player joined and lasts this many days.</summary>
    public int DaysAfterJoining { get; init; }
}
