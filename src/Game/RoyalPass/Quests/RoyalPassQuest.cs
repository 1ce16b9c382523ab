/*
 * Holds the daily quests and the rules by which they count. CreateQuest asks CreateQuestInstance
 * for the class that fits the type, looking in the Checks and Targets tables, and then attaches
 * the controller. Each event goes to OnEventHappened; a match passes to Count, which raises
 * Progress and has the controller save. State is worked out from Progress and IsFinished, and
 * Finish closes a quest that has reached its count and reports it to the controller.
 */
using Vorn.Ho;
using Vorn.Match3;

namespace Vorn.RoyalPass;

/// <summary>Where a quest of the pass stands.</summary>
public enum RoyalPassQuestState
{
    Active,
    /// <summary>
    /// The count is reached but the player has not collected yet; only Finish leads on from here.
    /// </summary>
    Ready,
    Finished,
}

/// <summary>What a quest's card shows.</summary>
public interface IRoyalPassQuestForUI
{
    RoyalPassQuestType Type { get; }

    RoyalPassQuestState State { get; }

    /// <summary>
    /// May exceed NeededCount, since one event can add more than was missing.
    /// </summary>
    int Progress { get; }

    int NeededCount { get; }
}

/// <summary>What a quest asks of the pass that owns it.</summary>
public interface IRoyalPassControllerForQuest
{
    /// <summary>
    /// Called from Finish when the quest is already marked finished, so its State reads Finished
    /// here.
    /// </summary>
    void OnQuestFinish(RoyalPassQuest quest);

    /// <summary>
    /// Called after each counted event, with Progress already raised. Finish does not call it, so
    /// saving a collected quest is up to OnQuestFinish.
    /// </summary>
    void SaveQuestState();
}

/// <summary>One of the pass's daily quests: it counts the events of its type until the player collects it.</summary>
public class RoyalPassQuest : IRoyalPassQuestForUI
{
    protected RoyalPassQuest(RoyalPassQuestType type, int neededCount) => (Type, NeededCount) = (type, neededCount);

    public RoyalPassQuestType Type { get; }

    public int NeededCount { get; }

    public int Progress { get; protected set; }

    /// <summary>
    /// Set only by Finish and when a saved quest is restored; it never goes back to false on the
    /// same quest.
    /// </summary>
    public bool IsFinished { get; private set; }

    /// <summary>
    /// Finished is tested first and wins over the count. With 5 needed, progress 4 is Active, 5 or
    /// 7 is Ready, and after Finish the answer is Finished whatever the numbers.
    /// </summary>
    public RoyalPassQuestState State =>
        IsFinished ? RoyalPassQuestState.Finished : Progress >= NeededCount ? RoyalPassQuestState.Ready : RoyalPassQuestState.Active;

    public bool IsTutorial => IsTutorialType(Type);

    /// <summary>
    /// Null on a quest taken straight from CreateQuestInstance. Such a quest still counts and
    /// finishes, but nothing is saved or reported.
    /// </summary>
    protected IRoyalPassControllerForQuest? Controller { get; private set; }

    /// <summary>
    /// Tests a range of enum values, so the lesson types must stay next to each other, with
    /// TutorialEnterMatch3 first and TutorialEnterHO last. A type placed between them becomes a
    /// lesson too.
    /// </summary>
    public static bool IsTutorialType(RoyalPassQuestType type) => type is >= RoyalPassQuestType.TutorialEnterMatch3 and <= RoyalPassQuestType.TutorialEnterHO;

    public static RoyalPassQuest CreateQuest(RoyalPassQuestType type, int neededCount, IRoyalPassControllerForQuest controller)
    {
        // The subclasses take no controller in their constructors, so it is attached here, before
        // the quest is handed out and can count anything.
        var quest = CreateQuestInstance(type, neededCount);
        quest.Controller = controller;
        return quest;
    }

