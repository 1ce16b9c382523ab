/*
 * Applies changes of item counts and reports them. The public overloads lead to Change, which
 * swaps duplicates, unlocks, applies the unlimited-use rule, updates the model and then announces
 * the result. Statistics are sent afterwards, because Change writes the final balance, and
 * sometimes a new item name, into the caller's ChangeItemInfo. That object is therefore modified
 * and should describe a single change.
 */
using Vorn.Quests;
using Vorn.RoyalPass;
using Vorn.Stat;

namespace Vorn.Items;

public sealed partial class ItemsController
{
    private const string UnlimitedBoostersGroup = "boosters_infinity";

    public void ChangeItemCount(string itemId, int delta, ChangeItemInfo? info, bool afterFlying = false)
    {
        Change(itemId, delta, info, afterFlying, needSave: true);
        SendStatEvent(info);
    }

    public void ChangeItemCount(ChangeItemInfo info, bool afterFlying = false) =>
        ChangeItemCount(info.ItemName ?? "", info.Value, info, afterFlying);

    /// <summary>
    /// Saves once for the whole batch instead of once per item, and sends the statistics after that
    /// save.
    /// </summary>
    public void ChangeItemCount(IReadOnlyList<ChangeItemInfo> infos, bool afterFlying = false)
    {
        if (infos.Count == 0)
            return;

        foreach (var info in infos)
            Change(info.ItemName, info.Value, info, afterFlying, needSave: false);
        _model.SaveState();

        foreach (var info in infos)
            SendStatEvent(info);
    }

    public void SendStatEvent(ChangeItemInfo? info)
    {
        // A change of zero is reported only if its info allows it, and one without a source name
        // is not reported.
        if (info is null || info is { Value: 0, IsZeroValueAllowed: false } || info.SourceName.IsNullOrEmpty())
            return;

        if (info is { ItemName: { } name, ItemGroup: ChangeItemInfo.ItemGroups.Booster } && name.Contains(ItemData.InfinitySuffix))
        {
            // Puts the length in minutes in place of the suffix: 1,800 seconds of
            // "PreBoosterHoEye_infinity" become "PreBoosterHoEye_30". Halves round to the even
            // minute, so 150 seconds give 2.
            info.ItemName = name.Replace(ItemData.InfinitySuffix, $"_{(int)Math.Round(info.Value / 60.0)}");
            info.ItemGroup = UnlimitedBoostersGroup;
        }

        var report = StatEvent.Create(StatEvent.Event.ItemChanged)
            .Add(StatEvent.Parameter.ItemChanged.Source, NameAndGroup(info.SourceName, info.SourceGroup))
            .Add(BaseStatEvent.ParameterValue, info.Value)
            .Add(BaseStatEvent.ParameterBalance, info.Balance)
            .Add(BaseStatEvent.ParameterItemName, NameAndGroup(info.ItemName, info.ItemGroup));
        // Added to spending alone: 1 if a lot was purchased in this session, otherwise 0.
        if (info.Value < 0)
            report.Add(StatEvent.Parameter.ItemChanged.Real, _purchase.IsAnyLotPurchasedInSession ? 1 : 0);
        report.Send();
    }

    private static string NameAndGroup(string? name, string? group) =>
        StatEvent.Serialize(new Dictionary<string, string?> { ["name"] = name, ["group"] = group });

    // Listeners run inside the change and may start another, so each is given values and not the live state.
    private void Change(string? requestedId, int delta, ChangeItemInfo? info, bool afterFlying, bool needSave)
    {
        if (DB.Items[requestedId] is not { } requested)
            return;

        // Asked before the unlock, which would make every portrait a duplicate of itself.
        var itemId = requested.ID;
        if (_player.IsDuplicate(itemId))
        {
            itemId = requested.IsPortrait ? PredefinedItemNames.PuzzleAvatar : PredefinedItemNames.PuzzleSticker;
            // Keeps the statistics in step with what is really granted.
            info?.ItemName = itemId;
        }

        // For a trigger, also unlocks the item it makes unlimited, such as Energy for
        // "Energy_infinity", provided the first call answered true.
        if (UnlockOnGain(requested) && requested.IsInfinityTrigger && DB.Items[ItemData.WithoutInfinity(requested.ID)] is { } unlimited)
            UnlockOnGain(unlimited);

        // Must precede the model's change, since it tests the count as it was. It and the attempt
        // event get the requested id and amount, even for a duplicate.
        TellRoyalPass(requested.ID, delta);
        OnItemCountChangeAttempt?.Invoke(requested.ID, delta);

        // While unlimited time runs, gains and spending both become zero, yet the steps below
        // still run and announce a change of 0.
        if (GetItemInfinityTime(itemId) > 0 && itemId != PredefinedItemNames.Energy && !requested.IsCollectableDuringInfinity)
            delta = 0;

        // The model may apply less than was asked, so what follows uses its answer. A grant made
        // afterFlying does not start unlimited time here.
        var (applied, count) = _model.ChangeCount(itemId, delta, needSave, needActivateInfTime: !afterFlying);
        info?.Balance = count;
        Announce(itemId, applied, count, afterFlying);
    }

    // Boosters stay locked until the game has taught them.
    private bool UnlockOnGain(ItemData item) =>
        (item.IsUnlockable || !item.IsBooster || item.ID == PredefinedItemNames.BoosterHintOne) && SetUnlockState(item.ID, true);

    private void TellRoyalPass(string itemId, int delta)
    {
        // A removal counts if the item is unlimited or the count covers it: with 3 owned, -3 is
        // told and -5 is not. The amount is passed as positive.
        if (delta > 0)
            _royalPass.ProcessEvent(new(RoyalPassEventType.ItemAdded, delta, itemId));
        else if (delta < 0 && (GetItemInfinityTime(itemId) > 0 || _model.GetCount(itemId) + delta >= 0))
            _royalPass.ProcessEvent(new(RoyalPassEventType.ItemRemoved, -delta, itemId));
    }

    private void Announce(string itemId, int delta, int count, bool afterFlying)
    {
        // Quests hear of gains that were really applied, not of spending or of a change cut to
        // zero.
        if (delta > 0)
            _quests.ProcessEvent(QuestEvent.ItemCollect, itemId, delta);
        _ho.OnItemCountChanged(itemId, delta, count);

        if (!afterFlying)
        {
            _uiHub.OnItemCountChangedDelta(itemId, delta);
            _player.ItemCountChanged(itemId, delta);
        }

        // Takes the new count before the delta, the reverse of the _ho call above; both are int,
        // so a swap would compile.
        OnItemCountChanged?.Invoke(itemId, count, delta);
    }
}
