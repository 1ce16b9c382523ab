using Vorn.Guild;
using Vorn.Portraits;

namespace Vorn.Chat;

/// <summary>
/// One sender's run of messages under the sender's portrait and name, with a time separator below each stretch of
/// messages that follow each other within a few minutes.
/// </summary>
public sealed class ChatViewElementsHolder : ChatViewElementsHolderBase<IChatViewElement>
{
    [Authored] private ResourcesHolder _resources = new();
    [Authored] private PortraitIconView _portrait = null!;
    [Authored] private Label _name = null!;
    [Authored] private float _heightMin = 200;
    [Authored] private int _secondsForMessageSeparation = 300;

    private IChatViewElementCommand? _commandLast;
    private IChatViewElementCommand? _commandPrevious;
    private IPlayerData? _playerDataPrevious;
    private readonly List<ChatViewElementBase> _dateTimeSeparators = [];
    private ChatViewElementBase? _dateTimeSeparatorLast;

    public override float GetHeightMin => _heightMin;

    public IReadOnlyList<ChatViewElementBase> DateTimeSeparators => _dateTimeSeparators;

    public override IChatViewElementCommand? GetCommand() => _commandLast;

    public override void Add(IChatViewElementCommand command)
    {
        var message = command.GetMessage;
        var guid = message.GUID ?? "";
        if (TryGetElement(guid, out var shown))
        {
            shown!.Set(command);
            return;
        }

        _commandLast = command;
        ShowSender(command.GetPlayerData);
        _name.Text = command.GetPlayerName;
        if (_resources.PrefabOf(message.Type) is not { } prefab)
        {
            Log.Warning("{0} not fount in resources!", message.Type.ToString());
            return;
        }

        var isGap = IsGap(message);
        if (isGap)
        {
            if (_dateTimeSeparatorLast is { } last)
                last.Transform.MakeLastSibling();
            else
                MakeTimeSeparator(command);
        }

        var view = Instantiate<ChatViewElementBase>(prefab.SceneObject, _rootForElements, guid);
        view.SetCommandOnly(command);
        view.Refresh();
        AddElement(guid, view);
        if (_commandPrevious is null || isGap)
            MakeTimeSeparator(command);
        else
            _dateTimeSeparatorLast?.Transform.MakeLastSibling();
        _commandPrevious = command;
    }

    /// <summary>
    /// The message opens the run: it joins the first stretch, whose separator then tells its time, or stands in a stretch of
    /// its own with a separator after it when more than the gap lies between it and the next.
    /// </summary>
    public override void AddFirst(IChatViewElementCommand command)
    {
        var message = command.GetMessage;
        var guid = message.GUID ?? "";
        if (ElementsCount == 0 || TryGetElement(guid, out _) || _dateTimeSeparators.Count == 0)
        {
            Add(command);
            return;
        }

        if (_resources.PrefabOf(message.Type) is not { } prefab)
        {
            Log.Warning("{0} not fount in resources!", message.Type.ToString());
            return;
        }

        var next = GetFirstCommand()!.GetMessage;
        var view = Instantiate<ChatViewElementBase>(prefab.SceneObject, _rootForElements, guid);
        view.Transform.MakeFirstSibling();
        view.SetCommandOnly(command);
        view.Refresh();
        AddElementFirst(guid, view);
        if (next.TimeStamp - message.TimeStamp > _secondsForMessageSeparation)
        {
            var separator = NewTimeSeparator(command);
            separator.Transform.SiblingIndex = 1;
            _dateTimeSeparators.Insert(0, separator);
        }
        else
        {
            _dateTimeSeparators[0].Set(command);
        }
    }

    public override bool Remove(string messageGuid)
    {
        if (GetElementLink(messageGuid) is not { } entry)
            return false;

        RemoveElement(messageGuid);
        Destroy(entry);
        RebuildTimeSeparators();
        return true;
    }

    /// <summary>
    /// After a removal each stretch's separator stands right after its first message, and the list ends with one for the
    /// last message when that message did not open a stretch.
    /// </summary>
    private void RebuildTimeSeparators()
    {
        (_dateTimeSeparatorLast, _commandPrevious) = (null, null);
        foreach (var separator in _dateTimeSeparators)
            Destroy(separator);
        _dateTimeSeparators.Clear();

        var (position, isLastSeparated) = (0, false);
        foreach (var entry in Elements)
        {
            var command = entry.GetCommand()!;
            if (_commandPrevious is null || IsGap(command.GetMessage))
            {
                MakeTimeSeparator(command).Transform.SiblingIndex = position + 1;
                (position, isLastSeparated) = (position + 2, true);
            }
            else
            {
                (position, isLastSeparated) = (position + 1, false);
            }

            _commandPrevious = command;
        }

        if (!isLastSeparated && _commandPrevious is { } lastCommand)
            MakeTimeSeparator(lastCommand);
    }

    private bool IsGap(ChatMessage message) =>
        _commandPrevious is { } previous && message.TimeStamp - previous.GetMessage.TimeStamp > _secondsForMessageSeparation;

    private ChatViewElementBase MakeTimeSeparator(IChatViewElementCommand command)
    {
        var separator = NewTimeSeparator(command);
        _dateTimeSeparators.Add(separator);
        _dateTimeSeparatorLast = separator;
        return separator;
    }

    private ChatViewElementBase NewTimeSeparator(IChatViewElementCommand command)
    {
        var separator = Instantiate<ChatViewElementBase>(_resources.PrefabDateTime.SceneObject, _rootForElements);
        AddHeightElement(separator);
        separator.SetCommandOnly(command);
        separator.Refresh();
        return separator;
    }

    /// <summary>The player's own portrait stands on the right, everyone else's on the left.</summary>
    private void ShowSender(IPlayerData? player)
    {
        if (player is null || _playerDataPrevious is { } previous
            && previous.PortraitID == player.PortraitID && previous.IsGuildEventWinner == player.IsGuildEventWinner)
            return;

        _playerDataPrevious = player;
        var isSelf = player.ID == Core.Auth.UserID;
        if (isSelf)
            _portrait.Transform.MakeLastSibling();
        else
            _portrait.Transform.MakeFirstSibling();
        _name.Alignment = isSelf ? Alignment.Right : Alignment.Left;
        _portrait.Show(player.PortraitID, player.IsGuildEventWinner);
    }

    /// <summary>The templates of a run: its time separator, and a view for each kind of message.</summary>
    public sealed class ResourcesHolder
    {
        [Authored] private ChatViewElementBase _prefabDateTime = null!;
        [Authored] private List<Element> _elements = [];
        private Dictionary<ChatMessageType, ChatViewElementBase>? _messagePrefabLink;

        public ChatViewElementBase PrefabDateTime => _prefabDateTime;

        public ChatViewElementBase? PrefabOf(ChatMessageType type) =>
            (_messagePrefabLink ??= _elements.ToDictionary(element => element.Type, element => element.Prefab)).GetValueOrDefault(type);

        /// <summary>The view of one kind of message.</summary>
        public sealed class Element
        {
            public ChatMessageType Type;
            public ChatViewElementBase Prefab = null!;
        }
    }
}
