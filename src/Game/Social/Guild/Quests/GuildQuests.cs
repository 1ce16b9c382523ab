/*
 * Keeps the player's guild tasks moving: it retires spent ones, draws new ones by weight, counts
 * progress and pays rewards. The state lives in GuildModel, and the GuildQuestData read from it
 * are copies, so after a change the code drops or re-reads them. Initialize must run before tasks
 * are refreshed or paid, since the rules, tournament and items are null until then. RefreshQuests
 * cleans the list, lets TryActivateNewQuests run ActivationPass until enough tasks are held, then
 * saves and notifies. ClickGetQuestReward ends in that same refresh once nothing is left to take.
 */
using Vorn.GuildEvent;
using Vorn.Items;
using Vorn.Stat;

namespace Vorn.Guild;

/// <summary>
/// The player's guild tasks: which are given, what counts towards them, and what they pay. Between tournaments the player
/// holds one task, while one runs three; every fifth task given is a social one. A new day gives the replacements back.
/// </summary>
public sealed class GuildQuests(GuildModel model, Action onReadyChanged)
{
    public const string GuildSpellAmuletId = "amulet_4";

    /// <summary>Tasks given after which a social task is put in, if none is held.</summary>
    public const int SocialQuestsEvery = 4;

    /// <summary>The most draws a refresh makes.</summary>
    public const int PassesMax = 12;

    private GuildQuestsDB _db = null!;
    private IQuestRuleHolder _rules = null!;
    private IGuildEventControllerForGuildQuests _tournament = null!;
    /// <summary>
    /// The same object as _tournament if it also offers event data, otherwise null; with null no
    /// tournament counts as running and the event id reads as 0.
    /// </summary>
    private IGuildEventControllerEventData? _tournamentData;
    private IItemsController _items = null!;
    /// <summary>
    /// Turns a total weight into the number that picks a task; Initialize can replace it, which
    /// makes the draws repeatable.
    /// </summary>
    private Func<int, int> _draw = max => Rng.Range(0, max);

    /// <summary>
    /// The number of task rules. The model gets it as the shift for waiting tasks and, negated,
    /// when a task is retired, so both scale with how many kinds there are.
    /// </summary>
    private int N => _db.All.Count;

    private IGuildEventData? LastEvent => _tournamentData?.GuildEventDataLast;

    private bool IsEventRunning => LastEvent is { IsActiveLocal: true };

    public void Initialize(
        GuildQuestsDB db, IQuestRuleHolder rules, IGuildEventControllerForGuildQuests tournament, IItemsController items,
        Func<int, int>? draw = null)
    {
        (_db, _rules, _tournament, _items) = (db, rules, tournament, items);
        _tournamentData = tournament as IGuildEventControllerEventData;
        if (draw is not null)
            _draw = draw;
        model.SetRule(db);
    }

    /// <summary>The day as the tasks count it: a new one starts whenever this number changes.</summary>
    public static int CalculateCurrentDay(DateTime now) => now.DayOfYear + (now.Year * 366);

    public GuildQuestData[] QuestsCurrent => [.. model.GetCurrentQuestsData().Where(quest => quest.IsActivated)];

    public GuildQuestEvent[] QuestsIds => [.. model.State.CurrentQuests.Select(quest => quest.EventType)];

    public bool IsNeedNotificationMarkOnQuestsButton =>
        model.GetCurrentQuestsData().Any(quest => quest.IsActivated && quest.IsReady && !quest.IsCollected);

    /// <summary>
    /// A kind without a rule fails the pattern, so it is not taken for a social task.
    /// </summary>
    public bool IsSocialQuestExist =>
        model.GetCurrentQuestsData().Any(quest => quest.IsActivated && _db.Item(quest.EventType) is { IsEventQuest: false });

    public bool IsHaveGuildSpellActive => _items.ActiveAmuletIds.Contains(GuildSpellAmuletId);

    public void Process(GuildQuestEvent questEvent, int count)
    {
        if (model.TryCompleteEvent(questEvent, count, isNeedSave: true))
            onReadyChanged();
    }

    /// <summary>
    /// The order matters: spent tasks must leave the list before the draw, or they would still fill
    /// places. The steps pass isNeedSave: false, and one TrySaveState at the end covers them.
    /// </summary>
    public void RefreshQuests()
    {
        var data = model.GetCurrentQuestsData();
        model.UpdateDateTimeDayOfLastQuestsActivation(CalculateCurrentDay(Core.Time.DateTimeNow), isNeedSave: false);

        // Records whose kind has no rule go first, because the next loop reads the rule without a
        // null check. ToList is needed in these loops, as each removes from the list it filters.
        foreach (var gone in data.Where(quest => _db.Item(quest.EventType) is null).ToList())
        {
            model.RemoveQuestRecord(gone.EventType, isNeedSave: false);
            data.Remove(gone);
        }

        var eventId = _tournamentData?.GetStateGuildEventId() ?? 0;
        // The tournament changed since the last refresh, with 0 standing for no event data.
        // Tournament tasks go back to their first step, while social ones keep their progress.
        if (eventId != model.GetStateEventIdOfQuests())
        {
            foreach (var quest in data.Where(quest => _db.Item(quest.EventType)!.IsEventQuest).ToList())
            {
                model.DeActivateQuest(quest.EventType, -N, isNeedSave: false);
                model.ResetValueIndex(quest.EventType, isNeedSave: false);
                data.Remove(quest);
            }

            model.SetStateEventIdOfQuests(eventId, isNeedSave: false);
        }

        // A step with no rewards is retired here too, since All is true on an empty list. Unlike
        // the loop above, this moves the task on to another step instead of resetting it.
        foreach (var quest in data.Where(quest => quest.IsCollected || IsQuestCanBeSetAsCollected(quest)).ToList())
        {
            model.DeActivateQuest(quest.EventType, -N, isNeedSave: false);
            model.MoveValueIndex(quest.EventType, isNeedSave: false);
            data.Remove(quest);
        }

        TryActivateNewQuests(data);
        model.TrySaveState();
        onReadyChanged();
    }

