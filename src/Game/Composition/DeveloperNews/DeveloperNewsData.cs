namespace Vorn.Game.DeveloperNews;

/// <summary>One item of news from the studio.</summary>
public sealed class DeveloperNewsData
{
    /// <summary>By locale.</summary>
    public Dictionary<string, string>? Text { get; init; }

    /// <summary>It is neither a mail nor a postman's gift, and so is shown while the game starts.</summary>
    public bool IsLoaderMessage { get; init; }
}
