namespace Vorn.HoEvent;

/// <summary>A card of the spread: its face under its back, which the turn-over clip takes away.</summary>
public sealed class HoEventSolitaireCardView : BaseMonoBehaviour
{
    private static readonly AudioLoadData TurnSound = (UiSounds.Bundle, "aud_window_joker_card_click");

    [Authored] private ClipPlayer _animation = null!;
    [Authored] private Image _imgFace = null!;
    [Authored] private Image _imgShirt = null!;

    public bool IsOpened { get; private set; }

    public Sprite? Face => _imgFace.Sprite;

    /// <summary>A card already seen lies face up at once; the others wait face down for <see cref="Open"/>.</summary>
    public void Init(Sprite? faceImage, bool isOpened)
    {
        if (faceImage is not null)
            _imgFace.Sprite = faceImage;
        _imgShirt.Color = isOpened ? new Color(0, 0, 0, 0) : new Color(1, 1, 1, 1);
        IsOpened = isOpened;
    }

    public void Open()
    {
        IsOpened = true;
        _animation.Play();
        AudioManager.PlaySfx(TurnSound);
    }
}
