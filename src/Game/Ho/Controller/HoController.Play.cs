using Vorn.SceneLoading;

namespace Vorn.Ho;

// The scene while it is played: its view, the taps on its items, and the rules and panels that run while it has its display.
public sealed partial class HoController
{
    private bool _isHoWin;
    private bool _isHoEvent;
    private readonly HoScoreController _score = new();

    /// <summary>Where the scene stands; its parts change it through its steps.</summary>
    internal HoSceneState Scene { get; } = new();

    public string? SelectedHo => Scene.SelectedHo;

    public bool IsHoLoaded => Scene.IsLoaded;

    public HoItemsViewStyle HoStyle => Scene.Style;

    public HoStatus CurrentHoStatus => Scene.Status;

    /// <summary>The location's rank when the scene started, and its new rank after a win.</summary>
    public int LevelLocation => Scene.Rank;

    public bool CanShowAdsAfterLoseHo { get; set; } = true;

    public bool IsHudShown => _windows.IsShow(PredefinedUiHoWindowIds.HoPauseButtonWindow);

    public bool IsHoFirstOrSecond =>
        (SelectedHo == "blueroselane" && _tutorial.IsChainActiveFirst)
        || (SelectedHo == "antiqueshop" && !_quests.IsChainOrBlockComplete("chain_1", "chain_1_chapter_1_beg"));

    public HoView? HoView => _setUp.View;

    /// <summary>The level record of the running scene; none between scenes.</summary>
    internal HoItemsController.Level? Level => _setUp.Level;

    /// <summary>The scene has its display, and with it the clock, the combos and the penalties.</summary>
    internal bool IsHudActive => _rules.IsActive;

    /// <summary>The combo score runs in this scene.</summary>
    internal bool IsScored => _rules.IsScored;

    public JokerWs JokerWs => _start.JokerWs;

    public void SetForceLoadMode(bool status) => _start.IsForceLoadMode = status;

    /// <summary>The next start is free, whatever the location asks.</summary>
    internal bool IsForceLoadMode => _start.IsForceLoadMode;

    /// <summary>Pays for the location and starts loading its scene.</summary>
    public bool LoadHo(string hoId) => _start.LoadHo(hoId);

    /// <summary>Sets up the scene of the selected location and starts it; again on a restart.</summary>
    public void StartHo() => _start.StartHo();

    /// <summary>Holds the clock until the player taps the screen.</summary>
    public void ShowWaitingScreen() => _start.ShowWaitingScreen();

    /// <summary>Takes the waiting screen away; a scene that was waiting behind it starts.</summary>
    public void HideWaitingScreen() => _start.HideWaitingScreen();

    public Vector3 GetTaskPosition(HoItem item) => _rules.ItemsWs?.GetTaskPosition?.Invoke(item) ?? Vector3.Zero;

    public void CollectFeather() => _rewards.CollectFeather(_setUp.Level);

    /// <summary>A new scene's play state: starting, not won, not lost, nothing selected.</summary>
    internal void ResetPlay(bool isEvent)
    {
        (_hoItemsController.IsItemsReady, _isHoWin, _isHoEvent) = (false, false, isEvent);
        _restart.OnStart();
        _taps.Forget();
    }

    internal void SetLevel(HoItemsController.Level level) => _setUp.SetLevel(level);

    internal void RaiseStarted(string hoId) => OnStartHO?.Invoke(hoId);

    private void OnSceneLoaded(string sceneName)
    {
        if (sceneName == SceneName)
            OnLocationLoaded();
        if (sceneName == SceneLoader.MainSceneName)
            _onMap.ReadyTapsAhead();
        if (sceneName == SceneLoader.MainSceneName && !_tutorial.IsChainDoneFirst && DB.HOs.All.FirstOrDefault() is { } first)
            _start.LoadHo(first.ID);
    }

    private void OnSceneUnloaded(string sceneName)
    {
        if (sceneName != SceneName)
            return;

        Scene.Unloaded();
        HoEventController.OnLocationUnLoad();
        _setUp.OnUnloaded();
        _uiHub.UpdateHubState();
    }

    private void OnLocationLoaded()
    {
        _setUp.OnLoaded();
        HoEventController.OnLocationLoad();
        _setUp.SetUp();
    }

    /// <summary>What a tap on an item finds: most styles find it at once, pairs want both halves.</summary>
    public void ItemClicked(HoItem item) => _taps.ItemClicked(item);

    /// <summary>Puts the scene's own panels away while a window stands over it, and back after.</summary>
    public void SetUiHoHide(bool hide) => _rules.SetUiHoHide(hide);
}
