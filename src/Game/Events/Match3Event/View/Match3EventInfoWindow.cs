using Vorn.GameEvent;

namespace Vorn.Match3Event;

/// <summary>The rules of the doors events in three pictures; a tap anywhere closes it once its prompt has come.</summary>
public sealed class Match3EventInfoWindow : UiWindowBehaviour<Match3EventInfoWindowSettings>
{
    [Authored] private CanvasGroup _tapToContinueCG = null!;

    private TapToClosePrompt? _prompt;

    public override string Id => PredefinedUiWindowIds.Match3EventInfo;

    private TapToClosePrompt Prompt => _prompt ??= new(_tapToContinueCG);

    public CanvasGroup TapToContinue => _tapToContinueCG;

    public override void Initialize()
    {
        base.Initialize();
        Prompt.Reset();
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        Prompt.Reset();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        Prompt.Frame(IsShowed, Input.WasPointerPressed, Hide);
    }
}
