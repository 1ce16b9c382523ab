/*
 * Swaps a message, with or without a button, into the place of the friends' list. Show and Hide
 * both go through Init, so the click is hooked before the panel first changes, whichever is called
 * first.
 */
namespace Social.Friend.View;

public sealed partial class FriendsWindow
{
    /// <summary>The message that stands in the list's place, with a button when there is something to try.</summary>
    public sealed class MessagePanelController
    {
        [Authored] private SceneObject _panelRoot = null!;
        [Authored] private Label _textMessage = null!;
        [Authored] private Button _button = null!;
        [Authored] private Label _textButton = null!;

        private bool _initialized;
        private Action? _callback;

        public bool IsShown => _panelRoot.ActiveSelf;

        public string Text => _textMessage.Text;

        public void Show(string message, string? buttonText, Action? callback)
        {
            Init();
            // A null or empty caption means no button; the caption it had before stays, hidden
            // with it.
            var hasButton = !string.IsNullOrEmpty(buttonText);
            if (hasButton)
                _textButton.Text = buttonText!;
            _button.SceneObject.SetActive(hasButton);
            _textMessage.Text = message;
            _panelRoot.SetActive(true);
            _callback = callback;
        }

        public void Hide()
        {
            Init();
            _panelRoot.SetActive(false);
        }

        private void Init()
        {
            if (_initialized)
                return;

            _initialized = true;
            // Hooked once, and the field is read at the click, so the button runs what the latest
            // Show was given. Hooking in each Show would make one click run several callbacks.
            _button.Clicked.Raised += () => _callback?.Invoke();
        }
    }
}
