using Vorn.Ho;

namespace Vorn.Match3;

/// <summary>The level's pause button, shown as the scenes' own: the back key presses it, and a won level takes it away.</summary>
public sealed class Match3PauseButtonWindow : UiHoWindowBehaviour<HoPauseButtonWS>
{
    [Authored] private Button selButton = null!;

    private IMatch3Controller? _match3;

    public override string Id => nameof(PredefinedUiHoWindowIds.HoPauseButtonWindow);

    public override bool IsNeedSfxOnWindowHide => false;

    public override void Initialize()
    {
        base.Initialize();
        selButton.Clicked.ClearListeners();
        selButton.Clicked.Raised += Click;
    }

    public override void Show(HoPauseButtonWS settings)
    {
        base.Show(settings);
        _match3?.OnLevelComplete -= Hide;
        _match3 = GameController.Match3;
        _match3.OnLevelComplete += Hide;
    }

    protected override void OnFrame()
    {
        // A game that is starting again has no controller, while the level's button still stands for its last frame.
        if (_settings is null || GameModel.Controller is not { } game || GameController.Lock.Locked || !IsShowed
            || !selButton.SceneObject.ActiveInHierarchy || game.UiWindows.IsOpened(PredefinedUiWindowIds.Tutorial))
        {
            return;
        }

        if (!Input.WasBackPressed)
            return;

        Input.ConsumeKey(Key.Escape);
        Click();
    }

    protected override void UnsubscribeFromEvents()
    {
        base.UnsubscribeFromEvents();
        _match3?.OnLevelComplete -= Hide;
        _match3 = null;
    }

    private void Click()
    {
        AudioManager.PlaySfx(("audio/ui", "aud_mini_click"));
        _settings?.Click?.Invoke();
    }
}