    public static RoyalPassQuest CreateQuest(QuestState state, IRoyalPassControllerForQuest controller)
    {
        // Restores a saved quest by setting its fields directly rather than through Count or
        // Finish, so loading neither saves again nor reports a finished quest a second time.
        var quest = CreateQuest(state.Type, state.Needed, controller);
        (quest.Progress, quest.IsFinished) = (state.Progress, state.Finished);
        return quest;
    }

    /// <summary>Whether a quest of the type can be made: the pass's data may deal out only these.</summary>
    public static bool HasRule(RoyalPassQuestType type) =>
        type == RoyalPassQuestType.Empty || RoyalPassQuestTypes.Checks.ContainsKey(type) || RoyalPassQuestTypes.Targets.ContainsKey(type);

    /// <summary>
    /// Makes a quest of the type. The content check refuses data that deals out a type without a rule, so such a type here is
    /// a fault of the code that asks for it.
    /// </summary>
    public static RoyalPassQuest CreateQuestInstance(RoyalPassQuestType type, int neededCount) => type switch
    {
        RoyalPassQuestType.Empty => new RoyalPassQuestStub(type, neededCount),
        _ when RoyalPassQuestTypes.Checks.TryGetValue(type, out var check) => new RoyalPassQuestFunc(type, neededCount, check),
        _ when RoyalPassQuestTypes.Targets.TryGetValue(type, out var target) =>
            new RoyalPassQuestTargetEvent(type, neededCount, target.Event, target.Data),
        _ => throw new NotImplementedException($"The royal pass has no rule for quests of kind {type}."),
    };

    /// <summary>Counts the event if it is one of the quest's, and then saves; answers whether it counted.</summary>
    public virtual bool OnEventHappened(RoyalPassEvent evt) => false;

    /// <summary>The player collects the quest, once its count is reached.</summary>
    public void Finish()
    {
        // A second call does nothing, so one quest is reported once at most, and a call before the
        // count is reached is ignored.
        if (IsFinished || Progress < NeededCount) return;

        // Set before the report, because the controller may read State or save the quest while
        // handling it.
        IsFinished = true;
        Controller?.OnQuestFinish(this);
    }

    /// <summary>
    /// The shared last step of the subclasses' matching. It returns true so that it can close their
    /// &amp;&amp; chains as the answer.
    /// </summary>
    protected bool Count(RoyalPassEvent evt)
    {
        // Adds the event's number, not one: an event of 3 takes progress from 4 to 7 even if 5 are
        // needed. Nothing is cut off here, which is why State and Finish compare by order and not
        // by equality.
        Progress += evt.Number;
        Controller?.SaveQuestState();
        return true;
    }
}

/// <summary>Counts one kind of event, of any data or of one.</summary>
public sealed class RoyalPassQuestTargetEvent(RoyalPassQuestType type, int neededCount, RoyalPassEventType target, object? data)
    : RoyalPassQuest(type, neededCount)
{
    /// <summary>
    /// Count stands last because it changes and saves the quest, so it must run only after type and
    /// data match. Equals on boxed values compares both enum type and value, and item ids must
    /// match in case: "Coins" does not match "coins". Null target data accepts whatever the event
    /// carries.
    /// </summary>
    public override bool OnEventHappened(RoyalPassEvent evt) =>
        evt.Type == target && (data is null || data.Equals(evt.Data)) && Count(evt);
}

/// <summary>Counts the events that its type's check accepts.</summary>
public sealed class RoyalPassQuestFunc(RoyalPassQuestType type, int neededCount, Func<RoyalPassEventType, object?, bool> check)
    : RoyalPassQuest(type, neededCount)
{
    /// <summary>
    /// The check only answers, and the short circuit keeps Count from running when it refuses.
    /// </summary>
    public override bool OnEventHappened(RoyalPassEvent evt) => check(evt.Type, evt.Data) && Count(evt);
}

/// <summary>Stands in a slot with nothing to do; it never counts.</summary>
public sealed class RoyalPassQuestStub(RoyalPassQuestType type, int neededCount) : RoyalPassQuest(type, neededCount);

