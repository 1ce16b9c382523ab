/*
 * Deals the allowed styles onto the cards, fades and turns them in, and reports the tapped one
 * through the settings and the solitaire controller. BeforeShow fills the first _dealt cards, and
 * the later loops rely on that count. Input is locked during the shuffle and again from the tap
 * until the chosen card has arrived, after which the window hides and Hided clears the cards.
 */
namespace Vorn.Ho;

/// <summary>The joker lets the player pick the style of the coming run from a shuffled hand of cards.</summary>
public sealed class JokerWindow : UiWindowBehaviour<JokerWs>
{
    private const float DealFadeSeconds = 0.6f, TurnStep = 0.2f, HideStep = 0.15f;

    private static readonly AudioLoadData CardMix = (UiSounds.Bundle, "aud_window_joker_card_mix");
    private static readonly AudioLoadData CardClick = (UiSounds.Bundle, "aud_window_joker_card_click");

    [Authored] private JokerCardView[] _cards = [];
    [Authored] private List<HoItemsViewStyle> _cardsInfo = [];
    [Authored] private CanvasGroup _cardsGroup = null!;

    private int _dealt;

    public override string Id => PredefinedUiWindowIds.Joker;

    public override bool IsAllowHideOnEsc => false;

    public override void BeforeShow()
    {
        base.BeforeShow();
        _dealt = 0;
        foreach (var style in _cardsInfo)
        {
            // The excluded style takes no slot, and styles beyond the number of cards are dropped.
            if (style == _settings.StyleException || _dealt >= _cards.Length)
                continue;

            // A local copy is captured by the callback; the field itself goes on counting and
            // would give a wrong index at the tap.
            var slot = _dealt++;
            _cards[slot].Initialize(() => StyleSelect(style, slot), style);
        }

        for (var i = _dealt; i < _cards.Length; i++)
            _cards[i].TearDown();
        _cardsGroup.Alpha = 0;
    }

    protected override void Showed()
    {
        base.Showed();
        var inputLock = GameController.Lock;
        inputLock.Lock(this);
        AudioManager.PlaySfx(CardMix);
        var shuffle = Tween.Sequence(this).Add(_cardsGroup.TweenAlpha(1, DealFadeSeconds));
        // Turns start after the fade and overlap: cards 0, 1 and 2 begin at 0.6, 0.8 and 1.0
        // seconds.
        for (var i = 0; i < _dealt; i++)
            shuffle.At(DealFadeSeconds + i * TurnStep, _cards[i].CardRotate());
        shuffle.Then(() => inputLock.UnLock(this));
    }

    protected override void Hided()
    {
        foreach (var card in _cards)
            card.TearDown();
        base.Hided();
    }

    /// <summary>The tapped card goes to the middle and closes the window; the others fall away one after another.</summary>
    public void StyleSelect(HoItemsViewStyle style, int cardIndex)
    {
        var inputLock = GameController.Lock;
        inputLock.Lock(this);
        AudioManager.PlaySfx(CardClick);
        _settings.StyleSelected = style;
        GameModel.Controller?.HoController?.HoEventSolitaireController.ApplySelectedStyle(style);

        var delay = 0f;
        for (var k = 0; k < _dealt; k++)
        {
            if (k == cardIndex)
            {
                _cards[k].CardApply(() =>
                {
                    inputLock.UnLock(this);
                    Hide();
                });
                continue;
            }

            _cards[k].CardHide(delay);
            // The delay grows only past cards that fall: with card 1 of three chosen, cards 0 and
            // 2 start at 0 and 0.15 seconds.
            delay += HideStep;
        }
    }
}
