namespace Vorn.Chapters;

/// <summary>The story's chapters, in the order they are played.</summary>
public sealed class ChaptersDb : DbScriptableObject<ChaptersDb.ChapterData>
{
    public IReadOnlyList<ChapterData> Chapters => _objs;

    /// <summary>One chapter: what its window shows as it begins and as it ends, and what unlocking it costs.</summary>
    public sealed class ChapterData : ObjId
    {
        public ChapterPart Begin = new();
        public ChapterPart End = new();
        public UnlockCurrency UnlockCurrency = new();
    }

    /// <summary>The picture and texts of a chapter's beginning or end.</summary>
    public sealed class ChapterPart : ObjWithRes<ChapterRes>
    {
        [TextKey] public string TextStringId = "";

        public string ChapterNameStringId => $"{TextStringId}_name";

        protected override string ResFolder => "chapters";
    }

    /// <summary>The amount of one item that unlocks a chapter.</summary>
    public sealed class UnlockCurrency
    {
        [IdOf(typeof(ItemsDb))] public string Type = "";
        public int Count;
    }
}
