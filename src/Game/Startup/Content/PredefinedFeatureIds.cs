/*
 * Holds feature ids as plain constants, a separate set of strings from the bundle ids: the feature
 * is halloween, its bundle events/halloween. PredefinedBundleIds reuses Guild, Friend and Chat as
 * the FeatureId of its nested classes, so a change to those values shows there too.
 */
namespace Vorn.Content;

/// <summary>The ids by which features are unlocked and reported.</summary>
public static class PredefinedFeatureIds
{
    public const string Guild = "guild";
    public const string Friend = "friend";
    public const string HoEvent = "ho_event";
    public const string HoEventOcean = "ho_event_ocean";
    public const string HoEventSolitaire = "ho_event_solitaire";
    public const string GameEventHalloween = "halloween";
    public const string GameEventChristmas = "christmas";
    public const string GameEventValentines = "valentines";
    public const string GameEventEaster = "easter";
    public const string GameEventFlowers = "flowers";
    public const string GameEventSummer = "summer";
    public const string GameEventChristmas23 = "christmas23";
    public const string RoyalPass = "royalpass";
    public const string Express = "express";
    public const string Chat = "chat";
}
