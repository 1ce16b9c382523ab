/*
 * Gathers the vocabulary of the social events, one nested class for each feature, with its
 * parameter keys and the words its action may take. Where a class has a Create method, that fixes
 * the event name and may fill in the first parameters; the caller then adds the action and
 * whatever else belongs to it, and sends the event. Nothing is sent from here. Only the guild
 * event reads the game's state, through the shared Controller, and it copes with there being none.
 */
namespace Vorn.Stat;

public sealed partial class StatEvent
{
    public static partial class Event
    {
        public static class Post
        {
            public const string ID = "post";

            public static class Parameters
            {
                public const string ID = "id";
                public const string Action = "action";
                public const string Day = "day";
                public const string EventId = "event_id";
            }

            public static class Actions
            {
                public const string Opened = "opened";
                public const string PickUp = "pick_up";
                public const string Received = "received";
            }
        }

        public static class Guild
        {
            /// <summary>
            /// The id is -1 without a controller, a guild or its data, and the friend count is 0
            /// while no list is cached, so 0 can also mean not known. Both are read at this call:
            /// an event created once the player is out of the guild no longer carries its id.
            /// </summary>
            public static IStatEvent Create() => StatEvent.Create("guild")
                .Add("id", Controller?.GuildController is { IsPlayerInGuild: true, PlayerGuildData: { } guild } ? guild.ID : -1)
                .Add("frd", Controller?.FriendController.FriendsCached?.Count ?? 0);

            public static class Parameters
            {
                public const string Action = "action";
                public const string Completeness = "completeness";
                public const string EventId = "event_id";
            }

            public static class Actions
            {
                public const string Creation = "creation";
                public const string Join = "join";
                public const string Leave = "leave";
                public const string ChatSendSimple = "send_message";
                public const string ChatSendSticker = "send_sticker";
                public const string EventCompleted = "event_completed";
                public const string EventStart = "event_start";
            }

            public static class Completenesses
            {
                public const string Point = "point";

                /// <summary>
                /// Wraps the points in a map with one entry and computes nothing: 250 gives
                /// {"point":250}, the number without quotes because the value stays a long.
                /// </summary>
                public static string Calculate(long points) => Serialize(new Dictionary<string, object> { [Point] = points });
            }
        }

        public static class GuildQuest
        {
            /// <summary>
            /// The prefix StatEvent is needed: a bare Create("guild_task") would bind to this very
            /// method and call itself without end.
            /// </summary>
            public static IStatEvent Create(string taskId) => StatEvent.Create("guild_task").Add(Parameters.QuestId, taskId);

            public static class Parameters
            {
                public const string Action = "action";
                public const string QuestId = "id_task";
            }

            public static class Actions
            {
                public const string Completed = "completed";
                public const string QuestSkip = "skip";
                public const string QuestSkipByAds = "skip_ad";
            }
        }

        public static class Friends
        {
            /// <summary>
            /// Carries no parameters of its own, so the caller has to add the action before
            /// sending.
            /// </summary>
            public static IStatEvent Create() => StatEvent.Create("friends");

            public static class Parameters
            {
                public const string Action = "action";
            }

            public static class Actions
            {
                public const string SendPresent = "send_present";
                public const string Friend = "friend";
            }
        }

        public static class Achievements
        {
            public static IStatEvent Create() => StatEvent.Create("achievements");

            public static class Parameters
            {
                public const string Action = "action";
                public const string Id = "id";
                public const string Value = "value";
            }

            public static class Actions
            {
                public const string Ready = "ready";
                public const string Completed = "completed";
            }
        }
    }
}
