using Vorn.SceneLoading;

namespace Vorn;

public sealed partial class GameController
{
    private const float ClearSaveWaitSeconds = 1;

    private static readonly StageLocal<bool> _isRestarting = new();

    /// <summary>A save migration failed, so no controller was made and the game will never be ready.</summary>
    public static bool HasFailedToStart => Running is { _awaited: null };

    /// <summary>Drops the running game and boots again from the loader. Calls made before that has opened do nothing.</summary>
    public static void Restart()
    {
        if (_isRestarting.Value)
            return;

        _isRestarting.Value = true;
        Core.Instance.BeforeRestart();
        if (IsReady)
        {
            Running!._trainController.Reset();
            Running._uiHubController.Reset();
        }

        Destroy();
        SceneLoader.Abandon();
        _isMainSceneLoaded.Value = false;
        DB.Reset();
        Core.Instance.Restart();
        Scenes.LoadAsync(SceneLoader.LoaderScene).Completed += () => _isRestarting.Value = false;
    }

    /// <summary>Has the server erase the player's data and, only once it has, wipes the device's copy and the consent.</summary>
    public static void ClearSavedData(Action<bool>? callback = null) => Core.RPC.ClearGDPR(isErased =>
    {
        Log.Info("ClearSavedData >> {0}", isErased);
        if (isErased)
        {
            GDPR.Deny();
            Core.LocalStorage.Clear();
            Core.CloudStorage.Clear();
            Core.ClearSave();
        }

        callback?.Invoke(isErased);
    });

    private void RegisterCommands()
    {
        DebugConsole.Register("restart", "Boots the game again from the loader.", Restart);
        DebugConsole.Register("erase", "Erases the save, here and on the server, and starts afresh.", () => Running?.ClearSave());
        DebugConsole.Register("link", "Opens a deep link, such as vorn://open?window=rp.", (string url) => Device.ReportLink(url));
    }

    private void ClearSave()
    {
        // A restart would drop the request, so it waits for the answer as well as for the dialog.
        var isAnswered = false;
        ClearSavedData(_ => isAnswered = true);
        if (!_uiWindowsController.IsViewInitialized)
        {
            RestartOnAnswer();
            return;
        }

        _uiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            TextBody = Strings.Get("common_please_wait"),
            ButtonsType = DialogButtonsWindow.ButtonsType.Empty,
            WaitAndHide = ClearSaveWaitSeconds,
            OnHide = RestartOnAnswer,
        });

        void RestartOnAnswer() => DoOnBool(() => isAnswered, Restart);
    }
}
