namespace Vorn.RateUs;

/// <summary>When the game may ask for a rating: after which part of the story, and how many days to wait after an answer.</summary>
public sealed class RateUsDb : BaseScriptableObject
{
    public string UnlockQuestChain = "chain_2";
    public string UnlockQuestBlock = "chain_2_collection_4";
    public int RequiredSessionStreak;
    public int DelayAfterLowMark;
    public int DelayAfterSkip;
}
