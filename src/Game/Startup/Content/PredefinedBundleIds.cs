/*
 * Gives compile-time names to bundle ids, grouped by feature where one feature owns several
 * bundles. Each nested class pairs its bundle ids with a FeatureId taken from
 * PredefinedFeatureIds, which is not itself a bundle id. Manifest and cache lookups compare ids as
 * exact strings, so a value changed here must match the manifest's entry.
 */
namespace Vorn.Content;

/// <summary>The bundles that features ask for by name.</summary>
public sealed class PredefinedBundleIds : PredefinedStrings<PredefinedBundleIds>
{
    public const string Halloween = "events/halloween";
    /// <summary>
    /// The bundle id has a slash where the feature id, ho_event_solitaire, has an underscore, so
    /// the two cannot be interchanged.
    /// </summary>
    public const string HoEventSolitaire = "ho_event/solitaire";
    public const string HoEventOcean = "ho_event/ocean";
    public const string Christmas = "events/christmas";
    public const string BoxEvent = "events/box_event";
    public const string Christmas23 = "events/christmas23";

    public static class Guild
    {
        public const string FeatureId = PredefinedFeatureIds.Guild;
        public const string UiMain = "ui/guild";
        public const string UiPresentation = "ui/guildpresentation";
        public const string UiJoin = "ui/guildjoin";
        public const string UiHub = "ui/guildhub";
        public const string UiMembers = "ui/guildmembers";
        public const string UiEditor = "ui/guildeditor";
        public const string UiEvent = "ui/guildevent";
        public const string UiRating = "ui/guildrating";
        /// <summary>
        /// Not under ui/ like its neighbours, so a path prefix does not find all of this group.
        /// </summary>
        public const string Emblems = "guild/emblems";
        public const string UiQuests = "ui/guildquests";
        public const string UiFind = "ui/guildfind";
    }

    public static class Friend
    {
        public const string FeatureId = PredefinedFeatureIds.Friend;
        public const string UiMain = "ui/friend";
        public const string PlayerInfo = "ui/playerinfo";
    }

    public static class Chat
    {
        public const string FeatureId = PredefinedFeatureIds.Chat;
        public const string UiMain = "ui/chat";
        public const string Stickers = "chat/stickers";
    }
}
