namespace Vorn.Game.DeveloperNews;

/// <summary>One item of news as the server lists it.</summary>
public sealed class GetDeveloperNewsArguments
{
    public int id;

    /// <summary>By locale, like <see cref="subject"/> and <see cref="text"/>.</summary>
    public Dictionary<string, string>? sender;

    /// <summary>Not empty for a letter of the mail box.</summary>
    public Dictionary<string, string>? subject;

    public Dictionary<string, string>? text;

    /// <summary>Counts by item id.</summary>
    public Dictionary<string, int>? rewards;

    public int created;

    /// <summary>The envelope's design; empty for the usual one.</summary>
    public string? prefabId;

    public int expireAt;

    public string? mailIconId;
}
