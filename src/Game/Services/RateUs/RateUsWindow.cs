/*
 * Shows the rating letter inside a window and passes the window's life on to it. BeforeShow loads
 * the envelope named in the settings, clones it under _envelopeRoot and initialises it; Show and
 * Hide then pass on to that clone, and Hided destroys it. _envelopeView is null until the clone is
 * made and again after hiding, so calls from outside BeforeShow have to allow for null.
 */
using Vorn.Characters;

namespace Vorn.RateUs;

/// <summary>The postman's letter that asks for a rating, with him beside it.</summary>
public sealed class RateUsWindow : UiWindowBehaviour<RateUsWS>
{
    private const string CharacterEmotion = "letter";
    private const float ExtraHideWait = 0.2f;

    [Authored] private CharacterEmotional? _character;
    [Authored] private Label? _characterName;
    [Authored] private RectTransform? _posChangeRoot;
    [Authored] private RectTransform _envelopeRoot = null!;

    private CanvasScaler? _canvasScaler;
    private EnvelopeRateUsView? _envelopeView;

    public override string Id => PredefinedUiWindowIds.RateUs;

    public override float AfterHideActionWaitTime => base.AfterHideActionWaitTime + ExtraHideWait;

    public EnvelopeRateUsView? Envelope => _envelopeView;

    public override void Initialize()
    {
        base.Initialize();
        _canvasScaler = SceneObject.GetInParents<CanvasScaler>();
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        // Runs before the envelope is looked up, so it is called even when the load fails and the
        // window closes again.
        _settings.OnDefault?.Invoke();

        var template = DB.Load<SceneObject>(_settings.EnvelopeBundleId, _settings.EnvelopeResourceId)?.Get<EnvelopeRateUsView>();
        if (template is null)
        {
            Log.Error($"EnvelopeRateUsView '{_settings.EnvelopeResourceId}' not found in '{_settings.EnvelopeBundleId}' bundle");

            // Without its letter the window has nothing to answer with, so it does not stay.
            Tween.Later(0, () => TryHide(), this);
            return;
        }

        _envelopeView = template.SceneObject.Clone(_envelopeRoot).Require<EnvelopeRateUsView>();
        _envelopeView.SceneObject.Name = "envelope_rateus";
        _envelopeView.SceneObject.SetActive(true);
        _envelopeView.Init(this, _settings, _canvasScaler, _posChangeRoot);
        if (_character is not null && _settings.Data is { } character)
        {
            _character.Init(character.ID, CharacterEmotion, null, true);
            _characterName?.Text = Strings.Get($"character_{character.ID}_name");
        }

        _envelopeView.BeforeShow();
    }

    public override void Show()
    {
        base.Show();
        _envelopeView?.SendPageOpenCloseStat(true);
        _envelopeView?.Show();
    }

    public override void Hide()
    {
        // A repeated call stops here while the window is hiding or hidden, so the envelope isn't
        // told to hide a second time.
        if (IsHiding || IsHided)
            return;

        base.Hide();
        _envelopeView?.HideEnvelope();
    }

    public void HideEnvelope() => Hide();

    public void PlayMailOpenSfx() => _envelopeView?.PlayMailOpenSfx();

    protected override void Hided()
    {
        _character?.DestroyAndUnload();
        // The view is still null here if the template failed to load. Clearing the field
        // afterwards keeps later calls from reaching a destroyed object.
        if (_envelopeView.Exists())
            _envelopeView.SceneObject.Destroy();
        _envelopeView = null;
        base.Hided();
    }
}
