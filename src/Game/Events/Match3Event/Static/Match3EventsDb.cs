using System.Text.RegularExpressions;
using Vorn.Dialogs;
using Vorn.Items;

namespace Vorn.Match3Event;

/// <summary>The match-3 events: the feature's settings, and one record for each event that the server may name.</summary>
public sealed class Match3EventsDb : DbScriptableObject<Match3EventsDb.Match3EventData>
{
    /// <summary>Nothing is asked of the server or started while it is off.</summary>
    public bool IsFeatureActive;

    /// <summary>Also the stem of the bundles' ids and of the grey button's text.</summary>
    [NotAnId] public string FeatureId = "match3_event";

    /// <summary>The owner of the input lock held while the hub opens and a level launches.</summary>
    [NotAnId] public string LockerKey = "match3_event";

    [NotAnId] public string UnlockChain = "";
    [NotAnId] public string UnlockQuest = "";
    [NotAnId] public string[] UnlockMatch3Levels = [];
    public int UnlockByLevel;

    /// <summary>Seconds between two requests for the schedule.</summary>
    public int SyncPeriod = 60;

    public bool IsFirstSyncImmediate = true;
    public bool IsOtherSyncImmediate;

    /// <summary>Splits a server's event name; its group <see cref="EventNameGroup"/> is the event's kind.</summary>
    [NotAnId] public string EventNameMask = "";

    [NotAnId] public string EventNameGroup = "";

    /// <summary>The number of the tutorial variant of a kind.</summary>
    [NotAnId] public string DefaultTutorialEventNumber = "";

    /// <summary>The kinds that have a tutorial variant.</summary>
    [NotAnId] public string[] EventsWithTutorial = [];

    /// <summary>The states of the town's flow in which news of the schedule runs the map-state chain at once.</summary>
    public GameState[] GameStateNotifiers = [];

    /// <summary>The tutorial variant of a server's event name: its kind, "_" and the tutorial number.</summary>
    public bool HasTutorialEvent(string inputId, out string outputId)
    {
        outputId = "";
        if (string.IsNullOrEmpty(EventNameMask) || string.IsNullOrEmpty(inputId))
            return false;

        var match = Regex.Match(inputId, EventNameMask, RegexOptions.None, TimeSpan.FromSeconds(1));
        if (!match.Success || match.Groups[EventNameGroup] is not { Success: true } group || !EventsWithTutorial.Contains(group.Value))
            return false;

        outputId = $"{group.Value}_{DefaultTutorialEventNumber}";
        return true;
    }

    /// <summary>One event: its stages of levels, dialogs and currency, and a bundle of art and levels named after it.</summary>
    public sealed class Match3EventData : ObjWithRes<Match3EventDataRes>
    {
        public const string Folder = "match3_events";

        public Match3EventStage[] Stages = [];

        [IdOf(typeof(DialogsDb))] public string DialogStartId = "";
        [IdOf(typeof(DialogsDb))] public string DialogFinishId = "";
        [IdOf(typeof(DialogsDb))] public string DialogFailId = "";
        [IdOf(typeof(DialogsDb))] public string DialogExpireId = "";

        /// <summary>The event's own currency; empty for an event without one.</summary>
        [IdOf(typeof(ItemsDb))] public string EventCurrency = "";

        /// <summary>The currency given as the event starts.</summary>
        public int EventCurrnencyInitialCount;

        /// <summary>The currency that every launch of a level costs.</summary>
        public int EventEntrancePrice;

        /// <summary>For the designers; play does not read it.</summary>
        public RangeDropItem? HoReward;

        protected override string ResFolder => Folder;

        protected override void ResHolderLoaded()
        {
            var res = _resHolder!;
            ObjPartialResHolder<Match3EventChestBackgroundRes>.Init(ref res.BackgroundRes, BundleId, $"{ResourceId}_background");
            ObjPartialResHolder<Match3EventChestInfoRes>.Init(ref res.InfoRes, BundleId, $"{ResourceId}_info");
            res.StageRes.Clear();
            for (var stage = 0; stage < Stages.Length; stage++)
            {
                ObjPartialResHolder<Match3EventStagesRes>? holder = null;
                ObjPartialResHolder<Match3EventStagesRes>.Init(ref holder, BundleId, $"{ResourceId}_stage_{stage + 1}");
                res.StageRes.Add(holder);
            }
        }

        protected override void ResHolderWillBeUnLoadedNow()
        {
            var res = _resHolder!;
            res.BackgroundRes?.UnloadRes(preventUnloadUnusedAssets: true);
            res.InfoRes?.UnloadRes(preventUnloadUnusedAssets: true);
            foreach (var stage in res.StageRes)
                stage.UnloadRes(preventUnloadUnusedAssets: true);
            (res.BackgroundRes, res.InfoRes) = (null, null);
            res.StageRes.Clear();
            base.ResHolderWillBeUnLoadedNow();
        }
    }

    /// <summary>A run of levels that pays its rewards once its last level is won.</summary>
    public sealed class Match3EventStage
    {
        /// <summary>How many of the event's levels, from its start, are won once this stage is.</summary>
        public int AfterLevel;

        /// <summary>The stage's headline prize.</summary>
        public Match3EventReward MainReward = new();

        public Match3EventReward[] Rewards = [];

        /// <summary>Spoken as the stage becomes current.</summary>
        [IdOf(typeof(DialogsDb))] public string DialogId = "";
    }

    public sealed class Match3EventReward
    {
        [IdOf(typeof(ItemsDb))] public string Name = "";
        public int Count;
    }
}
