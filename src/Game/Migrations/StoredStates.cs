using Vorn.Tutorial;

namespace Vorn.Migration;

/// <summary>The features' records as the save holds them, for steps that run before any model has loaded its own.</summary>
internal static class StoredStates
{
    public const string ItemsKey = "items";
    public const string PlayerKey = "player";
    public const string EnergyKey = "energy";
    public const string QuestsKey = "quests";
    public const string TutorialKey = "tutorial";
    public const string FeaturesKey = "features";
    public const string RoyalPassKey = "royal_pass";
    public const string TrainKey = "train";
    public const string Match3EventsKey = "match3_events";
    public const string MtgKey = "mtg";
    public const string HosKey = "hos";
    public const string MonstersKey = "monsters";
    public const string MapKey = "map";

    /// <summary>Where clients before the location events joined the hidden-object record kept those events.</summary>
    public const string OldHoEventKey = "HoEvent";

    /// <summary>None when the key is absent or holds no record.</summary>
    public static T? Read<T>(string key)
        where T : class => Core.CloudStorage.Get<CloudStateHolder<T>>(key)?.state;

    public static void Write<T>(string key, T state) => Core.CloudStorage.Put(key, new CloudStateHolder<T> { state = state });

    public static bool IsDone(TutorialsState? tutorials, string tutorialId) => tutorials?.TutorialsDone.Contains(tutorialId) == true;
}
