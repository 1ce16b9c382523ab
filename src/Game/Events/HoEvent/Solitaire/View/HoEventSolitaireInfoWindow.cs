using Vorn.GameEvent;

namespace Vorn.HoEvent;

/// <summary>A page of pictures that tells how the spread is won; a tap anywhere closes it once its prompt has come.</summary>
public sealed class HoEventSolitaireInfoWindow : UiWindowBehaviour<HoEventSolitaireInfoWS>
{
    [Authored] private CanvasGroup _tapToContinueCG = null!;

    private TapToClosePrompt? _prompt;

    public override string Id => PredefinedUiWindowIds.HoEventSolitaireInfo;

    private TapToClosePrompt Prompt => _prompt ??= new(_tapToContinueCG);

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
