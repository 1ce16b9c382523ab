/*
 * Turns the tasks window's questions and clicks into calls on the guild controller and model,
 * holding little state of its own. Task questions go to the quests object, and tournament figures
 * are read from the last known event data. Replacing a task either happens at once or waits for an
 * advert, during which input is locked until the advert starts, fails or times out. Personal
 * rewards are totted up first, and paid only when the reward window closes.
 */
using Vorn.Advertisements;
using Vorn.GuildEvent;
using Vorn.Items;
using Vorn.ItemsHint;
using Vorn.Stat;
using Advert = Vorn.Stat.StatEvent.Parameter.Advert;

namespace Vorn.Guild;

/// <summary>
/// What the tasks window talks to while it is open: it answers about the tasks, the personal reward, the guild and the
/// tournament, and carries out the window's buttons. Each opening makes a new one.
/// </summary>
public sealed class QuestsProcessor(GuildController controller, GuildModel model) : IGuildQuestsWSCommand
{
    /// <summary>How long an advert may take to start before the input is given back.</summary>
    public const float AdStartTimeout = 5;

    /// <summary>
    /// A format string: the first place takes the points the shown rewards cost, the second the
    /// points the player has when the reward window closes.
    /// </summary>
    public const string WarningRewardsCost = "receivedRewardsCost({0}) is more than _model.QuestsScore({1})!";

    /// <summary>
    /// True from the moment an advert is asked for until it starts, fails or times out. The timer
    /// checks it so as to do nothing once the attempt is settled.
    /// </summary>
    private bool _isAttemptAdStarted;
    private Routine? _adTimeout;
    /// <summary>
    /// Three states: null while no tournament data is known, otherwise whether it was running at
    /// the last reading of IsEventActive.
    /// </summary>
    private bool? _isEventActivePreviousState;

    private GuildQuests Quests => controller.Quests;

    private IGuildEventControllerForGuildQuests Tournament => controller.GuildEvent;

    /// <summary>
    /// The same object as Tournament seen through its data interface, or null if it doesn't
    /// implement it. The properties built on it pass that null on, so the getters below need a
    /// fallback value.
    /// </summary>
    private IGuildEventControllerEventData? TournamentData => Tournament as IGuildEventControllerEventData;

    private IGuildEventData? LastEvent => TournamentData?.GuildEventDataLast;

    private IGuildEventSharedData? Standing => TournamentData?.GuildEventDataSharedLast;

    public Action? RequestHide { get; set; }

    public bool IsQuestResetAvailable => model.IsQuestResetAvailable;

    /// <summary>
    /// Needs both the model's permission and a ready advert, so the answer can change between two
    /// calls without any change to the model.
    /// </summary>
    public bool IsQuestResetAvailableByAds =>
        model.IsQuestResetAvailableByAds && controller.Ads.IsGamePlacementReady(GuildQuestsDB.AdsQuestReplace);

    /// <summary>
    /// Reaching the cost is enough: 100 points give true, 99 give false.
    /// </summary>
    public bool IsPlayerRewardAvailable => model.QuestsScore >= PlayerPersonalTaskScoreTarget;

    public long PlayerPersonalTaskScore => model.QuestsScore;

    public long PlayerPersonalTaskScoreTarget => GuildQuestsDB.PlayerRewardCost;

    /// <summary>
    /// Reading this has a side effect: when the tournament's state differs from the one seen last,
    /// the tasks are refreshed before the answer is given. No data counts as not active, yet going
    /// from null to false is still a change and refreshes too.
    /// </summary>
    public bool IsEventActive
    {
        get
        {
            bool? now = LastEvent is { } last ? last.IsActiveLocal : null;
            if (now != _isEventActivePreviousState)
            {
                Quests.RefreshQuests();
                _isEventActivePreviousState = now;
            }

            return now == true;
        }
    }

    public bool IsEventAvailableOnServer => LastEvent is { IsAvailableOnServer: true };

    public string PlayerPortrait => controller.PlayerPortrait;

    public bool IsGuildEventWinner => controller.IsGuildEventWinner;

    public IGuildData? PlayerGuildData => model.PlayerGuild;

    /// <summary>
    /// A fresh array on each call, without the tasks that are not activated, so a task's place here
    /// can differ from its place in the model.
    /// </summary>
    public GuildQuestData[] QuestsCurrent => [.. model.GetCurrentQuestsData().Where(quest => quest.IsActivated)];

    public int GetTicketsCount() => controller.Items.GetItemCount(PredefinedItemNames.GuildPass, withLockCount: true);

