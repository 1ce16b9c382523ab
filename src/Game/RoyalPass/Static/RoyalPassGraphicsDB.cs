using Vorn.Utils.Rgr;

namespace Vorn.RoyalPass;

/// <summary>The words and pictures of each quest type, and the picture of each pass.</summary>
public sealed class RoyalPassGraphicsDB : BaseScriptableObject
{
    public List<QuestGraphicsItem> QuestItems = [];
    public List<PackGraphicsItem> BackgroundSprites = [];

    public string? GetQuestDescription(RoyalPassQuestType type) => Quest(type)?.DescriptionText;

    public Sprite? GetQuestBackgroundSprite(RoyalPassQuestType type) => Quest(type)?.BackgroundSprite;

    public Sprite? GetQuestIconSprite(RoyalPassQuestType type) => Quest(type)?.IconSprite;

    /// <summary>The pass's own picture, or the beginner pass's where it has none.</summary>
    public RgrTexturesHolder? GetInfoBackground(string? presetId) =>
        (BackgroundSprites.Find(item => item.RoyalPassId == presetId)
            ?? BackgroundSprites.Find(static item => item.RoyalPassId == RoyalPassDB.BeginnerPassId))?.TexturesHolder;

    private QuestGraphicsItem? Quest(RoyalPassQuestType type) => QuestItems.Find(item => item.Type == type);
}

public sealed class QuestGraphicsItem
{
    public RoyalPassQuestType Type;
    public Sprite? BackgroundSprite;
    public Sprite? IconSprite;

    [TextKey] public string DescriptionText = "";
}

public sealed class PackGraphicsItem
{
    public string RoyalPassId = "";
    public RgrTexturesHolder? TexturesHolder;
}
