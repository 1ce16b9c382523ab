/*
 * Offers a parcel for watching an advert and pays it. TryShowRewardAdvertWindow shows the letter
 * at most once after each Initialize; accepting leads to ShowRewardAdvertWindow, whose result
 * callback pays through GrantAndShow and sets the next date through DelayRewardAdvert. Cancelling
 * the letter only sets the date. Both Hand and Initialize must run before the town's checks, and
 * the date and the place in the gift list are kept in the model.
 */
using Vorn.Advertisements;
using Vorn.Gifts;
using Vorn.Notifications;
using Advert = Vorn.Stat.StatEvent.Parameter.Advert;

namespace Vorn.Postman;

/// <summary>
/// Once a start of the game, the postman may bring a letter that offers a parcel for watching an advert; after an answer he
/// stays away for the designer's number of hours.
/// </summary>
public sealed class PostmanController
{
    public const string CharacterId = "postman";
    public const string DescriptionTextId = "postman_advertisement";
    public const string RewardSource = "post";

    private const int SecondsInHour = 3600;

    private readonly PostmanModel _model = new();
    private IAdsController? _adsController;
    private IItemsController _items = null!;
    private IUiWindowsController _uiWindows = null!;
    private IGameStateController _gameState = null!;
    private INotificationsController _notifications = null!;
    /// <summary>
    /// Marks the postman's turn as spent, whether or not a letter came of it.
    /// </summary>
    private bool _isRewardAdvertChecked;

    public long NextRewardAdvDate => _model.NextRewardAdvDate;

    /// <summary>The collaborators beyond those that <see cref="Initialize"/> takes.</summary>
    public void Hand(
        IItemsController items, IUiWindowsController uiWindows, IGameStateController gameState, INotificationsController notifications) =>
        (_items, _uiWindows, _gameState, _notifications) = (items, uiWindows, gameState, notifications);

    public void Initialize(IAdsController adsController)
    {
        _adsController = adsController;
        _isRewardAdvertChecked = false;
    }

    /// <summary>The postman's turn in the town's checks: true when he came with his letter.</summary>
    public bool TryShowRewardAdvertWindow()
    {
        // These conditions come before the turn is spent, so failing one leaves a later check free
        // to try again.
        if (_isRewardAdvertChecked || !ApplicationBehaviour.Data.isNeedPostman || _adsController is not { } ads
            || DB.Postman is not { } settings)
            return false;

        _isRewardAdvertChecked = true;
        // Readiness is reported even when no letter follows, so this stays ahead of the checks
        // below.
        ads.SendStatAdjustAdStart(ads.IsGamePlacementReady(settings.RewardAdvPlacementId), settings.RewardAdvPlacementId);
        // The placement found here is kept for the accept button. A notification request made in
        // this run rules the advert letter out, so the postman does not bring both.
        if (!ads.IsGamePlacementReady(settings.RewardAdvPlacementId, out var storePlacementId)
            || _notifications is not { IsGiftPackageShown: true, IsRequestShown: false })
            return false;

        // The date itself already counts as due. A missing parcel also ends the turn, as the
        // letter would have nothing to offer.
        if (Core.Time.Timestamp < _model.NextRewardAdvDate || GetCurrentGiftsData() is not { } pack)
            return false;

        // Shared by the two callbacks below, so that closing the letter resumes the town's checks
        // only after a cancel. When a parcel is paid, its reward window resumes them instead.
        var cancelled = false;
        _uiWindows.Show(PredefinedUiWindowIds.LocalNotifications, new LocalNotificationsWindowSettings
        {
            Data = DB.Characters[CharacterId],
            CreationTimeStamp = Core.Time.Timestamp,
            DescriptionTextId = DescriptionTextId,
            Rewards = pack.ToRewards(),
            IsAdvert = true,
            Accept = () => ShowRewardAdvertWindow(storePlacementId),
            Cancel = () =>
            {
                cancelled = true;
                DelayRewardAdvert();
            },
            OnHided = () =>
            {
                if (cancelled)
                    _gameState.CheckMapStates();
            },
        });
        return true;
    }

    /// <summary>The parcel on offer: the one after the saved place in the list, or the first past its end.</summary>
    public GiftsDb.GiftsData? GetCurrentGiftsData()
    {
        var gifts = DB.Postman?.RewardAdvGifts ?? [];
        if (gifts.Length == 0)
            return null;

        var next = _model.RewardAdvIndex + 1;
        // With three gifts, a saved place of 0 offers gifts[1], while 2 gives next = 3 and wraps
        // to gifts[0]. A place left beyond a shortened list wraps the same way.
        return DB.Gifts?[next < gifts.Length ? gifts[next] : gifts[0]];
    }

    /// <summary>Plays the advert; a watched one pays the parcel and shows it.</summary>
    public void ShowRewardAdvertWindow(string storePlacementId)
    {
        if (_adsController is not { } ads)
            return;

        // Without an event type the advert still plays; only the statistics are left out.
        var hasType = ads.TryGetTypeEvent(TypeEvent.FOR_GET_POST_REWARD, out var type);
        if (hasType)
            AdsController.StatSendAdvertView(type, Advert.StepType.Begin);

        ads.Show(storePlacementId, result =>
        {
            // A result other than these two neither pays nor moves the date.
            switch (result)
            {
                case AdsShowResult.Skipped:
                    DelayRewardAdvert();
                    break;
                case AdsShowResult.Finished:
                    GrantAndShow();
                    DelayRewardAdvert();
                    break;
            }

            if (hasType)
                AdsController.StatSendAdvertResultView(type, result);
        });
    }

    /// <summary>
    /// The sum is in seconds and made in long: a period of 8 hours adds 28,800. Without settings
    /// the period is 0, so the next date is now.
    /// </summary>
    public void DelayRewardAdvert() =>
        _model.NextRewardAdvDate = Core.Time.Timestamp + (long)(DB.Postman?.RewardAdvPeriod ?? 0) * SecondsInHour;

    private void GrantAndShow()
    {
        // Looks the parcel up again by the saved place; if there is none, nothing is paid or
        // shown.
        if (GetCurrentGiftsData() is not { } pack)
            return;

        // The items are credited before the window opens, which only displays them.
        _items.ChangeItemCount(
            [.. pack.Gifts.Select(static gift => ChangeItemInfo.PostmanReward(gift.ID, RewardSource, gift.Count))]);
        _uiWindows.Show(PredefinedUiWindowIds.GiftReward, new GiftRewardWS
        {
            Data = pack,
            OnAfterHideAction = () => _gameState.CheckMapStates(),
        });
    }
}