/// <summary>Which events each quest type counts.</summary>
internal static class RoyalPassQuestTypes
{
    /// <summary>
    /// The styles that HoWinAnyAnomaly accepts. A new anomaly style must be added here to count for
    /// that quest; GoldClock also has a quest of its own in Targets.
    /// </summary>
    private static readonly HoItemsViewStyle[] Anomalies =
    [
        HoItemsViewStyle.TextMirror, HoItemsViewStyle.Morph, HoItemsViewStyle.TextShuffle, HoItemsViewStyle.GoldClock,
        HoItemsViewStyle.Mix, HoItemsViewStyle.Fog, HoItemsViewStyle.Ice,
    ];

    /// <summary>
    /// Types that need one event kind, with null for any data. Several types may share a target, as
    /// HoWinMono and HoWinTextByOne do, and one event then counts for both. The data must have the
    /// same type as the event's, or it never matches. A key written twice raises no error: the
    /// later entry replaces the earlier.
    /// </summary>
    public static readonly Dictionary<RoyalPassQuestType, (RoyalPassEventType Event, object? Data)> Targets = new()
    {
        [RoyalPassQuestType.HoWinAny] = (RoyalPassEventType.HoWin, null),
        [RoyalPassQuestType.HoWinPairs] = (RoyalPassEventType.HoWin, HoItemsViewStyle.TextPairs),
        [RoyalPassQuestType.HoWinTimeAnomaly] = (RoyalPassEventType.HoWin, HoItemsViewStyle.GoldClock),
        [RoyalPassQuestType.HoWinMono] = (RoyalPassEventType.HoWin, HoItemsViewStyle.TextByOne),
        [RoyalPassQuestType.HoWinSilhouette] = (RoyalPassEventType.HoWin, HoItemsViewStyle.InvContur),
        [RoyalPassQuestType.HoWinTextByOne] = (RoyalPassEventType.HoWin, HoItemsViewStyle.TextByOne),
        [RoyalPassQuestType.HoFindObjectCommon] = (RoyalPassEventType.HoFindObject, null),
        [RoyalPassQuestType.HoFindObjectSingle] = (RoyalPassEventType.HoFindObject, HoItemsViewStyle.TextSingle),
        [RoyalPassQuestType.HoFindObjectSilhouette] = (RoyalPassEventType.HoFindObject, HoItemsViewStyle.InvContur),
        [RoyalPassQuestType.HoFindObjectFeather] = (RoyalPassEventType.HoFindObjectFeather, null),
        [RoyalPassQuestType.HoSecondsLeft] = (RoyalPassEventType.HoWinSecondsLeft, null),
        [RoyalPassQuestType.Match3CreateBonusButterfly] = (RoyalPassEventType.Match3ChipCreated, ChipType.BonusButterfly),
        [RoyalPassQuestType.Match3CreateBonusColorBomb] = (RoyalPassEventType.Match3ChipCreated, ChipType.BonusColorBomb),
        [RoyalPassQuestType.Match3DestroyGreen] = (RoyalPassEventType.Match3ChipDestroyed, ChipType.Green),
        [RoyalPassQuestType.Match3DestroyBlue] = (RoyalPassEventType.Match3ChipDestroyed, ChipType.Blue),
        [RoyalPassQuestType.Match3DestroyPink] = (RoyalPassEventType.Match3ChipDestroyed, ChipType.Purple),
        [RoyalPassQuestType.Match3DestroyYellow] = (RoyalPassEventType.Match3ChipDestroyed, ChipType.Yellow),
        [RoyalPassQuestType.Match3DestroyOrange] = (RoyalPassEventType.Match3ChipDestroyed, ChipType.Orange),
        [RoyalPassQuestType.Match3DestroyRed] = (RoyalPassEventType.Match3ChipDestroyed, ChipType.Red),
        [RoyalPassQuestType.Match3DestroyBomb] = (RoyalPassEventType.Match3ChipDestroyed, ChipType.BonusBomb),
        [RoyalPassQuestType.Match3DestroyButterfly] = (RoyalPassEventType.Match3ChipDestroyed, ChipType.BonusButterfly),
        [RoyalPassQuestType.Match3TurnsLeft] = (RoyalPassEventType.Match3WinTurnsLeft, null),
        [RoyalPassQuestType.GetExperience] = (RoyalPassEventType.ItemAdded, "Exp"),
        [RoyalPassQuestType.GetCoins] = (RoyalPassEventType.ItemAdded, "Coins"),
        [RoyalPassQuestType.GetEnergy] = (RoyalPassEventType.ItemAdded, "Energy"),
        [RoyalPassQuestType.CraftCollection] = (RoyalPassEventType.CollectionCrafted, null),
        [RoyalPassQuestType.LevelUpLocation] = (RoyalPassEventType.LevelUpLocation, null),
        [RoyalPassQuestType.FinishQuest] = (RoyalPassEventType.QuestFinished, null),
        [RoyalPassQuestType.BanishMonster] = (RoyalPassEventType.MonsterBanished, null),
        [RoyalPassQuestType.SpendEnergy] = (RoyalPassEventType.ItemRemoved, "Energy"),
        [RoyalPassQuestType.ChapterPass] = (RoyalPassEventType.СhapterPassed, null),
        [RoyalPassQuestType.MonsterLevelUp] = (RoyalPassEventType.MonsterLevelUp, null),
        [RoyalPassQuestType.PlayerLevelUp] = (RoyalPassEventType.PlayerLevelUp, null),
        [RoyalPassQuestType.TutorialEnterMatch3] = (RoyalPassEventType.TutorialMatch3Entered, null),
        [RoyalPassQuestType.TutorialSpendEnergy] = (RoyalPassEventType.TutorialHo3Entered, null),
        [RoyalPassQuestType.TutorialEnterHO] = (RoyalPassEventType.TutorialHo3Entered, null),
    };

