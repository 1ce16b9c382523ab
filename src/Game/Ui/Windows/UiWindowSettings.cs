namespace Vorn.Windows;

/// <summary>What one showing of a window is given. Its callbacks come in the order in which they stand here.</summary>
public class UiWindowSettings
{
    public Action? OnShow;
    public Action? OnShowed;
    public Action? OnHide;

    /// <summary>Comes a moment into the hiding, so that a flow can go on before the animation is over.</summary>
    public Action? OnAfterHideAction;

    public Action? OnHided;
    public int OrderShift;
    public bool IsMaxOrder;

    /// <summary>A real window is modal: the hub hides and the town waits while one is open.</summary>
    public virtual bool IsRealWindow => true;

    public virtual bool IsSaveWindowInQueue { get; set; }

    public virtual bool IsClosedOfPlayer { get; set; }

    public virtual bool IsNeedSafeArea => false;

    /// <summary>The real windows behind a full-screen one are switched off, unless it is transparent.</summary>
    public virtual bool IsFullscreenWindow => false;

    public virtual bool ShouldShrinkInFullscreenMode => true;

    public virtual bool IsTransparentWindow => false;

    /// <summary>The bundle of the window's template, unless it is one of the common ones.</summary>
    public virtual string BundleId { get; set; } = "";

    public virtual float ShowDelay => 0;
}
