/*
 * Copies the settings into the widgets before the window opens, then waits for the purchase lot or
 * the advert lot to end it. A purchase counts when the settings' ClickBuy returns true; an advert
 * counts when it finishes, and its seconds go out through AddAdsTime. Both then call Hide, which
 * is also what the opener gets as NeedHide, so AllowHide can refuse each of these closings. The
 * settings object is the shared state: callbacks are read from it at the moment of the click.
 */
using Vorn.Advertisements;
using Vorn.Characters;
using Vorn.Player;

namespace Vorn.Ho;

/// <summary>The time of a scene has run out: Irvin offers more of it for a price or an advert, and reminds how little is left to find.</summary>
public sealed class HoLocationContinueWindow : UiWindowBehaviour<HoLocationContinueWS>
{
    private const string CharacterId = "irvin", EmotionId = "basic";
    private const float CharacterDx = 1280, CharacterSlideSeconds = 0.4f;
    private const string AddTime = "add_time";
    private const int AdsSeconds = 20;

    private static readonly AudioLoadData BuyCrystals = (UiSounds.Bundle, "aud_buy_crystals");
    private static readonly AudioLoadData WindowClose = (UiSounds.Bundle, "aud_window_close");

    [Authored] private HoLocationContinueLotView _lotView = null!;
    [Authored] private HoLocationContinueLotView? _lotViewAds;
    [Authored] private RectTransform _rootCharacterAnim = null!;
    [Authored] private CharacterEmotional _character = null!;
    [Authored] private Label _textCharacterName = null!;
    [Authored] private PlayerCurrencyView? _playerCoinsView;
    [Authored] private PlayerCurrencyView? _playerRubiesView;
    [Authored] private Label _txtObjectivesCount = null!;
    [Authored] private SlicedFiller _progress = null!;

    public override string Id => PredefinedUiWindowIds.LocationContinueHo;

    private static IAdsController Ads => GameModel.Controller.AdsController;

    public override void Initialize()
    {
        base.Initialize();
        buttonClose?.Clicked.Raised += () => AudioManager.PlaySfx(WindowClose);
        _playerCoinsView?.ButtonPlus?.Clicked.Raised += () => _settings?.OnCurrencyBuyClick?.Invoke(PredefinedItemNames.Coins);
        _playerRubiesView?.ButtonPlus?.Clicked.Raised += () => _settings?.OnCurrencyBuyClick?.Invoke(PredefinedItemNames.Rubies);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        var (found, total) = (_settings.ObjCountFound, _settings.ObjCountTotal);
        _txtObjectivesCount.Text = $"{found}/{total}";
        // The cast makes the division fractional, so 3 found of 12 fills 0.25 instead of 0; a
        // total of 0 gives an empty bar rather than a division by zero.
        _progress.FillAmount = total > 0 ? (float)found / total : 0;

        var lot = _settings.ShopLot;
        var icon = DB.Items[AddTime]?.Icon;
        _lotView.UpdateLot(lot.RewardCount, lot.PriceItemId, lot.PriceCount, ClickCallback, true, icon);

        // An advert pays only where a controller takes the time it brings.
        var isAdsOffered = _settings.AddAdsTime is not null && Ads.IsGamePlacementReady(AdsController.AdsHoAddTime);
        _lotViewAds?.SceneObject.SetActive(isAdsOffered);
        if (isAdsOffered)
            _lotViewAds?.UpdateLot(AdsSeconds, "", 0, ClickWatchAds, _settings.IsAdsCanBeShow, icon);
        _settings.NeedHide = Hide;
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx(UiSounds.MiniClick);
        ShowCharacter(show: true);
    }

    public override void Hide()
    {
        // AllowHide comes last, so a window already closing does not ask it again. Without a
        // delegate the result is null, which differs from false, and the window closes.
        if (IsHiding || IsHided || _settings.AllowHide?.Invoke() == false)
            return;

        _settings.NeedHide = null;
        ShowCharacter(show: false);
        base.Hide();
    }

    private void ShowCharacter(bool show)
    {
        _character.Init(CharacterId, EmotionId, null, true);
        // A slide still running is stopped first; otherwise a quick close would leave two tweens
        // pulling the same position.
        _rootCharacterAnim.KillTweens();
        if (show)
            _textCharacterName.Text = Strings.Get($"character_{CharacterId}_name");

        var y = _rootCharacterAnim.AnchoredPosition.Y;
        _rootCharacterAnim.TweenAnchored(new(show ? 0 : -CharacterDx, y), CharacterSlideSeconds).Eased(Ease.InOutCirc).Then(() =>
        {
            // The character is released after the slide out has ended, so it stays visible while
            // it moves.
            if (!show)
                _character.DestroyAndUnload();
        });
    }

    private void ClickWatchAds()
    {
        if (Ads.HoContinueAdsCount <= 0 || !_settings.IsAdsCanBeShow)
            return;

        AdsController.TryShowRewarded(Ads, AdsController.AdsHoAddTime, OnAdsResult);
    }

    private void OnAdsResult(AdsShowResult result)
    {
        // Any result uses up one advert and stamps the time, while only Finished earns the
        // seconds.
        Ads.HoContinueAdsCount--;
        Ads.LastShownAdsTimeHo = Core.Time.DateTimeNow;
        if (result == AdsShowResult.Finished)
            AddAdsReward();
    }

    private void AddAdsReward()
    {
        // The result arrives later than the click, so the window may be closing or without
        // settings by then; in that case no time is added.
        if (_settings?.AddAdsTime is not { } addTime || IsHiding || IsHided)
            return;

        addTime(AdsSeconds);
        AudioManager.PlaySfx(BuyCrystals);
        Hide();
    }

    private void ClickCallback()
    {
        // False leaves the window open and silent, so the player can choose again.
        if (!_settings.ClickBuy())
            return;

        AudioManager.PlaySfx(BuyCrystals);
        Hide();
    }
}
