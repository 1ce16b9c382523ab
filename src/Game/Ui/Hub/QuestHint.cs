namespace Vorn.Hub;

/// <summary>The hub button that a newly accepted quest points at.</summary>
public enum QuestHint
{
    Collection,
    Mtg,
}
