namespace Vorn.Content;

/// <summary>One entry of the <see cref="Manifest"/>.</summary>
public sealed class Bundle
{
    /// <summary>Also the path of its file, under the content address and under the content folder.</summary>
    public string ID = "";

    public List<string> Dependencies = [];
    public string? Hash;

    /// <summary>The chapter that needs it, if any does.</summary>
    public string? GameProgressId;

    /// <summary>In bytes; -1 when unknown.</summary>
    public long FileSize = -1;

    public Bundle Clone() =>
        new() { ID = ID, Dependencies = [.. Dependencies], Hash = Hash, GameProgressId = GameProgressId, FileSize = FileSize };
}
