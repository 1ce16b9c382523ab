using System.Collections;
using Vorn.Hub;

namespace Vorn.Windows;

/// <summary>The one object under which windows live. It stacks them, and outlasts every scene until a restart.</summary>
public sealed partial class UiWindowsView : BaseMonoBehaviour
{
    public const int MaxOrder = 30000;
    public const int OrderStep = 1000;

    /// <summary>From the start of its showing until a window has hidden, bottom first.</summary>
    private readonly List<WindowShowing> _stack = [];

    private UiWindowsController? _controller;
    private IUiHubView? _uiHubView;
    private UiWindowsPresetsDb? _presetsDb;
    private UiWindowsPresetsDb.Preset? _activePreset;
    private Core? _core;
    private bool _isLeft;

    private SceneObject Root => Transform.Parent!.SceneObject;

    private IEnumerable<WindowShowing> Opened => _stack.Where(static showing => !showing.IsHiding);

    public void Initialize(UiWindowsController controller)
    {
        _controller = controller;
        controller.OnDestroyPooledWindows += TrimPools;
        Core.DoAfterDelay(LayoutDelay, FitFullScreenFrame, this);
        if (Transform.ChildCount > 0)
            Log.Warning("Childs in UiWindowsController!!! forgotten windows?");
    }

    public void SetUiHubView(IUiHubView hubView) => _uiHubView = hubView;

    public void SetPreset(string? presetId) => _activePreset = _presetsDb?[presetId];

    public void Hide(string windowId) => Opened.LastOrDefault(showing => showing.Id == windowId)?.Window.TryHide();

    public void HideAllWindows()
    {
        foreach (var showing in Opened.Reverse().ToList().Where(static showing => !showing.IsHiding))
            showing.Window.TryHide();
    }

    public void SetParams<T>(string windowId, T settings) where T : UiWindowSettings => FirstOpened(windowId)?.RefreshParams(settings);

    public T? GetParams<T>(string windowId) where T : UiWindowSettings => FirstOpened(windowId)?.CurrentParams as T;

    public List<string> GetIdAllOpenedWindows() => [.. Opened.Select(static showing => showing.Id)];

    /// <summary>Whether any window is shown or showing, asked each frame without making a list.</summary>
    public bool HasOpenedWindow => _stack.Exists(static showing => !showing.IsHiding);

    /// <summary>The real window shown on top of the others, if any.</summary>
    public UiWindowBaseBehaviour? TopRealWindow => Opened.LastOrDefault(static showing => showing.IsReal)?.Window;

    internal void Show(WindowShowing showing, UiWindowSettings settings) => Core.StartCoroutine(ShowWindow(showing, settings));

    protected override void OnCreated()
    {
        Root.KeepAcrossScenes();
        if (GameController.UiWindowsController.IsViewInitialized)
        {
            Root.Destroy();
            return;
        }

        _presetsDb = DB.Load<UiWindowsPresetsDb>("common/resources", "UiWindowsPresetsDb");
        GameController.UiWindowsController.ViewAwake(this);
    }

    protected override void OnDestroyed() => _controller?.OnDestroyPooledWindows -= TrimPools;

    protected override void SubscribeToEvents()
    {
        base.SubscribeToEvents();
        _core = Core.Instance;
        _core.OnUpdate += CheckBackKey;
        _core.OnRestart += Leave;
        Display.Resized += FitSoon;
    }

    protected override void UnsubscribeFromEvents()
    {
        base.UnsubscribeFromEvents();
        _core?.OnUpdate -= CheckBackKey;
        _core?.OnRestart -= Leave;
        Display.Resized -= FitSoon;
    }

    private UiWindowBaseBehaviour? FirstOpened(string windowId) => Opened.FirstOrDefault(showing => showing.Id == windowId)?.Window;

    private WindowShowing? ShowingOf(UiWindowBaseBehaviour window) => _stack.Find(showing => showing.Window == window);

    private IEnumerator ShowWindow(WindowShowing showing, UiWindowSettings settings)
    {
        var (window, inputLock) = (showing.Window, GameController.Lock);
        if (showing.IsReal)
            inputLock.Lock(this);

        // Guarded, so that a window that fails to fill itself cannot keep the input locked.
        EngineLog.Guard(() => Prepare(showing, settings));
        yield return settings.ShowDelay != 0 ? Wait.Seconds(settings.ShowDelay) : null;
        if (window.ComesInWhole && DrawSystem.Current.IsShown)
            yield return Filling(window);

        if (showing.IsReal)
            inputLock.UnLock(this);

        if (showing.IsHiding || window.IsGone() || window.WindowState != UiWindowBaseBehaviour.State.WaitShow)
            yield break;

        window.Show();
        if (!showing.IsHiding)
            _controller!.OnWindowShowStarted(showing);
    }

    private void Prepare(WindowShowing showing, UiWindowSettings settings)
    {
        var window = showing.Window;
        var baseOrder = _stack.FindLast(static below => below.Window.IsRealWindow)?.Window.NestedOrder ?? 0;
        _stack.Add(showing);
        window.Transform.SiblingIndex = int.MaxValue;
        window.NestedOrder = settings.IsMaxOrder ? MaxOrder : baseOrder + settings.OrderShift + OrderStep;
        window.SetParams(settings);
        if (_activePreset?.WindowsData.Find(data => data.ID == showing.Id) is { } presetData)
            window.SetPresetData(presetData);

        window.BeforeShow();
    }

    private void OnWindowShowed(UiWindowBaseBehaviour window)
    {
        if (ShowingOf(window) is not { } showing)
            return;

        if (window.IsRealWindow)
            UpdateStackCull();

        _controller!.OnWindowShowed(showing);
    }

    private void OnWindowHiding(UiWindowBaseBehaviour window)
    {
        if (ShowingOf(window) is not { IsHiding: false } showing)
            return;

        showing.IsHiding = true;
        UpdateStackCull();
        _controller!.OnWindowHiding(showing);
    }

    private void OnWindowHided(UiWindowBaseBehaviour window)
    {
        // A window may skip its hiding and only report its end.
        OnWindowHiding(window);
        if (ShowingOf(window) is not { } showing)
            return;

        _stack.Remove(showing);
        _controller!.OnWindowHided(showing);
        PutAway(showing);
    }

    private void UpdateStackCull()
    {
        var isCovered = false;
        foreach (var window in Opened.Reverse().Select(static showing => showing.Window).Where(static window => window.IsRealWindow))
        {
            window.FullScreenCull(isCovered);
            isCovered |= window is { IsFullscreenWindow: true, IsTransparentWindow: false };
        }
    }

    // A restart that starts in the middle of a frame leaves this frame's listeners to run, with the game already gone.
    private void Leave()
    {
        _isLeft = true;
        Root.Destroy();
    }

    private void CheckBackKey(float deltaTime)
    {
        // The key goes where a tap would: past a window that lets every tap through, such as an arrow that only points.
        if (_isLeft || !Input.WasBackPressed || GameController.Lock.Locked
            || _stack.FindLast(static showing => showing.Window.IsBlockRaycasts)?.Window is not { IsShowed: true, IsAllowHideOnEsc: true } top)
            return;

        // The same press must not go on to open the exit dialog.
        Input.ConsumeKey(Key.Escape);
        top.TryAutoHideOnEsc();
    }
}
