/*
 * Lets the player choose between the device's save and the server's when the two conflict.
 * OnConflict only stores the conflict; StartResolveConflict later shows both summaries, and
 * UseSave applies the answer. The device's save lets the boot go on, while the server's replaces
 * it and restarts the game.
 */
using Vorn.Stat;

namespace Vorn.Loader;

public sealed partial class Loader
{
    private const float ServerCopyRestartDelay = 0.5f;

    /// <summary>Kept until the content is loaded, because the choice shows portraits from it.</summary>
    private ConflictData? _conflictData;

    private void OnConflict(ConflictData conflict)
    {
        _conflictData = conflict;
        // Two devices played the same account: an ordinary event, which the player settles.
        Log.Info("Save Conflict !!!");
    }

    private void StartResolveConflict(ConflictData conflict)
    {
        Log.Info("[StartResolveConflict]");
        var settings = new ChooseSaveWS
        {
            LocalState = SaveSummary.OfDevice(),
            CloudState = SaveSummary.OfServer(conflict),
            OnUse = choice => UseSave(choice, conflict),
            RootOfDialogWindow = rootOfDialogWindow,
        };
        BootWindows.Show(PredefinedUiWindowIds.ChooseSave, settings, rootOfDialogWindow);
    }

    private void UseSave(ChooseSaveWS.SaveType choice, ConflictData conflict)
    {
        // Dropped on either choice, so that the conflict no longer counts as waiting.
        _conflictData = null;
        if (choice == ChooseSaveWS.SaveType.Local)
        {
            FtueEvent.LoaderChoiceLocalSave();
            Core.CloudStorage.ApplyLocalData();
            StartController();
            return;
        }

        FtueEvent.LoaderChoiceCloudSave();
        ShowBusyWnd();
        // The restart hangs on the callback, so it cannot begin before the server's data is
        // applied; the busy window covers the wait.
        Core.CloudStorage.ApplyServerData(conflict, () => DoAfterDelay(ServerCopyRestartDelay, GameController.Restart));
    }
}