    /// <summary>
    /// The tournament getters answer -1 when there is no data to read, which keeps "unknown" apart
    /// from a real 0. The guild's own score below falls back to 0 instead.
    /// </summary>
    public int GetSecondsToEventDone() => LastEvent?.EventLocalAvailableSeconds ?? -1;

    public int GetSecondsToEventStart() => LastEvent?.EventLocalBeforeActivationSeconds ?? -1;

    public int GetPlayerEventWorldPlace() => Standing?.Player.Place ?? -1;

    public int GetPlayerEventPlaceInGuild() => Standing?.Player.PlaceInGuild ?? -1;

    public long GetPlayerEventScore() => Standing?.Player.Score ?? -1;

    public int GetGuildEventWorldPlace() => Standing?.Guild.Place ?? -1;

    public long GetGuildEventScore() => Standing?.Guild.Score ?? -1;

    public long GetPlayerGuildScore() => controller.PlayerGuildScore.GetGuildScore();

    public long GetGuildGuildScore() => model.PlayerGuild?.Score ?? 0;

    public string? GetEventLocationId() => TournamentData?.GuildEventLocationCurrent;

    public int GetGuildPassNeeded() => Tournament.GetGuildPassNeeded();

    public bool IsRewardCollected(GuildQuestEvent kind, int position) => Quests.IsRewardCollected(kind, position);

    public bool IsRewardAvailable(GuildQuestEvent kind, int position) => Quests.IsRewardAvailable(kind, position);

    public bool ClickGetQuestReward(GuildQuestEvent kind, int position, Action? callback) =>
        Quests.ClickGetQuestReward(kind, position, callback);

    /// <summary>Gives up a task for another: today's free replacement first, then one for an advert, then none.</summary>
    public void ClickQuestReplace(GuildQuestEvent kind, Action? callbackOnNeedUpdate)
    {
        // Handed to DeActivateQuest by both ways of replacing. It grows with the number of rules:
        // 6 rules give -12.
        var shift = -2 * DB.GuildQuests.All.Count;
        if (model.IsQuestResetAvailable)
        {
            SendTaskStat(kind, StatEvent.Event.GuildQuest.Actions.QuestSkip);
            // The free replacement is spent and the task given up before the refresh, so the
            // refresh works on the changed model. The callback comes last, when the window can
            // read the new tasks.
            model.SetQuestResetAvailable(false, isNeedSave: false);
            model.DeActivateQuest(kind, shift, isNeedSave: false);
            Quests.RefreshQuests();
            callbackOnNeedUpdate?.Invoke();
            return;
        }

        // Reached only once the free replacement is used up. Without permission or a ready advert
        // the click does nothing, and the callback is not called.
        if (!IsQuestResetAvailableByAds)
            return;

        SendTaskStat(kind, StatEvent.Event.GuildQuest.Actions.QuestSkipByAds);
        var ads = controller.Ads;
        if (!ads.TryGetStorePlacement(GuildQuestsDB.AdsQuestReplace, out var storePlacement))
            return;

        if (ads.TryGetTypeEvent(TypeEvent.FOR_GUILD_QUEST_REPLACE, out var typeEvent))
            AdsController.StatSendAdvertView(typeEvent, Advert.StepType.Begin);
        // Both events lead to the same handler, since a start and an error alike mean that the
        // wait is over. They are attached before Show, so one raised during that call is not
        // missed.
        ads.OnRewardedVideoAdStart += RewardedVideoAdCallback;
        ads.OnRewardedVideoAdError += RewardedVideoAdCallback;
        controller.InputLock.Lock(this);
        controller.ShowBusyWindow(this);
        _isAttemptAdStarted = true;
        // Covers an advert that neither starts nor fails within 5 seconds. It only gives the input
        // back: the result callback passed to Show stays, so an advert that finishes later still
        // replaces the task.
        _adTimeout = Core.DoAfterDelay(AdStartTimeout, () =>
        {
            if (_isAttemptAdStarted)
                RewardedVideoAdCallback();
        });
        ads.Show(storePlacement, result =>
        {
            // Only an advert watched to the end spends the replacement and changes the task; after
            // any other result both stay as they were.
            if (result == AdsShowResult.Finished)
            {
                model.SetQuestResetAvailableByAds(false, isNeedSave: false);
                model.DeActivateQuest(kind, shift, isNeedSave: false);
                Quests.RefreshQuests();
                callbackOnNeedUpdate?.Invoke();
            }

            if (typeEvent is { Length: > 0 })
                AdsController.StatSendAdvertResultView(typeEvent, result);
        });
    }

