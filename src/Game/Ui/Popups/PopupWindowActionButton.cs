/*
 * Runs whatever callback Init stored last: the click handler is attached once, at creation, and
 * reads the field at the press, so a pooled button can be filled anew without gathering handlers.
 */
namespace Vorn.Windows;

/// <summary>One choice in a bubble's column.</summary>
public sealed class PopupWindowActionButton : BaseMonoBehaviour
{
    [Authored] private Button _button = null!;
    [Authored] private Label _buttonText = null!;
    [Authored] private SceneObject? _divider;
    private Action? _callback;

    public void Init(Action? callback, string text, bool showDivider)
    {
        _callback = callback;
        _buttonText.Text = text;
        _divider?.SetActive(showDivider);
    }

    protected override void OnCreated() => _button.Clicked.Raised += () => _callback?.Invoke();
}
