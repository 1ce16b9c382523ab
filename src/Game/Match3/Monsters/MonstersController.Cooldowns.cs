/*
 * Starts, prices and ends the rest of monsters, leaving the end times and saving to the model.
 * Rest length and price come from the rank the monster has at the time of the call. A rest ends by
 * payment, by force or by a quest, and each of these paths resets the model and then saves it.
 */
using Vorn.Stat;

namespace Vorn.Monsters;

// After a won level a monster rests; the player can pay to wake it, and a quest that asks for it wakes it once.
public sealed partial class MonstersController
{
    public int GetMonsterCooldownLeftTime(string monsterId, bool forceServerTimeCheck) =>
        _model.GetMonsterCooldownLeftTime(monsterId, forceServerTimeCheck);

    public void UpdateMonsterCooldown()
    {
        // Acts on the monster shown last; with none there is nothing to rest.
        if (_showedMonsterId is not { } monsterId)
            return;

        // The old timer is removed before a new end time is set; a monster without rank data rests
        // 0 seconds.
        Core.Time.RemoveTimer(MonstersModel.CooldownTimerName(monsterId));
        var rest = GetMonsterRankData(monsterId)?.CooldownTime ?? 0;
        _model.SetCooldown(monsterId, Core.Time.Timestamp + rest);
    }

    public int GetCoolDownCost(string monsterId, int minutesLeft) => GetMonsterRankData(monsterId)?.GetCost(minutesLeft) ?? 1;

    public void OnCooldownResetClick(string monsterId)
    {
        var left = GetMonsterCooldownLeftTime(monsterId, false);
        if (left < 1 || DB.Monsters[monsterId] is not { } record)
            return;

        // Whole minutes, rounded down: 150 seconds left are priced as 2, and under 60 as 0.
        var cost = GetCoolDownCost(monsterId, left / 60);
        var currency = record.CurrencyTypeCooldownReset;
        var info = ChangeItemInfo.CurrencyBuySkipCooldown(currency, cost, monsterId);
        // A refused payment leaves the rest running and reports nothing.
        if (!_items.IsCurrencyPay(currency, cost, "window_buy_monster_cooldown", info))
            return;

        var skip = StatEvent.Event.MonsterCooldownSkip.Id;
        StatEvent.Create(skip)
            .Add("name", monsterId)
            .Add(StatEvent.Event.MonsterCooldownSkip.Time.Id,
                StatEvent.Event.MonsterCooldownSkip.Time.Value(GetMonsterRankData(monsterId)?.CooldownTime ?? 0, left))
            .Send();
        _model.ResetCooldown(monsterId);
        _model.SaveState();
        _map.ShowItemChangedMessage(currency, -cost, monsterId);
    }

    public void ResetCooldown(string monsterId) => OnCooldownResetClick(monsterId);

    public void CooldownResetForce(string monsterId)
    {
        _model.ResetCooldown(monsterId);
        _model.SaveState();
    }

    public void CooldownResetByQuest(string? questId, string monsterId)
    {
        // The id of the last quest that woke a monster is kept in the model, and the same id is
        // ignored if it comes next.
        if (questId is null || !_model.IsOnCooldown(monsterId) || questId == _model.LastCooldownResetQuest)
            return;

        _model.LastCooldownResetQuest = questId;
        _model.ResetCooldown(monsterId);
        _model.SaveState();
        _map.UpdateActorCooldown(monsterId, -1);
    }

    /// <summary>
    /// Free means a negative time left, so a monster at exactly 0 is not listed yet.
    /// </summary>
    public List<string> GetMonsterIdsWithoutCooldown() =>
        [.. DB.Monsters.All.Select(monster => monster.ID).Where(id => _model.IsUnlocked(id) && GetMonsterCooldownLeftTime(id, false) < 0)];
}
