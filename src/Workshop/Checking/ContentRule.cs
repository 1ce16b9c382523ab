namespace Vorn.Workshop;

/// <summary>Something that content must obey. Every subclass is found and run by the content check.</summary>
public abstract class ContentRule
{
    /// <summary>Runs on a stage where every bundle's assets are also built in, so the game's own lookups work.</summary>
    public abstract void Check(ContentSurvey content);
}
