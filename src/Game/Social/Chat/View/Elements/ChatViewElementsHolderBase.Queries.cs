namespace Vorn.Chat;

// Where a message is: asked of the entry that holds it, which in a list is its sender's run, itself asked for the message.
public abstract partial class ChatViewElementsHolderBase<T>
{
    public bool IsVisible(ChatMessage? message, RectTransform visibleSpace) => EntryOf(message) switch
    {
        null => false,
        IChatViewGroupVisibility holder => holder.IsVisible(message, visibleSpace),
        var entry => entry.IsVisible(visibleSpace),
    };

    public bool IsVisible(RectTransform visibleSpace) => _elements.Exists(entry => entry.IsVisible(visibleSpace));

    public Rect GetWorldBounds(ChatMessage? message, RectTransform visibleSpace) => EntryOf(message)?.GetWorldBounds(visibleSpace) ?? default;

    /// <summary>The box that holds every entry.</summary>
    public Rect GetWorldBounds(RectTransform visibleSpace)
    {
        if (_elements.Count == 0)
            return default;

        var box = _elements[0].GetWorldBounds(visibleSpace);
        foreach (var entry in _elements)
            box = box.Union(entry.GetWorldBounds(visibleSpace));
        return box;
    }

    public Vector2 GetAnchoredPosition(ChatMessage? message, RectTransform visibleSpace) =>
        EntryOf(message)?.GetAnchoredPosition(visibleSpace) ?? Vector2.Zero;

    public Vector2 GetAnchoredPosition(RectTransform visibleSpace)
    {
        if (_elements.Count == 0)
            return Vector2.Zero;

        var meanY = 0f;
        foreach (var entry in _elements)
            meanY += entry.GetAnchoredPosition(visibleSpace).Y;
        return _elements[0].GetAnchoredPosition(visibleSpace) with { Y = meanY / _elements.Count };
    }

    public Vector3 GetPosition(ChatMessage? message) => EntryOf(message)?.GetPosition() ?? Vector3.Zero;

    /// <summary>The first entry's place, at the mean height of all of them.</summary>
    public Vector3 GetPosition()
    {
        if (_elements.Count == 0)
            return Vector3.Zero;

        var meanY = 0f;
        foreach (var entry in _elements)
            meanY += entry.GetPosition().Y;
        return _elements[0].GetPosition() with { Y = meanY / _elements.Count };
    }

    private T? EntryOf(ChatMessage? message) => message?.GUID is { } guid ? GetElementLink(guid) : null;
}
