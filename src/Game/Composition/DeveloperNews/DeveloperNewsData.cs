namespace Vorn.Game.DeveloperNews;

/// <summary>One item of news from the studio: a letter, a gift that the postman brings, or a word shown at start-up.</summary>
public sealed class DeveloperNewsData(GetDeveloperNewsArguments news)
{
    public int ID { get; } = news.id;

    public int CreatedTimeStamp { get; } = news.created;

    /// <summary>By locale.</summary>
    public Dictionary<string, string>? Text { get; } = news.text;

    /// <summary>Only what the game knows, and only gains: a reply is never allowed to take anything away.</summary>
    public Dictionary<string, int>? Rewards { get; } =
        news.rewards?.Where(static reward => reward.Value > 0 && DB.Items[reward.Key] is not null).ToDictionary();

    public string PrefabId { get; } = news.prefabId ?? "";

    public int ExpireAt { get; } = news.expireAt;

    public string MailIconId { get; } = news.mailIconId ?? "";

    /// <summary>The sender, by locale.</summary>
    public Dictionary<string, string>? MailHeadText { get; } = news.sender;

    /// <summary>The subject, by locale.</summary>
    public Dictionary<string, string>? MailBodyText { get; } = news.subject;

    public bool IsMail => MailBodyText is { Count: > 0 };

    public bool IsPostman => !IsMail && Rewards is { Count: > 0 };

    /// <summary>It is neither a mail nor a postman's gift, and so is shown while the game starts.</summary>
    public bool IsLoaderMessage => !IsMail && !IsPostman;

    public bool IsCurrentAt(int timestamp) => ExpireAt >= timestamp;
}
