namespace Vorn.Windows;

/// <summary>The base of the panels that a location's scene shows by itself.</summary>
public abstract class UiHoWindowBehaviour<T> : UiWindowBaseBehaviour where T : UiHoWindowSettings
{
    /// <summary>Null until the panel is first shown.</summary>
    protected T _settings = null!;

    public override string Id => _settings?.Id.ToString() ?? "";

    public override bool IsFullscreenWindow => false;

    public override bool IsTransparentWindow => false;

    public override bool IsRealWindow => true;

    public override void Initialize()
    {
        base.Initialize();
        OnShow += () => _settings?.OnShow?.Invoke();
        OnShowed += () => _settings?.OnShowed?.Invoke();
        OnHide += () => _settings?.OnHide?.Invoke();
        OnHided += () => _settings?.OnHided?.Invoke();
    }

    public override void SetParams(UiWindowSettings settings)
    {
    }

    public virtual void Show(T settings)
    {
        _settings = settings;
        Show();
    }
}
