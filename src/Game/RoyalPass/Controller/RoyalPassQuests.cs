/*
 * Holds the quests of the running pass, where a quest's position in the list is also the slot
 * number of its timer in the model. Player events go through ProcessEvent, a collected quest
 * starts its slot's wait in TryStartWait, and Process deals a new one when that wait ends. Adverts
 * either swap a quest at once or cut a wait short. DealNext makes each draw from the pass's list,
 * and its position in that list is kept in the model. The controller must call Initialize before
 * adverts or windows are used.
 */
using Vorn.Advertisements;
using Vorn.Stat;
using Advert = Vorn.Stat.StatEvent.Parameter.Advert;

namespace Vorn.RoyalPass;

/// <summary>
/// The pass's three quests: dealt from the pass's list, fed by what the player does, swapped or hurried by an advert, and dealt
/// anew once their wait is over.
/// </summary>
internal sealed class RoyalPassQuests(RoyalPassController pass, RoyalPassModel model)
{
    public const int Slots = 3;

    private readonly List<RoyalPassQuest> _quests = [];
    /// <summary>
    /// Keeps the Achieved statistic from being sent again for a quest that goes on receiving
    /// events. It lives in memory only and is not saved with the quests.
    /// </summary>
    private readonly HashSet<RoyalPassQuest> _achievedSent = [];
    private IAdsController _ads = null!;
    private IUiWindowsController _windows = null!;
    /// <summary>
    /// Set once the open window has been told that an advert is available, and cleared after an
    /// advert that did not fail, so Process does not raise the event on each call.
    /// </summary>
    private bool _isAdAnnounced;

    public IReadOnlyList<RoyalPassQuest> All => _quests;

    /// <summary>New quests came since the window was last opened.</summary>
    public bool HasNew { get; private set; }

    public bool HasActive => _quests.Exists(static quest => quest.Type != RoyalPassQuestType.Empty && quest.State == RoyalPassQuestState.Active);

    public bool HasReady => _quests.Exists(static quest => quest.State == RoyalPassQuestState.Ready);

    /// <summary>
    /// Swapping a quest and skipping a wait share one advert placement but have separate cooldowns,
    /// so one may be possible while the other is not.
    /// </summary>
    public bool CanResetQuestByAds => Core.Time.DateTimeNow > model.NextAdQuestResetTime && _ads.IsGamePlacementReady(AdsController.AdsRoyalPassQuestSwap);

    public bool CanResetTimerByAds => Core.Time.DateTimeNow > model.NextAdTimerResetTime && _ads.IsGamePlacementReady(AdsController.AdsRoyalPassQuestSwap);

    public RoyalPassQuest this[int slot] => _quests[slot];

    public void Initialize(IAdsController ads, IUiWindowsController windows)
    {
        (_ads, _windows) = (ads, windows);
        // Saved quests are restored only for a running pass; otherwise the list stays empty until
        // Activate deals.
        if (pass.Status != RoyalPassStatus.Active)
            return;

        foreach (var state in model.QuestStates)
            _quests.Add(RoyalPassQuest.CreateQuest(state, pass));
    }

    public void MarkSeen() => HasNew = false;

    public void Clear() => _quests.Clear();

    /// <summary>A new pass's first three quests, the list dealt from its start.</summary>
    public void DealFirst()
    {
        model.LastQuestIndex = 0;
        // Cleared before dealing, since DealNext passes over types still open in the list and the
        // old pass's quests would distort the draw.
        _quests.Clear();
        for (var slot = 0; slot < Slots; slot++)
            _quests.Add(DealNext());
    }

    /// <summary>The end of the track: nothing is left to do in this pass.</summary>
    public void EndAll()
    {
        // Slots are replaced, not removed, so the count stays the same and Process does not see
        // missing quests to deal.
        for (var slot = 0; slot < _quests.Count; slot++)
            _quests[slot] = RoyalPassQuest.CreateQuest(RoyalPassQuestType.Empty, 1, pass);
        Save();
    }

    public void Save() =>
        model.SaveQuestStates([.. _quests.Select(static quest => (quest.Type, quest.Progress, quest.NeededCount, quest.IsFinished))]);

    public void ProcessEvent(RoyalPassEvent royalPassEvent)
    {
        if (pass.Status != RoyalPassStatus.Active)
            return;

        var isContentReady = pass.IsContentReady();
        // The loop walks a copy, because handlers reached from here may change the list, and a
        // list changed during its own enumeration throws.
        foreach (var quest in _quests.ToArray())
        {
            // Lesson quests do not count until the pass's content bundle is available.
            if (quest.IsFinished || quest.IsTutorial && !isContentReady)
                continue;

            var before = quest.Progress;
            if (!quest.OnEventHappened(royalPassEvent))
                continue;

            if (quest.Progress >= quest.NeededCount && _achievedSent.Add(quest))
                SendStat(quest, RoyalPassController.StatQuestStep.Achieved);
            // Only the step that crosses the goal refreshes the button: with a goal of 5, going
            // from 4 to 5 does, while from 5 to 6 does not.
            if (before < quest.NeededCount && quest.Progress >= quest.NeededCount)
                pass.RefreshHubButton();
        }
    }

    /// <summary>Starts the wait of a collected quest's slot: a lesson's short one, or a day's until the next midnight.</summary>
    public bool TryStartWait(RoyalPassQuest quest)
    {
        var slot = _quests.IndexOf(quest);
        // A quest that has since been replaced or cleared has no slot, and the false makes the
        // controller skip the track step.
        if (slot < 0)
            return false;

        if (quest.IsTutorial)
            model.SetQuestTimer(slot, DB.RoyalPass.TutorialQuestsCooldownSeconds);
        else
            model.SetQuestResetTime(slot, Device.LocalNow.GetLocalMidnightTimeFromLocal(1));
        Save();
        return true;
    }

