/*
 * Ends the loader's work by offering Play, or by starting the game at once when the scene needs no
 * buttons. CheckActivateButtonPlay runs a frame after StartController, once GameController.Create
 * has been called, and leads either straight to StartGame or to a click that ends there. While the
 * button waits, the studio's news is shown as a chain of dialogs, each opening the next as it
 * hides. The flag _blockedForUpdate, shared with the rest of the loader, keeps the buttons hidden
 * and StartGame without effect.
 */
using Vorn.Player;
using Vorn.Stat;

namespace Vorn.Loader;

// The loaded screen: Play, the settings and the studio's news.
public sealed partial class Loader
{
    // The button waits out the hitch of making the controllers, so that its entrance is smooth.
    private const float SmoothFrameSeconds = 0.035f;
    private const float LongestHitchSeconds = 1;

    [Authored] private Button buttonPlay = null!;
    [Authored] private Button _buttonSettings = null!;

    public void SettingsOpen() => BootWindows.Show(
        PredefinedUiWindowIds.PlayerSettings, new PlayerSettingWS { rootOfDialogWindow = rootOfDialogWindow }, rootOfDialogWindow);

    private void CheckActivateButtonPlay()
    {
        Log.Info("[CheckActivateButtonPlay]");
        if (!ApplicationBehaviour.Data.isLoaderSceneNeedButtons)
        {
            StartGame();
            return;
        }

        Core.WaitForDeltaTime(ShowPlayButton, this, SmoothFrameSeconds, LongestHitchSeconds);
        // The wait above is begun even for a blocked loader, because ShowPlayButton also sets the
        // animator's IsLoaded; only the click and the news are skipped.
        if (_blockedForUpdate)
            return;

        buttonPlay.Clicked.Raised += OnPlayClick;
        GameController.DeveloperNews?.OnNewsUpdated += CheckDeveloperNews;
        CheckDeveloperNews();
    }

    private void ShowPlayButton()
    {
        buttonPlay.SceneObject.SetActive(!_blockedForUpdate);
        // Settings also needs its window's resource to be present, or the button would lead to
        // nothing.
        _buttonSettings.SceneObject.SetActive(
            !_blockedForUpdate && UiWindowsView.GetWindowRes(PredefinedUiWindowIds.PlayerSettings) is not null);
        animator.SetBool("IsLoaded", true);
    }

    private void OnPlayClick()
    {
        // Unsubscribing comes first, so a second click cannot start the game twice, and late news
        // cannot open a dialog over the start.
        buttonPlay.Clicked.Raised -= OnPlayClick;
        GameController.DeveloperNews?.OnNewsUpdated -= CheckDeveloperNews;
        AudioManager.PlaySfx(UiSounds.ClickOk);
        FtueEvent.LoaderClickPlay();
        StartGame();
    }

    private void StartGame()
    {
        // The path without buttons comes here unchecked, and a block may also arrive after Play
        // was shown.
        if (_blockedForUpdate)
            return;

        GameController.StartGame();
        if (_miniHoController is { CollectedRewardCount: > 0 })
            _miniHoController.AddMiniGameReward(static () => GameController.IsReady ? GameModel.Controller.Items : null);
    }

    private void CheckDeveloperNews() => ShowNews(0);

    /// <summary>
    /// Shows the first loader message at or after the given index. With messages at 0 and 2 of
    /// three items, it shows 0, then from 1 finds 2, then from 3 stops.
    /// </summary>
    private void ShowNews(int from)
    {
        var news = GameController.DeveloperNews?.CurrentNews ?? [];
        // The list is read anew for each dialog and may have become shorter, and FindIndex throws
        // on a start beyond the end.
        var index = from < news.Length ? Array.FindIndex(news, from, item => item.IsLoaderMessage) : -1;
        if (index < 0)
            return;

        ShowDialog(new()
        {
            TextHead = Strings.Get("window_dev_news_loader_head"),
            TextBody = news[index].Text?.GetValueOrDefault(Strings.Instance.CurrentLocale ?? "")
                ?? Strings.Get("window_dev_news_loader_default"),
            IsCloseButtonHidden = true,
            IsMaxOrder = true,
            IsRealWindowOverride = false,
            OnHide = () => ShowNews(index + 1),
        });
    }
}