    /// <summary>Nothing is left to take: every reward is taken, worth nothing, or cannot be had now.</summary>
    public bool IsQuestCanBeSetAsCollected(GuildQuestData quest) =>
        quest.Reward.All(entry => entry.ItemCount == 0 || model.IsRewardCollectedAtIndex(quest.EventType, entry.RewardIndex) || !IsRewardAvailable(entry));

    public bool IsRewardCollected(GuildQuestEvent kind, int position) => model.IsRewardCollectedAtIndex(kind, position);

    /// <summary>Tickets are paid only while a tournament runs to spend them in.</summary>
    public bool IsRewardAvailable(IRewardObjectData entry) =>
        entry.ItemCount >= 1 && (entry.ItemId != PredefinedItemNames.GuildPass || IsEventRunning);

    public bool IsRewardAvailable(GuildQuestEvent kind, int position)
    {
        // Stops a negative position from reaching the array index below; an upper bound and a task
        // not held now also give false.
        if (position < 0)
            return false;

        var quest = model.GetCurrentQuestsData().FirstOrDefault(quest => quest.IsActivated && quest.EventType == kind);
        return quest is not null && position < quest.Reward.Length && IsRewardAvailable(quest.Reward[position]);
    }

    /// <summary>Pays every reward of the task not yet taken; false when there is nothing of it to take.</summary>
    public bool ClickGetQuestReward(GuildQuestEvent kind, int position, Action? callback)
    {
        var quest = position < 0 ? null : model.GetCurrentQuestsData().FirstOrDefault(quest => quest.EventType == kind);
        if (quest is null || position > quest.Reward.Length)
            return false;

        // Lions are summed apart from the other rewards because they are paid through the
        // tournament, not the items controller.
        var lions = 0L;
        var changes = new List<ChangeItemInfo>();
        var positions = new List<int>();
        for (var p = 0; p < quest.Reward.Length; p++)
        {
            var entry = quest.Reward[p];
            if (model.IsRewardCollectedAtIndex(kind, p) || entry.ItemCount == 0)
                continue;

            // Tickets are doubled while the guild spell amulet is active: an entry of 3 pays 6.
            if (entry.ItemId == GuildUtility.GuildLionIconId)
                lions += entry.ItemCount;
            else if (entry.ItemId != PredefinedItemNames.GuildPass)
                changes.Add(ChangeItemInfo.GuildPlayerQuestReward(entry.ItemId, entry.ItemCount));
            else if (_tournament.IsEventActive)
                changes.Add(ChangeItemInfo.GuildHoPassFromQuest(NameOf(kind), IsHaveGuildSpellActive ? entry.ItemCount * 2 : entry.ItemCount));
            positions.Add(p);
        }

        if (positions.Count == 0)
            return false;

        // What the task pays is marked taken and given before its lions go to the tournament, whose answer comes later:
        // a quit in between neither pays twice nor loses the items.
        foreach (var p in positions)
            model.SetRewardCollectedIndex(kind, p, isNeedSave: true);
        if (changes.Count > 0)
            _items.ChangeItemCount(changes);

        var isFinished = false;
        void Finish()
        {
            // Keeps a repeated answer from the tournament from sending the statistic, refreshing
            // or calling back twice.
            if (isFinished)
                return;

            isFinished = true;
            if (IsQuestCanBeSetAsCollected(model.GetQuestData(kind)))
            {
                // Marked before RefreshQuests, which then retires the task and draws for its
                // place.
                model.SetRewardCollected(kind, isNeedSave: true);
                StatEvent.Event.GuildQuest.Create(NameOf(kind))
                    .Add(StatEvent.Event.GuildQuest.Parameters.Action, StatEvent.Event.GuildQuest.Actions.Completed).Send();
                RefreshQuests();
            }

            callback?.Invoke();
        }

        // With lions to pay, Finish waits for the tournament, so the method may return true before
        // the callback has run.
        if (lions > 0)
            _tournament.AddPlayerGuildLionsByQuestReward(lions, kind, Finish);
        else
            Finish();
        return true;
    }