    /// <summary>
    /// Types whose condition is wider than one value. CreateQuestInstance looks here before
    /// Targets, so a type in both would use its check. Each check tests the event kind first and
    /// then the data's type, so null or foreign data gives false instead of a failed cast. For
    /// HoWinUncommon, a win in style Fog counts, while TextSimple, Null or no style does not.
    /// </summary>
    public static readonly Dictionary<RoyalPassQuestType, Func<RoyalPassEventType, object?, bool>> Checks = new()
    {
        [RoyalPassQuestType.HoWinUncommon] = static (type, data) =>
            type == RoyalPassEventType.HoWin && data is HoItemsViewStyle style and not (HoItemsViewStyle.TextSimple or HoItemsViewStyle.Null),
        [RoyalPassQuestType.HoWinAnyAnomaly] = static (type, data) =>
            type == RoyalPassEventType.HoWin && data is HoItemsViewStyle style && Array.IndexOf(Anomalies, style) >= 0,
        [RoyalPassQuestType.Match3CreateBonusAny] = static (type, data) =>
            type == RoyalPassEventType.Match3ChipCreated && data is ChipType chip && chip.IsBonus(),
        [RoyalPassQuestType.Match3CreateBonusRocket] = static (type, data) =>
            type == RoyalPassEventType.Match3ChipCreated && data is ChipType chip && chip.IsRocketBonus(),
        [RoyalPassQuestType.Match3DestroyBonusAny] = static (type, data) =>
            type == RoyalPassEventType.Match3ChipDestroyed && data is ChipType chip && chip.IsBonus(),
        [RoyalPassQuestType.Match3DestroyRocket] = static (type, data) =>
            type == RoyalPassEventType.Match3ChipDestroyed && data is ChipType chip && chip.IsRocketBonus(),
        [RoyalPassQuestType.GetCollectionPart] = static (type, data) =>
            type == RoyalPassEventType.ItemAdded && data is string id && DB.Items.CollectionItems.Exists(item => item.ItemPartsIds.Contains(id)),
        [RoyalPassQuestType.GetFixer] = static (type, data) =>
            type == RoyalPassEventType.ItemAdded && data is string id && DB.Items.FixerItems.Exists(item => item.ID == id),
    };
}
