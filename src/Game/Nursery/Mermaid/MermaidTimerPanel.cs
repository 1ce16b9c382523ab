using Vorn.Map;

namespace Vorn.Mermaid;

/// <summary>The plate over the mermaid: how long until she has coins again.</summary>
public sealed class MermaidTimerPanel : MapHUDView
{
    [Authored] private Label _timerLabel = null!;

    public override bool IsInteractable => false;

    public string TimeText => _timerLabel.Text;

    public void SetTime(string text) => _timerLabel.Text = text;
}