    /// <summary>
    /// Gives the enum name in lower case whatever the device's culture: FriendAdd becomes
    /// "friendadd".
    /// </summary>
    public static string NameOf(GuildQuestEvent kind) => kind.ToString().ToLowerInvariant();

    private void TryActivateNewQuests(List<GuildQuestData> data)
    {
        // Puts back the kinds the refresh dropped, read afresh from the model, so they can enter
        // the draw with their new state.
        if (data.Count < N)
        {
            foreach (var rule in _db.All)
            {
                if (data.All(quest => quest.EventType != rule.EventType))
                    data.Add(model.GetQuestData(rule.EventType));
            }
        }

        var (isEvent, quota) = DecideMode(GuildQuestsDB.QuestsEventCountMax);
        if (IsEventRunning)
        {
            // Passes repeat because each one shifts the waiting weights again, so a task too light
            // now may qualify later, and because a pass stops early when a social task falls due.
            // PassesMax ends the loop if no kind qualifies.
            var active = ActivationPass(ref data, quota, isEvent);
            for (var pass = 1; pass < PassesMax && active.Count < quota; pass++)
            {
                (isEvent, quota) = DecideMode(GuildQuestsDB.QuestsEventCountMax);
                active = ActivationPass(ref data, quota, isEvent);
            }
        }
        else
        {
            var active = ActivationPass(ref data, GuildQuestsDB.QuestsCooldownCountMax, isEvent);
            for (var pass = 1; pass < PassesMax && active.Count == 0; pass++)
            {
                (isEvent, _) = DecideMode(GuildQuestsDB.QuestsCooldownCountMax);
                active = ActivationPass(ref data, GuildQuestsDB.QuestsCooldownCountMax, isEvent);
            }
        }
    }

    // A tournament's pass, unless enough tasks went by without a social one: then one social task is due.
    private (bool IsEvent, int Quota) DecideMode(int eventQuota)
    {
        // The counter is reset before the social task is drawn, so that task counts towards the
        // next one. While a social task is still held, the counter stays as it is and normal
        // passes go on.
        if (model.GetCounterSocialQuests() >= SocialQuestsEvery && !IsSocialQuestExist)
        {
            model.ResetCounterSocialQuests();
            return (false, GuildQuestsDB.QuestsCooldownCountMax);
        }

        return (true, eventQuota);
    }

    private bool IsSocial(GuildQuestEvent kind) => _db.Item(kind) is { IsEventQuest: false };

    private List<GuildQuestEvent> ActivationPass(ref List<GuildQuestData> data, int quota, bool isEvent)
    {
        var active = data.Where(quest => quest.IsActivated).Select(quest => quest.EventType).ToList();
        // A tournament pass counts every held task against its quota, a social pass only the
        // social ones, so a social task can join tournament tasks up to QuestsEventCountMax.
        int Counted() => isEvent ? active.Count : active.Count(IsSocial);
        if (isEvent ? active.Count >= quota : Counted() >= quota || active.Count >= GuildQuestsDB.QuestsEventCountMax)
            return active;

        var candidates = new List<(GuildQuestEvent Kind, int Weight)>();
        foreach (var quest in data)
        {
            // Kinds barred now, by sort, daily limit or an idle feature, are skipped before the
            // shift and so gain no weight while barred.
            if (quest.IsActivated || !_rules.IsAllowedActivation(quest.EventType, isEvent))
                continue;

            model.ShiftQuestActivationChance(quest.EventType, N, isNeedSave: false);
            // Read from the model because the copy in data still holds the weight from before the
            // shift.
            var weight = model.GetGuildQuestStateData(quest.EventType).ChanceOfActivation;
            if (weight >= 1)
                candidates.Add((quest.EventType, weight));
        }

        var total = candidates.Sum(candidate => candidate.Weight);
        while (Counted() < quota && candidates.Count > 0)
        {
            var r = _draw(total);
            // The last candidate stands in case the drawn number exceeds the sum of weights.
            var (sum, chosen) = (0, candidates[^1]);
            foreach (var candidate in candidates)
            {
                sum += candidate.Weight;
                // With weights 2 and 3, a draw of 2 takes the first candidate and a draw of 3 the
                // second.
                if (sum >= r)
                {
                    chosen = candidate;
                    break;
                }
            }

            candidates.Remove(chosen);
            // Finds the lowest free card: with 0 and 2 taken, the new task gets 1.
            var slot = 0;
            while (active.Any(kind => model.GetGuildQuestStateData(kind).OrderInChain == slot))
                slot++;
            model.ActivateQuest(chosen.Kind, slot, isNeedSave: false);
            active.Add(chosen.Kind);
            // A social task may now be due, so the pass ends and lets DecideMode choose again. The
            // list is re-read so the next pass sees what was activated.
            if (model.IncrementCounterSocialQuests() >= SocialQuestsEvery)
            {
                data = model.GetCurrentQuestsData();
                return active;
            }

            // Keeps the total equal to the weights still in the list: taking 3 out of 5 leaves 2
            // for the next draw.
            total -= chosen.Weight;
        }

        data = model.GetCurrentQuestsData();
        return active;
    }
}
