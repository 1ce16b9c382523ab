/*
 * Answers the presses on a nest's buttons, which Init wires to these handlers, and the result of
 * an advert. Each handler reads the nest's state from _info, takes the coins or starts the advert,
 * writes the new state back to _info and hands it to the nursery controller. The looks follow
 * through SetSlotState, UpdateView or a restarted countdown. The free first hatch and the advert's
 * rest live in the controllers, so one nest's press changes what the others show.
 */
using Vorn.Advertisements;
using Advert = Vorn.Stat.StatEvent.Parameter.Advert;

namespace Vorn.Nursery;

public sealed partial class EggSlotView
{
    /// <summary>
    /// Kept from the start of the advert, because OnAdvertResult is given the result but not the
    /// placement.
    /// </summary>
    private string _storePlacement = "";

    public void OnEmptySlotClick()
    {
        if (_info.IsUnlocked)
            _nurseryController.ShowEggSelectWindow(OnEggChosen);
    }

    public void OnAddClick()
    {
        // A frozen nest is let through although it is not unlocked: once its wait is over, this
        // button opens its egg.
        if (!_info.IsUnlocked && !_info.IsPause)
            return;

        if (CanTakeEgg)
            OpenEgg();
        else
            _nurseryController.ShowEggSelectWindow(OnEggChosen);
    }

    public void OnEggIconClick()
    {
        if (CanTakeEgg)
            OpenEgg();
        else
            _nurseryController.ShowEggInfoWindow(_info.EggType);
    }

    /// <summary>The first hatch is free; later ones cost the hours left, or send the player to the bank.</summary>
    public void OnCompleteClick()
    {
        if (_nurseryController.NeedFirstEggFreeComplete)
        {
            _nurseryController.NeedFirstEggFreeComplete = false;
        }
        else
        {
            var items = GameModel.Controller.Items;
            if (items.GetItemCount(PredefinedItemNames.Coins) < _completePrice)
            {
                ShowBank("egg_complete");
                return;
            }

            items.ChangeItemCount(PredefinedItemNames.Coins, -_completePrice, _nurseryController.GetCoinsInfo("speed_up_egg"));
        }

        _info.EndIncubationTime = Now;
        if (_info.IsPause)
        {
            // Paid off, the frozen wait is gone for good: a later rent must not bring it back.
            _info.TimeLeft = 0;
            _nurseryController.AddEggSlotInfo(_info);
            // SlotPause goes first: it stops the timer and hides the lock, and SlotComplete then
            // puts the ready look on top.
            SlotPause();
            SlotComplete();
            return;
        }

        _nurseryController.AddEggSlotInfo(_info);
        StartIncubationTimer();
    }

    public void OnAdvertClick()
    {
        if (!_needUpdateCooldown)
        {
            var isReady = _adsController.IsGamePlacementReady(AdsPlacement, out var storePlacement);
            _adsController.SendStatAdjustAdStart(isReady, AdsPlacement);
            if (isReady)
            {
                _storePlacement = storePlacement;
                AdsController.StatSendAdvertView(storePlacement, Advert.StepType.Begin);
                _adsController.Show(storePlacement, OnAdvertResult);
                return;
            }
        }

        ShowInfoPopUp();
    }

    public void OnRentClick()
    {
        var items = GameModel.Controller.Items;
        if (items.GetItemCount(PredefinedItemNames.Coins) < RentPrice)
        {
            ShowBank("rent_egg_slot");
            return;
        }

        items.ChangeItemCount(PredefinedItemNames.Coins, -RentPrice, _nurseryController.GetCoinsInfo("rent_nest"));
        // The pause must be lifted before UpdateView, which starts the countdown only for an egg
        // that is not frozen. A TimeLeft of 7200 puts the end two hours from now.
        if (_info.IsPause)
        {
            (_info.IsPause, _info.EndIncubationTime) = (false, Now.AddSeconds(_info.TimeLeft));
            _info.TimeLeft = 0;
            _nurseryController.AddEggSlotInfo(_info);
        }

        _nurseryController.RentEggSlot(_info.SlotId);
        UpdateView();
    }

    public void OnFreeSlotClick() => _nurseryController.ShowIncubatorFreeSlot(() =>
    {
        // Read before SetSlotState blanks the type, so that the right egg goes back to the items.
        var eggType = _info.EggType;
        (_info.IsPause, _info.TimeLeft) = (false, 0);
        GameModel.Controller.Items.ChangeItemCount(eggType, 1, _nurseryController.GetRewardInfo(eggType, "nest"));
        SetSlotState(isBusy: false, needSetEndTime: false, "");
        InitLabels();
    });

    /// <summary>An egg was spent on this nest in the egg window.</summary>
    public void OnEggChosen(bool isBusy, bool needSetEndTime, string eggType)
    {
        // A fresh egg may have its advert at once.
        _adsController.NurseryEggAdsCooldown = default;
        // OnIncubationTick reprices only when the hours fall below this. Left at 0 by the last
        // egg, it would keep the new egg's price from following its hours.
        _hoursLeft = int.MaxValue;
        SetSlotState(isBusy, needSetEndTime, eggType);
        InitLabels();
        UpdateItemsNotify();
    }

    private void OnAdvertResult(AdsShowResult result)
    {
        AdsController.StatSendAdvertResultView(_storePlacement, result);
        if (result != AdsShowResult.Finished || this.IsGone())
            return;

        _adsController.NurseryEggAdsCooldown = Now + AdvertCooldown;
        // With 2 h 30 min left, 1 h 30 min remains. With 40 minutes left the end falls in the
        // past, SecondsLeft gives 0 and the egg counts as ready.
        _info.EndIncubationTime -= AdvertCut;
        _nurseryController.AddEggSlotInfo(_info);
        InitAccelerateBtn(isActive: true);
        StartIncubationTimer();
    }

    /// <summary>Hatches the egg: a frozen nest stays locked, but keeps nothing of its frozen wait.</summary>
    private void OpenEgg()
    {
        // Counted before the egg gives its pet, so the step is sent while the player has exactly
        // one pet unlocked.
        if (_nurseryController.GetUnlockedPets().Count == 1)
            SendStep("tutorial_nursery_7_3");
        (_info.IsPause, _info.TimeLeft) = (false, 0);
        _nurseryController.GetRandomPetFromEgg(EggType.RarityOf(_info.EggType));
        SetSlotState(isBusy: false, needSetEndTime: false, "");
        InitLabels();
        _petsTab?.UpdatePetsLis();
        _nurseryWnd?.UpdateIncubatorNotify();
    }
}
