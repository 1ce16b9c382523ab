/*
 * Shows one sticker picture and passes taps to the action given last; StickersWindow calls
 * Initialize again at a later showing, because Clear let the picture go.
 */
using Vorn.Widgets;

namespace Vorn.Chat;

/// <summary>One sticker of the picker: its picture, and the tap that sends it.</summary>
public sealed class Sticker : BaseMonoBehaviour
{
    [Authored] private Button? button;
    [Authored] private UiDbItemView sticker = null!;
    private Action? _onClick;

    public UiDbItemView Image => sticker;

    public void Initialize(string stickerId, Action? onClick)
    {
        sticker.SetSprite(stickerId, isUseOverridenIcon: true);
        if (button is null)
            return;

        // Unsubscribing first keeps a reused view at one subscription.
        button.Clicked.Raised -= Click;
        _onClick = onClick;
        button.Clicked.Raised += Click;
    }

    public void Clear() => sticker.ClearRes();

    private void Click() => _onClick?.Invoke();
}
