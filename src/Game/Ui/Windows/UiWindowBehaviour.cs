namespace Vorn.Windows;

/// <summary>The base of a feature's window: it holds the settings of the current showing and reports to their callbacks.</summary>
public abstract class UiWindowBehaviour<T> : UiWindowBaseBehaviour, IUiWindowBase<T> where T : UiWindowSettings
{
    /// <summary>Null until the first showing is prepared.</summary>
    protected T _settings = null!;

    public UiWindowSettings Settings => _settings;

    public override bool IsFullscreenWindow => _settings?.IsFullscreenWindow ?? false;

    public override bool IsTransparentWindow => _settings?.IsTransparentWindow ?? false;

    public override bool IsRealWindow => _settings?.IsRealWindow ?? true;

    internal override UiWindowSettings? CurrentParams => _settings;

    public override void Initialize()
    {
        base.Initialize();
        OnShow += () => _settings?.OnShow?.Invoke();
        OnShowed += () => _settings?.OnShowed?.Invoke();
        OnHide += () => _settings?.OnHide?.Invoke();
        OnAfterHideAction += () => _settings?.OnAfterHideAction?.Invoke();
        OnHided += () => _settings?.OnHided?.Invoke();
    }

    /// <summary>Shows a window that was made without the window service.</summary>
    public void Show(T settings)
    {
        _settings = settings;
        BeforeShow();
        Show();
    }

    public sealed override void SetParams(UiWindowSettings settings) => _settings = (settings as T)!;

    /// <summary>New settings for the open window; override it to refresh what is shown.</summary>
    public virtual void SetParams(T settings) => _settings = settings;

    internal override void RefreshParams(UiWindowSettings settings)
    {
        if (settings is T own)
            SetParams(own);
    }
}
