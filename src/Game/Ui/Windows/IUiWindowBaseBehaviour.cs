namespace Vorn.Windows;

/// <summary>A window object, whatever its settings.</summary>
public interface IUiWindowBaseBehaviour
{
    int PooledCountMax { get; }

    int PooledCountMin { get; }

    bool IsShowed { get; }

    bool IsShowing { get; }

    bool IsHiding { get; }

    bool IsAfterHideActionWaiting { get; }

    bool IsHided { get; }

    string Id { get; }

    int NestedOrder { get; set; }

    void Initialize();
}

/// <summary>A window that is shown with settings of one class.</summary>
public interface IUiWindowBase<in T> where T : UiWindowSettings
{
    UiWindowSettings Settings { get; }

    bool IsRealWindow { get; }

    void Show(T settings);

    void SetParams(T settings);
}
