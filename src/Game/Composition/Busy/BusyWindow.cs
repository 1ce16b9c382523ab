/*
 * Shows the busy spinner and obeys the delegates of its BusyWS. BeforeShow attaches Hide and
 * RequestMessage to them, so the holder of the settings can close the window or set its text
 * without a reference to it. Hide detaches both.
 */
namespace Vorn.Busy.View;

/// <summary>A spinner over everything, with an optional line of text.</summary>
public sealed class BusyWindow : UiWindowBehaviour<BusyWS>
{
    [Authored] private Label _textMessage = null!;
    [Authored] private Animator _oldRequestCancelAnimator = null!;
    [Authored] private bool _isNeedSfxOnWindowHide;

    public override string Id => PredefinedUiWindowIds.Busy;

    public override bool IsRealWindow => false;

    public override bool IsNeedSfxOnWindowHide => _isNeedSfxOnWindowHide;

    public override void BeforeShow()
    {
        _settings?.RequestHide += Hide;
        _settings?.RequestMessage += RequestMessage;
        base.BeforeShow();
    }

    public override void Hide()
    {
        // The controller reuses one settings object for every showing, so handlers left attached
        // would pile up and run again next time.
        _settings?.RequestHide -= Hide;
        _settings?.RequestMessage -= RequestMessage;
        base.Hide();
    }

    private void RequestMessage(string? message)
    {
        _oldRequestCancelAnimator.SceneObject.SetActive(!message.IsNullOrEmpty());
        if (message.IsNullOrEmpty())
            return;

        _textMessage.Text = message;
        _oldRequestCancelAnimator.Play("OldRequestCancelShow");
    }
}
