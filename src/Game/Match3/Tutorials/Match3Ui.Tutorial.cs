namespace Vorn.Match3;

public sealed partial class Match3Ui
{
    /// <summary>The name of the board's input object, which the lessons' darkening lets through.</summary>
    public const string InputObjectName = "obj_match3_input_controller";

    [Authored] private DarkeningOverlay? _darkening;

    public DarkeningOverlay? Darkening => _darkening;

    public Button PauseButton => _pause;

    /// <summary>The interface goes dark; only the board still hears the pointer.</summary>
    public void ShowTutorialDarkening() => _darkening?.Show(DarkeningOverlay.Mode.WhiteList, [InputObjectName], null);

    public void HideTutorialDarkening(Action? onComplete)
    {
        if (_darkening is { } darkening)
            darkening.Hide(onComplete);
        else
            onComplete?.Invoke();
    }

    /// <summary>The panel of a mechanic's own that the interface shows, if it has one of that kind.</summary>
    public T? GetModule<T>() where T : class
    {
        foreach (var child in _modules.Children)
            if (child.SceneObject.Get<Match3UIModule>() is T module)
                return module;
        return null;
    }
}
