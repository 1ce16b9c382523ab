using Vorn.Characters;

namespace Vorn.Windows;

/// <summary>A letter brought by one of the town's people, who stands beside it while the player reads.</summary>
public class LocalNotificationsWindow : UiWindowBehaviour<LocalNotificationsWindowSettings>
{
    private const string CharacterEmotion = "letter";
    private const float ExtraHideWait = 0.2f;

    [Authored] private Label? _characterName;
    [Authored] private CharacterEmotional? _character;
    [Authored] private RectTransform _rootForEnvelope = null!;

    protected EnvelopeView? _envelopeView;

    public override string Id => PredefinedUiWindowIds.LocalNotifications;

    /// <summary>The back key puts the letter down as its cancel button does; a letter without one must be answered.</summary>
    public override bool IsAllowHideOnEsc => IsRealWindow && _envelopeView?.CanCancel == true;

    public override float AfterHideActionWaitTime => base.AfterHideActionWaitTime + ExtraHideWait;

    /// <summary>The letter shown, for tests and for the window's animation.</summary>
    public EnvelopeView? Envelope => _envelopeView;

    public override void BeforeShow()
    {
        base.BeforeShow();
        _settings.NeedHide = Hide;
        ShowCharacter();

        var template = DB.Load<SceneObject>(_settings.EnvelopeBundleId, _settings.EnvelopeResourceId)?.Get<EnvelopeView>();
        if (template is null)
        {
            Log.Error($"EnvelopeView '{_settings.EnvelopeResourceId}' not found in '{_settings.EnvelopeBundleId}' bundle");
            return;
        }

        _envelopeView = template.SceneObject.Clone(_rootForEnvelope).Require<EnvelopeView>();
        _envelopeView.SceneObject.SetActive(true);
        ShowEnvelope();
    }

    public virtual void ShowEnvelope() => _envelopeView?.Show(_settings);

    public override void Hide()
    {
        if (IsHiding || IsHided)
            return;

        base.Hide();
        _settings.NeedHide = null;
        _envelopeView?.Hide();
    }

    protected override void AutoHideOnEscAction() => _envelopeView?.OnCancelClick();

    /// <summary>Called by the window's animation as the letter opens.</summary>
    public void PlayMailOpenSfx() => _envelopeView?.PlayMailOpenSfx();

    protected override void Hided()
    {
        _character?.DestroyAndUnload();
        if (_envelopeView.Exists())
        {
            _envelopeView.Clear();
            _envelopeView.SceneObject.Destroy();
        }

        _envelopeView = null;
        base.Hided();
    }

    private void ShowCharacter()
    {
        if (_character is null || _settings.Data is not { } character)
            return;

        _character.Init(character.ID, CharacterEmotion, null, true);
        _characterName?.Text = Strings.Get($"character_{character.ID}_name");
    }
}
