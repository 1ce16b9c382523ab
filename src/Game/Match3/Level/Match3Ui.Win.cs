namespace Vorn.Match3;

public sealed partial class Match3Ui
{
    private const float BannerSeconds = 0.4f;
    private const float BannerShownSeconds = 1.6f;

    [Authored] private CanvasGroup _winBanner = null!;
    [Authored] private Label _winText = null!;

    /// <summary>Once the board has gone, the win is announced, and then the launcher's win window may follow.</summary>
    private void Match3OnLevelComplete()
    {
        GameController.Match3.OnLevelComplete -= Match3OnLevelComplete;
        _pause.SceneObject.SetActive(false);
        DoAfterDelay(DB.Match3AnimDelays.FieldDeactivateTime, () =>
        {
            Windows.HideAllWindows();
            WinShow(GameController.Match3.WinShowed);
        });
    }

    private void WinShow(Action onShowed)
    {
        _winText.Text = Strings.Get(_viewController.MonsterId.Length > 0 ? "location_win_match3_2" : "location_win_match3");
        _winBanner.SceneObject.SetActive(true);
        _winBanner.Alpha = 0;
        _winBanner.Transform.LocalScale = new Vector3(0.8f);
        Tween.Sequence(_winBanner)
            .Add(_winBanner.TweenAlpha(1, BannerSeconds))
            .With(_winBanner.Transform.TweenScale(1, BannerSeconds).Eased(Ease.OutBack))
            .Call(() => AudioManager.PlaySfx(("audio/match3", "aud_message_banished")))
            .Add(Tween.Later(BannerShownSeconds, () => { }))
            .Then(onShowed);
    }
}
