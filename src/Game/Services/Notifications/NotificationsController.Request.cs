/*
 * Decides when the town shows the letter that asks to send notifications, and what accepting it
 * does. CheckForNotifications picks the moment from sessions, energy and story, while
 * ShowPostmanPackage leads to the same letter once its parcel is closed. Both go through
 * ShowLocalNotificationsRequest, which counts the request in the saved model. Initialize has to
 * run first: with no player set, the check only switches itself off.
 */
using Vorn.Gifts;
using Vorn.Windows;

namespace Vorn.Notifications;

public sealed partial class NotificationsController
{
    private const string RequestTextId = "local_notifications_description";

    /// <summary>The town's turn for the letter that asks to send notifications; true when it was shown.</summary>
    public bool CheckForNotifications()
    {
        // One failed condition is enough to end the checks for this run, even a passing one such
        // as an active tutorial chain.
        if (IsRegistered || _player is not { SessionNumber: > 1 } player || !ApplicationBehaviour.Data.isNeedPostman
            || !IsGiftPackageShown || _checkOnMapStart || !string.IsNullOrEmpty(_tutorial.ChainActiveId))
        {
            // Off until the next start of the game.
            _checkOnMapStart = true;
            return false;
        }

        var energy = _energy?.EnergyCurrent ?? 0;
        // Equal counts mean that nothing was asked in this run. With energy 5 the first-session
        // letter shows and the zero-energy one may still follow; with energy 0 a single letter
        // serves for both.
        if (player.DailySessionNumber == 1 && _model.EnableRequests == _lnRequestsOnStart)
        {
            _lnRequestOnZeroEnergyShown = energy < 1;
            ShowLocalNotificationsRequest(energy < 1, firstSession: true);
            return true;
        }

        if (energy >= 1 || _lnRequestOnZeroEnergyShown)
            return false;

        _lnRequestOnZeroEnergyShown = true;
        ShowLocalNotificationsRequest(zeroEnergy: true, player.DailySessionNumber == 1);
        return true;
    }

    public void ShowLocalNotificationsRequest(bool zeroEnergy, bool firstSession)
    {
        // Counting the request turns IsRequestShown true, which keeps the postman's advert letter
        // away for this run.
        _model.EnableRequests++;
        // Zero energy wins over the first session, so true and true give
        // "local_notifications_description_energy".
        var textId = RequestTextId + (zeroEnergy ? "_energy" : firstSession ? "_first_session" : "");
        _windows?.Show(PredefinedUiWindowIds.LocalNotifications, new LocalNotificationsWindowSettings
        {
            Data = DB.Characters[NotificationsCharacterId],
            CreationTimeStamp = Core.Time.Timestamp,
            DescriptionTextId = textId,
            Accept = () =>
            {
                if (!IsRegistered)
                    Register();
                // Must follow Register, which sets this flag to the device's answer and would
                // overwrite the player's yes.
                _model.IsPlayerEnabled = true;
            },
            OnAfterHideAction = () => _gameState?.CheckMapStates(),
        });
    }

    /// <summary>Pays the postman's parcel and shows it; as it closes, the letter asks to send notifications.</summary>
    public void ShowPostmanPackage()
    {
        if (DB.Gifts?[NotificationsGiftId] is not { } pack)
        {
            Log.Warning("[NotificationsController] No gift pack {0}", NotificationsGiftId);
            return;
        }

        // Paid before the window opens, so the reward does not hang on how the window is closed.
        _items?.ChangeItemCount([.. pack.Gifts.Select(static gift => ChangeItemInfo.PostmanReward(gift.ID, NotificationsGiftId, gift.Count))]);
        _windows?.Show(PredefinedUiWindowIds.GiftReward, new GiftRewardWS
        {
            Data = pack,
            OnHide = () => ShowLocalNotificationsRequest(zeroEnergy: false, firstSession: false),
        });
    }
}
