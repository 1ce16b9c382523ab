using System.Collections;

namespace Vorn.Chat;

public sealed partial class GuildChatWindow
{
    /// <summary>
    /// Drives one list of the window: draws its messages, puts the divider before the first one the player has not seen,
    /// decides where the list scrolls, lights the mark while unseen messages lie out of sight, tells the chat which messages
    /// the player has seen, and keeps the messages on screen still when one above them goes.
    /// </summary>
    public sealed class MessageSnapper
    {
        /// <summary>What the markers' span gives up, so that a message near the foot of the list still lands in view.</summary>
        private const float SnapMargin = 4.5f;

        /// <summary>How near to the bottom the list counts as at its end.</summary>
        private const float EndTolerance = 0.001f;

        [Authored] private Canvas _chatViewRoot = null!;
        [Authored] private SceneObject? _txtDummy;
        [Authored] private SceneObject _objectNewMessageExclamation = null!;
        [Authored] private ChatViewGroupHolder _chatView = null!;
        [Authored] private MyScrollRect _chatViewMyScrollRect = null!;
        [Authored] private Transform _chatViewElementTop = null!;
        [Authored] private Transform _chatViewElementBottom = null!;
        [Authored] private Behaviour _behaviour = new();

        private Routine? _snapToRoutine;
        private ChatMessage? _snapToMessage;
        private bool _snapToForceToEnd;
        private bool _snapNeedDelayed;
        private GuildChatWindow _window = null!;
        private readonly List<ChatMessage> _messagesForVisibilityCheck = [];
        private RectTransform _messagesVisibleRoot = null!;
        private Routine? _refre;

        public bool IsShown => _chatViewRoot.Enabled;

        public ChatViewGroupHolder View => _chatView;

        public MyScrollRect ScrollRect => _chatViewMyScrollRect;

        public bool IsExclamationOn => _objectNewMessageExclamation.ActiveSelf;

        /// <summary>The messages drawn while the player has not yet seen them on screen.</summary>
        public IReadOnlyList<ChatMessage> MessagesForVisibilityCheck => _messagesForVisibilityCheck;

        /// <summary>The bottom of the list, where the newest messages are, is in view.</summary>
        public bool IsScrollOnLastMessage => _chatViewMyScrollRect.VerticalPosition < EndTolerance;

        public void Init(GuildChatWindow window)
        {
            _window = window;
            _chatViewMyScrollRect.Scrolled.Raised += _ => OnScrollRectMoved();
            _chatViewMyScrollRect.OnDragStarted += ScrollRectOnDragStarted;
            _chatViewMyScrollRect.OnDragEnded += ScrollRectOnDragEnded;
            _messagesVisibleRoot = _chatViewMyScrollRect.RectTransform;
        }

        /// <summary>
        /// Draws the whole list anew: what is drawn and no longer in it goes (deleted while the tab was away, or a former
        /// guild's), then every message is drawn, the divider before the first unseen one, and the list snaps to it.
        /// </summary>
        public void Show(IReadOnlyList<ChatMessage> messages)
        {
            _chatViewRoot.Enabled = true;
            _snapNeedDelayed = messages.Count == 0;
            RemoveUnlisted(messages);
            ChatMessage? firstUnseen = null;
            for (var index = 0; index < messages.Count; index++)
            {
                var message = messages[index];
                if (firstUnseen is null && !Seen.IsMessageSeenOnScreen(message))
                {
                    firstUnseen = message;
                    if (index > 0 && _behaviour.DivideNewMessages)
                        _chatView.MarkNewAdd(message);
                }

                DrawChatMessage(message, isLive: false, isArrival: false);
            }

            if (firstUnseen is not null)
                SnapTo(firstUnseen, firstUnseen == messages[^1]);
            else if (messages.Count > 0)
                SnapTo(messages[^1], toEnd: true);

            if (messages.Count == 0)
                SetExclamation(false);
            else if (messages.All(message => _chatView.IsVisible(message, _messagesVisibleRoot)))
                OnScrollRectMoved();
        }

        public void Hide() => _chatViewRoot.Enabled = false;

        public void MessageReceived(ChatMessage? message) => DrawChatMessage(message, isLive: _behaviour.AutoScroll, isArrival: true);

        /// <summary>The mark is on exactly while the message has not been seen.</summary>
        public void CheckExclamation(ChatMessage? message) => SetExclamation(!Seen.IsMessageSeenOnScreen(message));

        public void SetExclamation(bool isOn) => _objectNewMessageExclamation.SetActive(isOn);

        /// <summary>
        /// Takes a message out; scrolled up, the list is moved by what it lost, so that the messages on screen stay where
        /// they were. The loss is the list's own, which also counts a day's separator that went with the message; a message
        /// below the visible area moves nothing on screen, so the list stays as it is.
        /// </summary>
        public void RemoveMessage(string guid)
        {
            var isBelowSight = _chatView.GetMessageBounds(guid, _messagesVisibleRoot) is { } bounds && bounds.Top < _messagesVisibleRoot.Rect.Bottom;
            if (IsScrollOnLastMessage || isBelowSight)
            {
                _chatView.Remove(guid);
            }
            else
            {
                var before = _chatView.GetHeight();
                _chatView.Remove(guid);
                var lost = before - _chatView.GetHeight();
                if (lost > 0 && _chatView.ElementsContentRoot is { } content)
                    content.AnchoredPosition -= new Vector2(0, lost);
            }

            // A line that went unseen is not waited for once it has gone, nor does it keep the mark lit.
            if (_messagesForVisibilityCheck.RemoveAll(message => message.GUID == guid) > 0 && _messagesForVisibilityCheck.Count == 0)
                SetExclamation(false);

            // A list left with nothing in it says so again.
            if (_chatView.ElementsCount == 0)
                _txtDummy?.SetActive(true);
        }

