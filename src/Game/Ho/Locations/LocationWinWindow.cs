using Vorn.Advertisements;

namespace Vorn.Ho;

/// <summary>
/// What the scene's and the board's win windows share: the buttons to play again and to go back to the town, the win
/// fanfare, and an advert whose reward is granted and shown as soon as it has been watched.
/// </summary>
public abstract class LocationWinWindow<TSettings> : UiWindowBehaviour<TSettings>
    where TSettings : UiWindowSettings
{
    [Authored] private Button _buttonReplay = null!;
    [Authored] private Button _buttonReturnToHub = null!;
    [Authored] private Button? _buttonWatchAds;
    [Authored] private SceneObject? _adsObject;

    private bool _isWinSfxPlaying;

    public override int PooledCountMax => 1;

    public override bool IsAllowHideOnEsc => false;

    protected static IAdsController Ads => GameModel.Controller.AdsController;

    protected Button ButtonReplay => _buttonReplay;

    protected Button ButtonReturnToHub => _buttonReturnToHub;

    protected Button? ButtonWatchAds => _buttonWatchAds;

    protected bool IsAdsVisible => _buttonWatchAds?.SceneObject.ActiveSelf == true;

    protected abstract string AdsPlacement { get; }

    protected abstract Action? OnClickReplay { get; }

    public override void Initialize()
    {
        base.Initialize();
        _buttonReplay.Clicked.Raised += ClickButtonReplay;
        _buttonReturnToHub.Clicked.Raised += ClickButtonReturnToHub;
        _buttonWatchAds?.Clicked.Raised += ClickButtonWatchAds;
    }

    protected override void Hided()
    {
        if (_isWinSfxPlaying)
            AudioManager.StopSfx(LocationSounds.Win, withFade: true);
        _isWinSfxPlaying = false;
        base.Hided();
    }

    protected void PlayWinSound()
    {
        AudioManager.PlaySfx(LocationSounds.Win);
        _isWinSfxPlaying = true;
    }

    protected void OfferAdvert(bool isOffered)
    {
        _buttonWatchAds?.SceneObject.SetActive(isOffered);
        _adsObject?.SetActive(isOffered);
    }

    /// <summary>The reward of the advert just watched, taken so that it is paid once; null when there is none.</summary>
    protected abstract (string Id, int Count)? TakeAdvertReward();

    private void ClickButtonWatchAds()
    {
        AudioManager.PlaySfx(UiSounds.ClickOk);
        AdsController.TryShowRewarded(Ads, AdsPlacement, result =>
        {
            if (result == AdsShowResult.Finished)
                AddAdsReward();
        });
    }

    private void AddAdsReward()
    {
        OfferAdvert(false);
        if (TakeAdvertReward() is not var (id, count))
            return;

        GameModel.Controller.Items.ChangeItemCount(id, count, new ChangeItemInfo(), false);
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = new() { [id] = count },
        });
    }

    private void ClickButtonReplay()
    {
        AudioManager.PlaySfx(UiSounds.ClickOk);
        OnClickReplay?.Invoke();
    }

    private void ClickButtonReturnToHub()
    {
        AudioManager.PlaySfx(UiSounds.ClickOk);
        Hide();
    }
}
