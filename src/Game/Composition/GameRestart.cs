using Vorn.Hub;
using Vorn.SceneLoading;
using Vorn.Train;

namespace Vorn;

/// <summary>Drops the running game and boots again from the loader, and erases the player's data on request.</summary>
internal sealed class GameRestart(TrainController train, UiHubController uiHub, UiWindowsController uiWindows, BaseMonoBehaviour owner)
{
    private const float ClearSaveWaitSeconds = 1;

    private static readonly StageLocal<bool> _isRestarting = new();

    /// <summary>Whether a restart has begun and the loader it reopens has not yet come.</summary>
    public static bool IsRestarting => _isRestarting.Value;

    /// <summary>Calls made before the loader has opened do nothing; a game that was ready first resets what outlives it.</summary>
    public static void Restart(GameRestart? ready)
    {
        if (_isRestarting.Value)
            return;

        _isRestarting.Value = true;
        Core.Instance.BeforeRestart();
        ready?.ResetFeatures();
        GameController.Destroy();
        SceneLoader.Abandon();
        GameScenes.ForgetMainScene();
        DB.Reset();
        Core.Instance.Restart();
        Scenes.LoadAsync(SceneLoader.LoaderScene).Completed += () => _isRestarting.Value = false;
    }

    /// <summary>Has the server erase the player's data and, only once it has, wipes the device's copy and the consent.</summary>
    public static void ClearSavedData(Action<bool>? callback) => Core.RPC.ClearGDPR(isErased =>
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

    public void ClearSave()
    {
        // A restart would drop the request, so it waits for the answer as well as for the dialog.
        var isAnswered = false;
        ClearSavedData(_ => isAnswered = true);
        if (!uiWindows.IsViewInitialized)
        {
            RestartOnAnswer();
            return;
        }

        uiWindows.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            TextBody = Strings.Get("common_please_wait"),
            ButtonsType = DialogButtonsWindow.ButtonsType.Empty,
            WaitAndHide = ClearSaveWaitSeconds,
            OnHide = RestartOnAnswer,
        });

        void RestartOnAnswer() => owner.DoOnBool(() => isAnswered, GameController.Restart);
    }

    private void ResetFeatures()
    {
        train.Reset();
        uiHub.Reset();
    }
}
