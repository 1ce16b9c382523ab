/*
 * Adds a speaker to the buttons dialog. BeforeShow slides the character in when the settings name
 * one, and Hide starts the slide out before the base closes the window. Both go through
 * ShowCharacter, which moves one shared root.
 */
using Vorn.Characters;

namespace Vorn.Windows;

/// <summary>The dialog with one of the story's people sliding in beside it.</summary>
public sealed class DialogButtonsCharacterWindow : DialogButtonsWindow
{
    private const float SlideSeconds = 0.4f;

    [Authored] private RectTransform _rootCharacterAnim = null!;
    [Authored] private CharacterEmotional _character = null!;
    [Authored] private Label _textCharacterName = null!;
    [Authored] private float _characterDx = 1280;

    public override string Id => PredefinedUiWindowIds.DialogButtonsCharacter;

    public override void BeforeShow()
    {
        base.BeforeShow();
        if (_settings is DialogButtonsCharacterWS speaker)
            ShowCharacter(speaker.CharacterId, speaker.EmotionId, show: true);
    }

    public override void Hide()
    {
        HideCharacter();
        base.Hide();
    }

    public void ShowCharacter(string characterId, string emotionId, bool show, Action? showedAction = null)
    {
        _character.Init(characterId, emotionId, null, true);
        if (show)
            _textCharacterName.Text = Strings.Get($"character_{characterId}_name");

        // A new slide replaces the running one, so two tweens never pull the root towards
        // different positions.
        _rootCharacterAnim.KillTweens();
        _rootCharacterAnim.TweenAnchoredX(show ? 0 : -_characterDx, SlideSeconds).Eased(Ease.InOutCirc).Then(() =>
        {
            // Unloaded only once the slide out has ended, so the character stays visible while it
            // moves.
            if (!show)
                _character.DestroyAndUnload();

            showedAction?.Invoke();
        });
    }

    public void HideCharacter()
    {
        // With no character or emotion set, there is nothing to slide out.
        if (_character is { CharacterId: { } id, CharacterEmotion: { } emotion })
            ShowCharacter(id, emotion, show: false);
    }
}
