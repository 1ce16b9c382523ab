using Vorn.Guild;

namespace Vorn.Chat;

/// <summary>A view whose height counts as decoration: separators and dividers.</summary>
public interface IChatViewDecoration
{
    bool IsDecoration { get; }
}

/// <summary>A view that knows its own height and tells of each change (old height, new height).</summary>
public interface IChatViewGetHeight : IChatViewDecoration
{
    event Action<float, float> OnHeightChanged;

    float GetHeight();
}

public interface IChatViewVisibility
{
    /// <summary>The view overlaps the list's visible area.</summary>
    bool IsVisible(RectTransform visibleSpace);
}

public interface IChatViewGroupVisibility : IChatViewVisibility
{
    bool IsVisible(ChatMessage? message, RectTransform visibleSpace);
}

public interface IChatViewWorldBounds
{
    /// <summary>The view's box in the units of the visible area.</summary>
    Rect GetWorldBounds(RectTransform visibleSpace);
}

public interface IChatViewGroupWorldBounds : IChatViewWorldBounds
{
    Rect GetWorldBounds(ChatMessage? message, RectTransform visibleSpace);
}

public interface IChatViewAnchoredPosition
{
    Vector2 GetAnchoredPosition(RectTransform visibleSpace);
}

public interface IChatViewGroupAnchoredPosition : IChatViewAnchoredPosition
{
    Vector2 GetAnchoredPosition(ChatMessage? message, RectTransform visibleSpace);
}

public interface IChatViewPosition
{
    /// <summary>The world position of the view.</summary>
    Vector3 GetPosition();
}

public interface IChatViewGroupPosition : IChatViewPosition
{
    Vector3 GetPosition(ChatMessage? message);
}

public interface IChatViewGroupIsContain
{
    bool IsContain(ChatMessage? message);
}

public interface IChatViewMarkNewAdd
{
    /// <summary>Puts the divider of unseen messages where the message will be drawn.</summary>
    void MarkNewAdd(ChatMessage? message);
}

public interface IChatViewMarkNewClear
{
    void MarkNewClear();
}

public interface IChatViewGroupMarkNew : IChatViewMarkNewAdd, IChatViewMarkNewClear;

public interface IChatViewDestroy
{
    void Destroy();
}

public interface IChatViewRemoveMessage
{
    /// <summary>False when the message is not drawn here.</summary>
    bool Remove(string messageGuid);
}

public interface IChatViewElementsCount
{
    int ElementsCount { get; }
}

public interface IChatViewSetCommand
{
    void Set(IChatViewElementCommand command);
}

public interface IChatViewAddCommand
{
    void Add(IChatViewElementCommand command);
}

public interface IChatViewGetCommand
{
    IChatViewElementCommand? GetCommand();
}

public interface IChatViewGetMessage
{
    ChatMessage GetMessage { get; }
}

public interface IChatViewGetPlayerData
{
    /// <summary>The author; none when nobody is known.</summary>
    IPlayerData? GetPlayerData { get; }
}

/// <summary>One drawn message: what its views read of it, its author and the player's rights, and where its clicks go.</summary>
public interface IChatViewElementCommand : IChatViewGetPlayerData, IChatViewGetMessage
{
    void ClickOptions(RectTransform? optionsButton);

    bool IsClickOptionsExist { get; }

    bool IsCanSendSendGift { get; }

    bool IsCanGetGuildScoreForGift { get; }

    /// <summary>The item request the message stands for, or none.</summary>
    ItemRequest? GetItemRequest { get; }

    bool TrySendGift(int requestId);

    bool IsPlayerSelf { get; }

    string GetPlayerName { get; }
}

/// <summary>A leaf view of one message or of one decoration.</summary>
public interface IChatViewElement : IChatViewSetCommand, IChatViewGetCommand, IChatViewDestroy, IChatViewGetHeight,
    IChatViewVisibility, IChatViewWorldBounds, IChatViewAnchoredPosition, IChatViewPosition;

/// <summary>A holder of messages: a run of one sender's, a run of announcements, or a whole list.</summary>
public interface IChatViewElementsHolder : IChatViewRemoveMessage, IChatViewAddCommand, IChatViewGetCommand, IChatViewElementsCount,
    IChatViewDestroy, IChatViewGetHeight, IChatViewGroupVisibility, IChatViewGroupWorldBounds, IChatViewGroupAnchoredPosition,
    IChatViewGroupPosition, IChatViewGroupIsContain, IChatViewGroupMarkNew
{
    /// <summary>
    /// Draws a message older than every one drawn here before them, laid out as it would have been had it come first.
    /// </summary>
    void AddFirst(IChatViewElementCommand command);

    IChatViewElementCommand? GetFirstCommand();
}
