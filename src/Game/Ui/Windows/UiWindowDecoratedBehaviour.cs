namespace Vorn.Windows;

/// <summary>A window that wears the decoration of the season, made anew for each showing.</summary>
public abstract class UiWindowDecoratedBehaviour<T> : UiWindowBehaviour<T> where T : UiWindowSettings
{
    [Authored] private Transform _decorationRoot = null!;
    private SceneObject? _decorationObj;
    private Animator? _decorationAnim;

    public override void SetPresetData(UiWindowsPresetsDb.WindowData data)
    {
        base.SetPresetData(data);
        if (data.Decoration is not { } decoration)
            return;

        _decorationObj = DB.Load<SceneObject>(decoration)?.Clone(_decorationRoot);
        _decorationAnim = _decorationObj?.Get<Animator>();
        if (_decorationObj is null)
            Log.Warning($"Can't apply decoration, prefab is null - {decoration.Bundle} {decoration.ResourcePath}");
    }

    public override void Show()
    {
        base.Show();
        _decorationAnim?.Play(StateShowNameHash);
    }

    public override void Hide()
    {
        base.Hide();
        _decorationAnim?.Play(StateHideNameHash);
    }

    protected override void Hided()
    {
        // First, because a listener may show this very window again, newly decorated.
        _decorationObj?.Destroy();
        (_decorationObj, _decorationAnim) = (null, null);
        base.Hided();
    }
}
