namespace Vorn.Chat;

/// <summary>What a guild member may ask the guild for; each kind has its own cool-down.</summary>
public enum ItemRequestType
{
    NotAllowed = 0,
    Energy = 1,
    Fixer = 2,
    CollectionPart = 3,
}