        private IGuildChatWindowSeenMessageCommand Seen => _window.SeenMessages;

        private void RemoveUnlisted(IReadOnlyList<ChatMessage> messages)
        {
            var listed = messages.Select(message => message.GUID).ToHashSet();
            foreach (var guid in _chatView.Guids.Where(guid => !listed.Contains(guid)).ToList())
                _chatView.Remove(guid);
            _messagesForVisibilityCheck.RemoveAll(message => !listed.Contains(message.GUID));
        }

        private void DrawChatMessage(ChatMessage? message, bool isLive, bool isArrival)
        {
            if (message is null)
            {
                Log.Warning("Chat can't draw null messages !!!");
                return;
            }

            var isSeen = Seen.IsMessageSeenOnScreen(message);
            if (!isSeen)
                _messagesForVisibilityCheck.Add(message);
            var command = new ChatViewElementCommand(_window, message);
            var isContained = _chatView.IsContain(message);
            var isForceToEnd = isLive && (isSeen || command.IsPlayerSelf || IsScrollOnLastMessage);
            _chatView.Add(command);
            _txtDummy?.SetActive(false);
            if (isForceToEnd && !isContained)
            {
                SnapTo(message, toEnd: true);
                if (_behaviour.AutoScroll)
                    _chatView.MarkNewClear();
                return;
            }

            if (!isForceToEnd && !isContained && !isSeen && !IsVisibleOnceLaidOut(message, isArrival))
                SetExclamation(true);
            _refre ??= Core.StartCoroutine(RefreshCanvases());
        }

        /// <summary>
        /// A message that arrives is asked where it stands only once the list has made room for it, whether the list follows
        /// it or stays where it is, as the requests' list does.
        /// </summary>
        private bool IsVisibleOnceLaidOut(ChatMessage message, bool isArrival)
        {
            if (isArrival)
                Layout.RebuildNow(_chatViewMyScrollRect.RectTransform);
            return _chatView.IsVisible(message, _messagesVisibleRoot);
        }

        private IEnumerator RefreshCanvases()
        {
            yield return null;
            Layout.RebuildNow(_messagesVisibleRoot);
            _refre = null;
        }

        /// <summary>
        /// Snaps now, unless the list was empty, and again once the views drawn last have measured their texts on the next
        /// frame, which moves what lies below them.
        /// </summary>
        private void SnapTo(ChatMessage message, bool toEnd)
        {
            (_snapToMessage, _snapToForceToEnd) = (message, toEnd);
            if (!_snapNeedDelayed)
                SnapNow();
            Core.StopCoroutine(_snapToRoutine);
            _snapToRoutine = Core.StartCoroutine(WaitSnap());
        }

        private IEnumerator WaitSnap()
        {
            yield return null;
            yield return null;
            SnapNow();
            _snapToRoutine = null;
        }

        /// <summary>
        /// To the end, or by where the message's run lies between the markers at the list's top and foot: the run lands as far
        /// down the view as it stands down the list, so it is in sight wherever it was scrolled before.
        /// </summary>
        private void SnapNow()
        {
            var scroll = _chatViewMyScrollRect;
            Layout.RebuildNow(scroll.RectTransform);
            var position = 0f;
            var (topY, bottomY) = (_chatViewElementTop.Position.Y, _chatViewElementBottom.Position.Y);
            var span = topY - bottomY - SnapMargin;
            if (!_snapToForceToEnd && span > 0)
                position = Math.Max(0, 1 - (topY - _chatView.GetPosition(_snapToMessage).Y) / span);

            scroll.VerticalPosition = position;
            scroll.Stop();
            _snapNeedDelayed = false;
        }

        /// <summary>
        /// Marks what has come into view as seen; the mark goes once nothing unseen is left, and lights while an unseen
        /// message lies out of sight beyond one the player has just seen.
        /// </summary>
        private void OnScrollRectMoved()
        {
            if (!IsShown)
                return;

            ChatMessage? reference = null;
            ChatMessage? lastUnseen = null;
            var seenNow = new List<ChatMessage>();
            foreach (var message in _messagesForVisibilityCheck)
            {
                if (_chatView.IsVisible(message, _messagesVisibleRoot))
                {
                    seenNow.Add(message);
                    reference ??= message;
                    if (Seen.SetMessageSeenOnScreen(message))
                        reference = message;
                }
                else if (Seen.IsMessageSeenOnScreen(message))
                {
                    seenNow.Add(message);
                }
                else
                {
                    lastUnseen = message;
                }
            }

            _messagesForVisibilityCheck.RemoveAll(seenNow.Contains);
            if (_messagesForVisibilityCheck.Count == 0)
                SetExclamation(false);
            else if (lastUnseen is not null && reference is not null && lastUnseen.TimeStamp != reference.TimeStamp)
                SetExclamation(true);
        }

        private void ScrollRectOnDragStarted()
        {
            if (_messagesForVisibilityCheck.Count == 0)
                _chatView.MarkNewClear();
        }

        private void ScrollRectOnDragEnded() => ScrollRectOnDragStarted();

        /// <summary>How the list behaves, set in the window's layout.</summary>
        public sealed class Behaviour
        {
            [Authored] private bool _divideNewMessages = true;
            [Authored] private bool _autoScroll = true;

            public bool DivideNewMessages => _divideNewMessages;

            public bool AutoScroll => _autoScroll;
        }
    }
}
