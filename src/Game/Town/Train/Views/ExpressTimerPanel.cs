using Vorn.Map;

namespace Vorn.Train;

/// <summary>The plate under the station's name: when the express leaves, or when the next one comes in.</summary>
public sealed class ExpressTimerPanel : MapHUDView
{
    [Authored] private Label _header = null!;
    [Authored] private Label _time = null!;

    public override bool IsInteractable => false;

    public CanvasGroup Group => _canvasGroup;

    public string HeaderText => _header.Text;

    public string TimeText => _time.Text;

    public void SetHeader(string text) => _header.Text = text;

    public void SetTime(string text) => _time.Text = text;
}
