namespace Vorn.Diaries;

/// <summary>One acquaintance on an album page: who or what it is, its picture and what the diary says of it.</summary>
public sealed class DiaryAlbumEntry
{
    /// <summary>The character, monster or location id.</summary>
    public string id = "";

    public Sprite? picture;

    [TextKey] public string name = "";

    [TextKey] public string text = "";
}
