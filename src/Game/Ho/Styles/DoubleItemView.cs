namespace Vorn.Ho;

/// <summary>One cell of the gold-clock panel: the task's name in its plain look and in its look beside the clock.</summary>
public sealed class DoubleItemView
{
    public Label TextDefault = null!;
    public Label TextWithGoldClock = null!;
    public CanvasGroup GroupTextDefault = null!;
    public CanvasGroup GroupTextWithGoldClock = null!;
    public RectTransform GoldClockSymbol = null!;
    public bool IsWithGoldClock;
    public Particles? Highlight;
    public SubTaskIconView? SubTask;

    public UiDissolve? DefaultDissolve => TextDefault.Get<UiDissolve>();

    public UiDissolve? GoldClockDissolve => TextWithGoldClock.Get<UiDissolve>();

    public IEnumerable<Label> Texts => [TextWithGoldClock, TextDefault];
}
