namespace Vorn.Widgets;

/// <summary>A control of the settings window, which acts when the button on its object is clicked.</summary>
public abstract class UiSettingsAction : BaseMonoBehaviour
{
    /// <summary>The settings also open on the loading screen, where there is no game to act on yet.</summary>
    protected static bool IsInGame => GameModel.Initialized && GameModel.Controller.UiWindows.IsViewInitialized;

    /// <summary>A control that could do nothing hides itself.</summary>
    protected virtual bool IsOffered => true;

    protected abstract void ButtonAction();

    protected override void OnCreated()
    {
        Require<Button>().Clicked.Raised += ButtonAction;
        if (!IsOffered)
            SceneObject.SetActive(false);
    }
}
