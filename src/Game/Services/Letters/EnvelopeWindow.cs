using Vorn.Game.DeveloperNews;

namespace Vorn.Windows;

/// <summary>The studio's letter: one already read opens at once, and a tap finishes the opening of a new one.</summary>
public sealed class EnvelopeWindow : LocalNotificationsWindow
{
    private const float OpeningSeconds = 0.5f;

    [Authored] private Button _skipArea = null!;

    private IDeveloperNewsControllerForUI? _news;

    public override string Id => PredefinedUiWindowIds.Envelope;

    public override void BeforeShow()
    {
        _news ??= GameModel.Controller.DeveloperNewsController as IDeveloperNewsControllerForUI;
        base.BeforeShow();
        _skipArea.Clicked.ClearListeners();
        _skipArea.Clicked.Raised += SkipAnimEnvelopeOpen;
        _skipArea.SceneObject.SetActive(_envelopeView is not null && _news?.IsReaded(_settings.Id) != true);

        // Once the letter has opened by itself, the tap area would only stand in front of its buttons.
        Tween.Later(OpeningSeconds, () => _skipArea.SceneObject.SetActive(false), this);
    }

    public override void ShowEnvelope()
    {
        if (_envelopeView is null)
            return;

        if (_news?.IsReaded(_settings.Id) != true)
        {
            _envelopeView.Show(_settings);
            return;
        }

        _envelopeView.BeforeShow(_settings);
        _envelopeView.ShowForce();
        _skipArea.SceneObject.SetActive(false);
    }

    public override void Hide()
    {
        _skipArea.Clicked.ClearListeners();
        base.Hide();
    }

    private void SkipAnimEnvelopeOpen()
    {
        if (_envelopeView is null)
            return;

        _skipArea.Clicked.ClearListeners();
        _skipArea.SceneObject.SetActive(false);
        _envelopeView.ShowForce();
    }
}
