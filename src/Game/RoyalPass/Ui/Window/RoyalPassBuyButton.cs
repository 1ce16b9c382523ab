/*
 * Moves the button to a place on the track and lets the Animator's IsShowing flag bring it in and
 * out.
 */
namespace Vorn.RoyalPass;

/// <summary>The track's button that buys steps up to the next reward pair.</summary>
public sealed class RoyalPassBuyButton : Component
{
    private Animator? _animator;
    private Button? _button;

    public void Init(Action onClick)
    {
        _button ??= Get<Button>();
        // Earlier listeners go first, so a repeated Init leaves one handler and a tap runs it
        // once.
        _button?.Clicked.ClearListeners();
        _button?.Clicked.Raised += onClick;
    }

    public void Show(Vector3 worldPosition)
    {
        Transform.Position = worldPosition;
        _animator?.SetBool("IsShowing", true);
    }

    public void Hide() => _animator?.SetBool("IsShowing", false);

    protected override void OnCreated() => (_animator, _button) = (Get<Animator>(), Get<Button>());
}
