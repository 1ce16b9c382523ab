using Vorn.Stat;

namespace Vorn.Loader;

public sealed partial class Loader
{
    // The button waits out the hitch of making the controllers, so that its entrance is smooth.
    private const float SmoothFrameSeconds = 0.035f;
    private const float LongestHitchSeconds = 1;

    [Authored] private Button buttonPlay = null!;

    private bool _isGameStarted;

    private void CheckActivateButtonPlay()
    {
        Log.Info("[CheckActivateButtonPlay]");
        if (!ApplicationBehaviour.Data.isLoaderSceneNeedButtons)
        {
            StartGame();
            return;
        }

        Core.WaitForDeltaTime(ShowPlayButton, this, SmoothFrameSeconds, LongestHitchSeconds);
        if (_blockedForUpdate)
            return;

        buttonPlay.Clicked.Raised += OnPlayClick;
    }

    private void ShowPlayButton()
    {
        buttonPlay.SceneObject.SetActive(!_blockedForUpdate);
        animator.SetBool("IsLoaded", true);
    }

    private void OnPlayClick()
    {
        buttonPlay.Clicked.Raised -= OnPlayClick;
        AudioManager.PlaySfx(UiSounds.ClickOk);
        FtueEvent.LoaderClickPlay();
        StartGame();
    }

    private void StartGame()
    {
        if (_blockedForUpdate || _isGameStarted)
            return;

        _isGameStarted = true;
        GameController.StartGame();
    }
}
