namespace Vorn.Chapters;

/// <summary>A chapter's beginning or end on the whole screen.</summary>
public sealed class ChapterWS : UiWindowSettings
{
    public ChaptersDb.ChapterPart? Data;

    public override bool IsFullscreenWindow => true;
}

/// <summary>A chapter that must be paid for before the story goes on.</summary>
public sealed class ChapterUnlockWS : UiWindowSettings
{
    public ChaptersDb.ChapterPart? Data;
    public ChaptersDb.UnlockCurrency UnlockCurrency = new();

    public override bool IsFullscreenWindow => true;
}
