using Vorn.Utils.Rgr;

namespace Vorn.Flashbacks;

/// <summary>For the diary: a picture and a chapter for each flashback that it can replay.</summary>
public sealed class FlashbackPreviewDB : BaseScriptableObject
{
    [Authored] private List<FlashbackPreviewRes> _allFlashbacksPreview = [];

    public IReadOnlyList<FlashbackPreviewRes> All => _allFlashbacksPreview;

    public FlashbackPreviewRes? GetFlashbackPreview(string? name) => _allFlashbacksPreview.Find(preview => preview.NameID == name);
}

/// <summary>One flashback as the diary lists it.</summary>
public sealed class FlashbackPreviewRes : BaseScriptableObject
{
    /// <summary>The number of the chapter it belongs to.</summary>
    [Authored] private string _chapterId = "";

    /// <summary>The flashback's id.</summary>
    [Authored] private string _nameId = "";

    [Authored] private RgrTexturesHolder? _preview;

    public string ChapterID => _chapterId;

    public string NameID => _nameId;

    public RgrTexturesHolder? Preview => _preview;

    /// <summary>The chain whose block of the same id unlocks it in the diary.</summary>
    public string ChainId => $"chain_{_chapterId}";

    public string TitleId => $"chain_{_chapterId}_chapter_{_chapterId}_beg";

    public string NameTextId => $"{_nameId}_video_name";
}
