/*
 * Gives a script action its window and passes on the callback that lets the script continue. A
 * window receives that callback as OnAfterHideAction; when the record is null, CheckData logs it
 * and has Pause run the callback instead. A Show method therefore has nothing left to do once
 * CheckData returns false.
 */
using System.Diagnostics.CodeAnalysis;
using Vorn.Deploy;
using Vorn.Dialogs;
using Vorn.Lock.Controller;
using Vorn.Slideshows;
using Vorn.Utils.Rgr;

namespace Vorn.GameEvent;

/// <summary>
/// Opens the windows that a script's actions ask for. A record that is missing opens nothing: the input pauses briefly
/// and the script goes on.
/// </summary>
public sealed class GameEventView(IUiWindowsController uiWindows, ILockController inputLock)
{
    private const float PauseSeconds = 0.1f;

    public void Show(DialogsDb.DialogData? dialog, Action onComplete)
    {
        if (CheckData(dialog, onComplete))
            uiWindows.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS { Data = dialog, OnAfterHideAction = onComplete });
    }

    /// <summary>
    /// A lookup that gives null is left to the overload above, which checks it.
    /// </summary>
    public void Show(CharactersDialogActionData data, Action onComplete) => Show(DB.Dialogs[data.CharactersDialogId], onComplete);

    public void Show(DeploysDb.DeployData? deploy, Action onComplete)
    {
        if (CheckData(deploy, onComplete))
            uiWindows.Show(PredefinedUiWindowIds.Deploy, new DeployWS { Data = deploy, OnAfterHideAction = onComplete });
    }

    public void Show(DeployActionData data, Action onComplete) => Show(DB.Deploys[data.DeployId], onComplete);

    public void Show(EmptyActionData? data, Action onComplete)
    {
        if (!CheckData(data, onComplete)) return;

        // This action has no window, so even a record that is present ends with the pause.
        Log.Warning($"Showing '{nameof(EmptyActionData)}'");
        Pause(onComplete);
    }

    public void Show(ShowEventInfoWindowActionData? data, Func<TimeSpan> timeLeft, Action onComplete)
    {
        if (!CheckData(data, onComplete)) return;

        RgrTexturesHolder? background = null;
        Sprite? overlay = null;
        // Both the bundle and the path must be filled in, or nothing is loaded and background and
        // overlay stay null.
        if (data.EventCommonInfoBackgroundRes is { Bundle.Length: > 0, ResourcePath.Length: > 0 } resource
            && DB.Load<EventCommonInfoBackgroundRes>(resource) is { } loaded)
            (background, overlay) = (loaded.Background, loaded.BackgroundOverlaySprite);
        // A named location's picture replaces the loaded background, even with null when the
        // location has no record, while a loaded overlay is kept.
        if (!string.IsNullOrEmpty(data.LocationBackInsteadOfRes))
            background = DB.HOs[data.LocationBackInsteadOfRes]?.BackUi;

        uiWindows.Show(PredefinedUiWindowIds.EventCommonInfo, new EventCommonInfoWindow.Settings
        {
            TextHead = Strings.Get(data.TxtTitleId),
            TextBody = Strings.Get(data.TxtBodyId),
            TextButton = Strings.Get(data.TxtBtnId),
            Background = background,
            BackgroundOverlaySprite = overlay,
            DecorData = data.DecorationData,
            GetTimerLeftTime = timeLeft,
            OnAfterHideAction = onComplete,
        });
    }

    /// <summary>Ends an action that could not be shown as a missing record ends: a short pause, and the script goes on.</summary>
    public void Fail(Action onComplete) => Pause(onComplete);

    /// <summary>
    /// On false the callback is already scheduled, so a caller that also invoked it would move the
    /// script on twice.
    /// </summary>
    private bool CheckData<T>([NotNullWhen(true)] T? data, Action onComplete) where T : class
    {
        if (data is not null) return true;

        Log.Error($"data is null '{typeof(T).Name}'");
        Pause(onComplete);
        return false;
    }

    private void Pause(Action onComplete)
    {
        inputLock.Lock(this);
        Core.DoAfterDelay(PauseSeconds, () =>
        {
            // The lock is released before the callback, so that whatever the callback opens next
            // does not start under it.
            inputLock.UnLock(this);
            onComplete();
        });
    }
}
