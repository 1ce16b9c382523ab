namespace Vorn.Items;

/// <summary>Where a collection belongs in the story, and the packs that crafting it pays.</summary>
public sealed class CollectionData
{
    public const string DefaultRewardPack = "CollectionsPreset5";

    [IdOf(typeof(Chapters.ChaptersDb))] public List<string> ChaptersID = [];
    public string FirstCraftRewardPack = "";
    public string NextCraftRewardPack = "";

    public CollectionData Clone() =>
        new() { ChaptersID = [.. ChaptersID], FirstCraftRewardPack = FirstCraftRewardPack, NextCraftRewardPack = NextCraftRewardPack };
}
