namespace Vorn.RoyalPass;

/// <summary>Progress for the pass's daily quests. The data is a scene style, a chip type, an item id or nothing.</summary>
public readonly record struct RoyalPassEvent(RoyalPassEventType Type, int Number, object? Data = null);
