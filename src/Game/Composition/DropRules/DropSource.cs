namespace Vorn.DropRules;

/// <summary>The kind of drop that offers an item.</summary>
public enum DropSource
{
    Quest,
    Monster,
    Ho,
}