    public void ClickQuestProvider(GuildQuestEvent kind)
    {
        // Set before the rules are called, so the tournament controller already has the flag while
        // the player is being led to the task's feature.
        Tournament.IsNowHideQuestWindowForClickQuest = true;
        controller.QuestRules.ClickQuestProvider(kind);
    }

    public void ClickOpenInfoWindow() => Tournament.ShowEventInfoWindow();

    public void ClickOpenEventHoWindow() => Tournament.ShowEventHoWindow();

    public void ClickOpenEventRatingWindow() => controller.ClickShowEventRating();

    public void ClickOpenTopEventPlayersHoWindow() => controller.ClickShowEventRating();

    public void ClickGiftHintRewards(RectTransform target)
    {
        var line = DB.GuildQuests.PlayerRewardsLine;
        if (line.Count == 0)
            return;

        var entry = line[Math.Clamp(model.PlayerRewardIndex, 0, line.Count - 1)];
        ItemsHintController.Show([.. entry.Rewards.Select(reward => new DropItem { ID = reward.ID, Count = reward.Count })], target);
    }

    /// <summary>Every hundred points pay the next personal reward of the cycle, all shown at once and paid when the window closes.</summary>
    public void TryReceivePlayerReward(Action? callback)
    {
        var cost = GuildQuestsDB.PlayerRewardCost;
        var line = DB.GuildQuests.PlayerRewardsLine;
        // With too few points or no rewards set up there is nothing to show, but the callback
        // still runs, so the caller carries on the same way in each case.
        if (model.QuestsScore < cost || line.Count == 0)
        {
            callback?.Invoke();
            return;
        }

        var totals = new Dictionary<string, int>();
        // Local copies only; the model keeps its index and score until the window closes. With 250
        // points, index 4 and a line of 5, the loop pays entries 4 and 0, ending with index 1,
        // left 50 and taken 200.
        var (index, left, taken) = (model.PlayerRewardIndex, model.QuestsScore, 0L);
        while (left >= cost)
        {
            // The index may have stepped past the end in the last pass, or have been stored that
            // way by an earlier payment, so it is brought back to 0 before it is used.
            if (index >= line.Count || index < 0)
                index = 0;
            // Counts of the same item are added up across entries, so the window and the payment
            // have one total for each item.
            foreach (var reward in line[index].Rewards)
                totals[reward.ID] = totals.GetValueOrDefault(reward.ID) + reward.Count;
            index++;
            left -= cost;
            taken += cost;
        }

        controller.WindowsController.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = totals,
            OnAfterHideAction = () =>
            {
                // The score is read again because it may have changed while the window was open.
                // If 200 was taken and only 150 is left, nothing is paid, and index and score stay
                // untouched.
                if (model.QuestsScore < taken)
                {
                    Log.Warning(WarningRewardsCost, taken, model.QuestsScore);
                }
                else
                {
                    controller.Items.ChangeItemCount(
                        [.. totals.Select(total => ChangeItemInfo.GuildPlayerQuestReward(total.Key, total.Value))]);
                    // The index is set without asking for a save, and the score change after it
                    // asks for one, so both new values are in the model by then.
                    model.SetPlayerRewardIndex(index, isNeedSave: false);
                    model.AddQuestsScore(-taken, isNeedSave: true);
                }

                callback?.Invoke();
            },
        });
    }

    public void ShowErrorWindow()
    {
        controller.Tutorial.BreakActiveChain();
        controller.TryHideHub();
        controller.ShowRequestErrorWindow();
    }

    public void PointToFreeMonster() => controller.PointToFreeMonster();

    private static void SendTaskStat(GuildQuestEvent kind, string action) =>
        StatEvent.Event.GuildQuest.Create(GuildQuests.NameOf(kind)).Add(StatEvent.Event.GuildQuest.Parameters.Action, action).Send();

    /// <summary>
    /// Ends the wait that ClickQuestReplace began, whether called by the start event, the error
    /// event or the timer. It must undo each step taken there: the timer, the flag, both
    /// subscriptions, the busy window and the input lock. Detaching from both events keeps a later
    /// event of the same advert from running it again.
    /// </summary>
    private void RewardedVideoAdCallback()
    {
        Core.StopCoroutine(_adTimeout);
        _adTimeout = null;
        _isAttemptAdStarted = false;
        controller.Ads.OnRewardedVideoAdStart -= RewardedVideoAdCallback;
        controller.Ads.OnRewardedVideoAdError -= RewardedVideoAdCallback;
        controller.HideBusyWindow(this);
        controller.InputLock.UnLock(this);
    }
}
