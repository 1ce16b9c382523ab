using Vorn.Content;
using Vorn.Game.Database;
using Vorn.Items;
using Vorn.Utils.Rgr;

namespace Vorn.HoEvent;

/// <summary>
/// The ocean event's designer data: when it unlocks, the pearl that ordinary wins drop, the five chests' thresholds and
/// rewards, and what its character says.
/// </summary>
public sealed class HoEventOceanSettings : BaseScriptableObject
{
    public const string AssetName = "HoEventOceanSettings";

    public bool IsEnabled;
    public string ChainIdUnlock = "";
    public string QuestIdUnlock = "";
    public int PlayerLevelUnlock;

    /// <summary>Carried by the asset; the run's length comes from the server.</summary>
    public int DurationDays = 3;

    [IdOf(typeof(ItemsDb))] public string ItemIdDrop = "pearl";

    /// <summary>One a chest, in order.</summary>
    public List<Stage> Stages = [];

    public string CharacterId = "marissa";
    public List<DialogCharacterSimple> DialogsWin = [];

    /// <summary>Carried by the asset; nothing shows them.</summary>
    public List<DialogCharacterSimple> DialogsFail = [];

    /// <summary>Carried by the asset: the main window always opens without a start dialog.</summary>
    public List<DialogCharacterSimple> DialogsStart = [];

    /// <summary>Carried by the asset; nothing reads it.</summary>
    public List<int> DialogsStartIndexFirstTime = [8, 9, 10, 3, 0, 1, 4, 2, 5, 7, 6, 11];

    public DialogCharacterSimple TutorDialogFirstOnHub = new();

    /// <summary>The first entry is spoken when the player's first pearl is marked in a scene.</summary>
    public List<DialogCharacterSimple> TutorFirstGet = [];

    public FeatureData Data = new();

    public sealed class Stage
    {
        /// <summary>Pearls for this chest once the earlier chests' amounts are taken off.</summary>
        public int ItemToWinStage;

        public List<ItemReward> Rewards = [];
    }

    public sealed class ItemReward
    {
        [IdOf(typeof(ItemsDb))] public string ItemId = "";
        public int Count;
    }

    public sealed class DialogCharacterSimple
    {
        public List<PhraseDataSimple> Phrases = [];

        /// <summary>After the last phrase the player taps once more, and only then does the dialog's end run.</summary>
        public bool IsWaitTapAfterEnd;
    }

    public sealed class PhraseDataSimple
    {
        [TextKey] public string Id = "";
        public string Emotion = "basic";
    }

    /// <summary>Names the event's pictures in its bundle.</summary>
    public sealed class FeatureData : ObjResHolder<HoEventOceanFeatureData>
    {
        public override string ResourceId => "ho_event_ocean_feature_res";

        public override string BundleId => PredefinedBundleIds.HoEventOcean;
    }
}

/// <summary>The ocean event's pictures: the one behind its common info windows.</summary>
public sealed class HoEventOceanFeatureData : BaseScriptableObject
{
    public RgrTexturesHolder? InfoWindowBackground;
}
