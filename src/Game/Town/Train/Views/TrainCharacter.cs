using Vorn.Characters;
using Vorn.Match3;

namespace Vorn.Train;

/// <summary>
/// The express's guard in its window, who says a short phrase in a bubble until the player next taps the window; the window
/// dims a little behind him while he speaks, and the tap still reaches whatever it was meant for.
/// </summary>
public sealed class TrainCharacter : Component
{
    private const float BubbleSeconds = 0.25f;

    [Authored] private CanvasGroup _bubble = null!;
    [Authored] private Label _text = null!;
    [Authored] private Button _button = null!;

    [Authored] private string _characterId = "jeanne";
    [Authored] private string _idleAnimationName = "idle";
    [Authored] private CharacterEmotional? _character;
    [Authored] private DarkeningOverlay? _darkeningOverlay;

    private Action? _onClick;
    private Action? _onHide;
    private bool _isPhraseUp;

    public string CharacterId => _characterId;

    public bool IsShowing { get; private set; }

    public string ShownText => IsShowing ? _text.Text : "";

    public void Init(bool shown, Action onClick)
    {
        SceneObject.SetActive(shown);
        _onClick = onClick;

        _button.Clicked.ClearListeners();
        _button.Clicked.Raised += () =>
        {
            if (!IsShowing)
                _onClick?.Invoke();
        };
        _bubble.Alpha = 0;
        _bubble.SceneObject.SetActive(false);
        if (shown)
            _character?.Init(_characterId, _idleAnimationName, null, false);
    }

    public void ShowPhrase(TrainPhrase phrase, Action? onHide)
    {
        if (IsShowing || !SceneObject.ActiveSelf)
            return;

        (IsShowing, _isPhraseUp) = (true, true);
        if (phrase.Animation.Length > 0 && _character is not null)
            _character.Init(_characterId, phrase.Animation, null, false);
        _text.Text = Strings.Get(phrase.Text);
        _bubble.SceneObject.SetActive(true);
        _bubble.KillTweens();
        _bubble.TweenAlpha(1, BubbleSeconds);
        _darkeningOverlay?.Show(DarkeningOverlay.Mode.PassAll, null, null);
        _onHide = onHide;
    }

    public void ForceHide()
    {
        _isPhraseUp = false;
        _bubble.KillTweens();
        if (IsShowing && _character is not null)
            _character.Init(_characterId, _idleAnimationName, null, false);
        _bubble.TweenAlpha(0, BubbleSeconds).Then(() => _bubble.SceneObject.SetActive(false));
        if (_darkeningOverlay is null)
            IsShowing = false;
        else
            _darkeningOverlay.Hide(() => IsShowing = false);
    }

    public void ClearResources() => _character?.DestroyAndUnload();

    // The overlay only dims: it lets every touch through to what lies beneath, and any touch ends the phrase.
    protected override void OnFrame()
    {
        if (_isPhraseUp && Input.WasPointerPressed)
            EndPhrase();
    }

    private void EndPhrase()
    {
        if (!_isPhraseUp)
            return;
        ForceHide();
        var onHide = _onHide;
        _onHide = null;
        onHide?.Invoke();
    }
}