    public void ShowAds(int questIndex, bool isQuestReset)
    {
        if (!_ads.TryGetStorePlacement(AdsController.AdsRoyalPassQuestSwap, out var storePlacement))
            return;

        var hasType = _ads.TryGetTypeEvent(isQuestReset ? TypeEvent.FOR_TASK_CHANGE : TypeEvent.FOR_SKIP_CD_TASK, out var type);
        if (hasType)
            AdsController.StatSendAdvertView(type, Advert.StepType.Begin);
        // The result arrives in a callback, by which time the list may have changed; OnAdShown
        // therefore checks the index again.
        _ads.Show(storePlacement, result =>
        {
            OnAdShown(questIndex, isQuestReset, result);
            if (hasType)
                AdsController.StatSendAdvertResultView(type, result);
        });
    }

    public void Process()
    {
        // Fills up a list that was restored with fewer quests than there are slots.
        if (_quests.Count < Slots)
        {
            while (_quests.Count < Slots)
                _quests.Add(DealNext());
            Save();
        }

        for (var slot = 0; slot < Slots; slot++)
        {
            if (_quests[slot].IsFinished && model.GetSecondsToQuestReset(slot) < 1)
            {
                // One call deals for every slot whose wait is over, so the search stops at the
                // first.
                OnWaitsOver();
                break;
            }
        }

        if (!_isAdAnnounced && Core.Time.DateTimeNow > model.NextAdQuestResetTime && _windows.IsOpened(PredefinedUiWindowIds.RoyalPass)
            && CanResetQuestByAds)
        {
            _isAdAnnounced = true;
            pass.RaiseAdsStateChanged();
        }
    }

    public void SendStat(RoyalPassQuest quest, RoyalPassController.StatQuestStep step) => StatEvent.Create("task_royalpass", true)
        .Add("name", $"{pass.RoyalPassId}_{quest.Type}")
        .Add("action", step.ToString().ToLowerInvariant())
        .Add("day", model.DaysAfterActivation)
        .Add("step", pass.TrackProgress.ToString(System.Globalization.CultureInfo.InvariantCulture))
        .Send();

    private void OnAdShown(int questIndex, bool isQuestReset, AdsShowResult result)
    {
        // A failed advert changes nothing, not even the cooldown. Any other result starts the
        // cooldown, but only a finished one earns the swap or the skip.
        if (result == AdsShowResult.Failed)
            return;

        if (result == AdsShowResult.Finished && questIndex >= 0 && questIndex < _quests.Count)
        {
            if (isQuestReset)
            {
                SendStat(_quests[questIndex], RoyalPassController.StatQuestStep.Skip);
                // The old quest still sits in its slot during the draw, so if it is open its type
                // is passed over while the list offers another.
                _quests[questIndex] = DealNext();
            }
            else
            {
                // Setting the reset time to now deals nothing here; the next Process finds the
                // wait over and deals the new quest.
                model.SetQuestResetTime(questIndex, Core.Time.DateTimeNow);
            }

            Save();
            pass.RaiseQuestsStateChanged();
        }

        _isAdAnnounced = false;
        // The configured length is multiplied into seconds, so 2 gives 7200.
        var cooldown = DB.RoyalPass.AdsCooldownLength * 3600;
        if (isQuestReset)
            model.ResetQuestResetAdTime(cooldown);
        else
            model.ResetTimerResetAdTime(cooldown);
        pass.RaiseAdsStateChanged();
    }

    private void OnWaitsOver()
    {
        for (var slot = 0; slot < _quests.Count; slot++)
        {
            // Both conditions must hold: a quest not yet collected keeps its slot even when its
            // timer has run out.
            if (model.GetSecondsToQuestReset(slot) >= 1 || !_quests[slot].IsFinished)
                continue;

            _quests[slot] = DealNext();
            // Set only for quests dealt after a wait; first quests and advert swaps do not mark
            // anything as new.
            HasNew = true;
            pass.RefreshHubButton();
        }

        model.ResetQuestsTimerToMidnight();
        Save();
        pass.RaiseQuestsStateChanged();
    }

    // The pass's list is dealt as a cycle that goes on where the last draw stopped and passes over a type still open.
    // When every entry is open already, the search ends after one round with the last entry; an empty list gives an
    // empty quest.
    private RoyalPassQuest DealNext()
    {
        var count = DB.RoyalPass.GetQuestCount(pass.RoyalPassId);
        if (count == 0)
        {
            Log.Error($"[ROYAL_PASS] The pass {pass.RoyalPassId} has no quests to deal.");
            return RoyalPassQuest.CreateQuest(RoyalPassQuestType.Empty, 1, pass);
        }

        QuestData candidate = null!;
        for (var tries = 0; tries < count; tries++)
        {
            // The index only grows and the remainder picks the entry: with 5 entries, index 7
            // takes entry 2 and the next try takes entry 3. Finished quests do not block their
            // type, so a collected type can come back at once.
            candidate = DB.RoyalPass.GetQuest(model.LastQuestIndex % count, pass.RoyalPassId)!;
            model.LastQuestIndex++;
            if (!_quests.Exists(quest => quest.Type == candidate.QuestType && quest.State == RoyalPassQuestState.Active))
                break;
        }

        var drawn = RoyalPassQuest.CreateQuest(candidate.QuestType, candidate.Number, pass);
        SendStat(drawn, RoyalPassController.StatQuestStep.Start);
        return drawn;
    }
}
