/*
 * Turns each obstacle into a dialog or the update panel and settles what may follow. Lack of
 * space, a kick and a failed migration lead to a quit dialog, and a lost connection to a restart.
 * Failed migration, maintenance and an outdated version also call Block, whose _blockedForUpdate
 * flag keeps the content step from starting and later version notices from showing.
 */
using Vorn.Game;

namespace Vorn.Loader;

// What the player is told when the boot cannot go on as usual.
public sealed partial class Loader
{
    private const float OfflineRestartDelay = 1;
    private const float OutdatedNoticeDelay = 0.2f;
    private const float OutdatedFadeSeconds = 0.5f;
    private const float NewVersionFadeSeconds = 0.2f;
    [Authored] private CanvasGroup _pnlUpdateAvailable = null!;
    [Authored] private Label _txtUpdateHead = null!;
    [Authored] private Label _txtUpdateDesc = null!;
    [Authored] private Button _btnUpdate = null!;

    private bool _isWindowNoFreeDiskSpace;
    private bool _isOutdated;

    private void ShowSpaceNotEnoughDialog(long megabytes)
    {
        slicedFillerProgress.MinFillAnimStop();
        ShowNoSpace(Strings.Get("loader_space_not_enough", megabytes), Strings.Get("loader_download_needed_head"));
    }

    private void NoFreeDiskSpace(long megabytes) => ShowNoSpace(Strings.Get("app_space_not_enough", megabytes));

    private void ShowNoSpace(string body, string? head = null)
    {
        // Both reports of a full disk share this flag, so the first one shows its dialog and a
        // repeat does not stack another on top.
        if (!_isWindowNoFreeDiskSpace)
            ShowQuitDialog(body, head);
        _isWindowNoFreeDiskSpace = true;
    }

    private void OnKickedByOthers() => ShowQuitDialog(Strings.Get("app_kicked_by_other_device"));

    private void OnMigrationFailed()
    {
        Block();
        ShowQuitDialog(Strings.Get("loader_migration_failed"), Strings.Get("loader_migration_failed_head"));
    }

    private void ShowQuitDialog(string body, string? head = null) => ShowDialog(FarewellDialogs.Quit(body, head));

    private void RPCOnOnConnectionLost(ReasonOffline reason)
    {
        // Until GDPR.IsAllowed holds, a lost connection brings no dialog and no restart.
        if (!GDPR.IsAllowed)
            return;

        buttonPlay.Interactable = false;
        ShowDialog(new()
        {
            // A device that lost its secret with its save reaches the server, which no longer takes its word.
            TextBody = Strings.Get(Core.Auth.IsDeviceUnproven ? "loader_device_unproven" : "common_need_internet_connection"),
            IsCloseButtonHidden = true,
            OnHided = () =>
            {
                // Done before the restart is scheduled, so that the next boot does not begin with
                // the device still unproven.
                if (Core.Auth.IsDeviceUnproven)
                    Core.Auth.BeginAsNewDevice();
                ShowBusyWnd();
                DoAfterDelay(OfflineRestartDelay, GameController.Restart);
            },
        });
    }

    private void OnMaintenance(bool isBan)
    {
        Block();
        ShowDialog(FarewellDialogs.Maintenance(isBan));
    }

    private void OnNewVersionAvailable()
    {
        // The optional notice shares its labels and panel with the outdated one, and must not
        // write over it once the boot is blocked.
        if (_blockedForUpdate)
            return;

        _txtUpdateHead.Text = Strings.Get("loader_new_version_available_head");
        _txtUpdateDesc.Text = Strings.Get("loader_new_version_available");
        // Held back until the animator reaches its ready state, unlike the outdated notice, which
        // waits only for a short delay.
        animator.DoOnStateStarted("ready", () => FadeInUpdateNotice(NewVersionFadeSeconds), this);
    }

    private void OnVersionOutdated()
    {
        // Whatever blocked the boot first stands, so after maintenance or a failed migration this
        // notice is not shown.
        if (_blockedForUpdate)
            return;

        Block();
        // Set before the call below, which reads it to tell an outdated version from other blocks.
        _isOutdated = true;
        _txtUpdateHead.Text = Strings.Get("loader_version_outdated_head");
        _txtUpdateDesc.Text = Strings.Get("loader_version_outdated");
        TryShowButtonsAfterOutdated();
    }

    /// <summary>
    /// Reached twice at most on the usual path: when the version is found outdated, and when the
    /// privacy notice is checked while the boot is blocked.
    /// </summary>
    private void TryShowButtonsAfterOutdated()
    {
        Status.ShowLoaded();
        CheckActivateButtonPlay();

        // Maintenance has its own dialog, and nothing to say about updates.
        if (!_isOutdated)
            return;

        var panel = _pnlUpdateAvailable.SceneObject.RectTransform;
        // Only the horizontal position is reset; the panel keeps its height on the screen.
        panel.AnchoredPosition = panel.AnchoredPosition with { X = 0 };
        DoAfterDelay(OutdatedNoticeDelay, () => FadeInUpdateNotice(OutdatedFadeSeconds));
    }

    private void FadeInUpdateNotice(float seconds)
    {
        // Made active before the fade, since an inactive panel would stay unseen whatever its
        // alpha.
        _pnlUpdateAvailable.SceneObject.SetActive(true);
        _pnlUpdateAvailable.TweenAlpha(1, seconds);
    }

    private void Block()
    {
        _blockedForUpdate = true;
        // Hidden outright, whereas a lost connection only makes the button unresponsive.
        buttonPlay.SceneObject.SetActive(false);
    }
}
