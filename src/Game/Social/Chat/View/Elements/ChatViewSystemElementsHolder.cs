/*
 * Keeps one view per system message, keyed by GUID, under a shared root. Add puts new messages at
 * the end, AddFirst puts older ones in front and hands its special cases to Add, and Remove takes
 * one out by GUID.
 */
namespace Vorn.Chat;

/// <summary>A run of the guild's announcements, one line each.</summary>
public sealed class ChatViewSystemElementsHolder : ChatViewElementsHolderBase<IChatViewElement>
{
    [Authored] private ChatViewElementBase _prefabSystemMessage = null!;

    /// <summary>
    /// Changes only when Add draws a new message; a repeated GUID or an older message put in front
    /// leaves it alone.
    /// </summary>
    private IChatViewElementCommand? _commandLast;

    public override IChatViewElementCommand? GetCommand() => _commandLast;

    public override void Add(IChatViewElementCommand command)
    {
        var message = command.GetMessage;
        if (message.Type != ChatMessageType.System)
        {
            Log.Warning("{0} holder contains only {1} messages, {2} aborted", this, ChatMessageType.System, message.Type);
            return;
        }

        var guid = message.GUID ?? "";
        if (TryGetElement(guid, out var shown))
        {
            shown!.Set(command);
            return;
        }

        _commandLast = command;
        var view = Instantiate<ChatViewElementBase>(_prefabSystemMessage.SceneObject, _rootForElements, guid);
        view.SetCommandOnly(command);
        view.Refresh();
        AddElement(guid, view);
    }

    public override void AddFirst(IChatViewElementCommand command)
    {
        var guid = command.GetMessage.GUID ?? "";
        // An empty run goes through Add so that _commandLast gets set; Add also updates a GUID
        // already drawn and rejects other types.
        if (ElementsCount == 0 || TryGetElement(guid, out _) || command.GetMessage.Type != ChatMessageType.System)
        {
            Add(command);
            return;
        }

        var view = Instantiate<ChatViewElementBase>(_prefabSystemMessage.SceneObject, _rootForElements, guid);
        // Keeps the order on screen in step with AddElementFirst below.
        view.Transform.MakeFirstSibling();
        view.SetCommandOnly(command);
        view.Refresh();
        AddElementFirst(guid, view);
    }

    public override bool Remove(string messageGuid)
    {
        // On false, ChatViewGroupHolder.Remove stops before touching its own entries.
        if (GetElementLink(messageGuid) is not { } entry)
            return false;

        Destroy(entry);
        RemoveElement(messageGuid);
        return true;
    }
}
