using Vorn.Content;
using Vorn.Game.Database;
using Vorn.Items;
using Vorn.Utils.Rgr;

namespace Vorn.HoEvent;

/// <summary>
/// The solitaire event's designer data: the spreads that events lay in turn, with their stages and final rewards, what the
/// fortune teller foretells at the end, and when the event unlocks.
/// </summary>
public sealed class HoEventSolitaireSettings : BaseScriptableObject
{
    public const string AssetName = "ho_event_solitaire_settings";

    public bool IsEnabled;

    /// <summary>One a spread; an event lays one of them, the next event the next.</summary>
    public List<LayoutData> LayoutsData = [];

    public FeatureData Data = new();

    /// <summary>The fortune teller's lines before the final reward; one is drawn at random.</summary>
    public List<Prediction> Predictions = [];

    public string ChainIdUnlock = "";
    public string QuestIdUnlock = "";
    public int PlayerLevelUnlock;

    /// <summary>Carried by the asset; nothing reads it.</summary>
    public List<string> LocationsForTutorial = [];

    public sealed class LayoutData
    {
        /// <summary>In ascending order of the cards they need, each at most the spread's twenty.</summary>
        public List<StageData> StagesData = [];

        public List<DropItem> FinalReward = [];
    }

    public sealed class StageData
    {
        /// <summary>The cards held at which the stage is reached.</summary>
        public int RequiredCards;

        public DropItem Reward = new();
    }

    public sealed class Prediction
    {
        public string CharacterEmotion = "basic";
        [TextKey] public string TextId = "";
    }

    /// <summary>Names the event's pictures in its bundle.</summary>
    public sealed class FeatureData : ObjResHolder<HoEventSolitaireFeatureData>
    {
        public override string ResourceId => "ho_event_solitaire_feature_res";

        public override string BundleId => PredefinedBundleIds.HoEventSolitaire;
    }
}

/// <summary>The solitaire event's pictures: behind its start and end windows, over the start window's, and its hub button's.</summary>
public sealed class HoEventSolitaireFeatureData : BaseScriptableObject
{
    public RgrTexturesHolder? InfoWindowBackground;
    public Sprite? InfoWindowBackgroundOverlay;
    public Sprite? HubIcon;
}
