namespace Vorn.Ho;

/// <summary>The small windows that belong to a scene's own display and not to the window service.</summary>
public interface IHoWindowsSubController
{
    event Action<PredefinedUiHoWindowIds> OnShow;

    event Action<PredefinedUiHoWindowIds> OnHide;

    /// <summary>Forgets the last scene's windows and takes those of the loaded one.</summary>
    void Activate();

    void Show<T>(T settings) where T : UiHoWindowSettings;

    void Hide(PredefinedUiHoWindowIds id);

    bool IsShow(PredefinedUiHoWindowIds id);

    UiWindowBaseBehaviour? GetWindow(PredefinedUiHoWindowIds id);
}
