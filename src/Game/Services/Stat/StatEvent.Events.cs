/*
 * Collects the texts used in statistics: names of events, keys of their parameters and fixed
 * values, grouped by the part of the game they describe. Most of it is constants, which callers
 * combine into an event; the two Value methods build a compound value from numbers through
 * SerializeAsTexts. In several groups Id is the key and the nested Value class lists what may
 * stand under it. The texts are what a report would see, so a changed text splits the data from
 * what was gathered under the old one.
 */
namespace Vorn.Stat;

public sealed partial class StatEvent
{
    /// <summary>The names of events, with the parameters and values of each.</summary>
    public static partial class Event
    {
        /// <summary>
        /// The tutorial names are separate texts and not built from one another, so renaming one
        /// leaves the others as they are.
        /// </summary>
        public const string Tutorial = "tutorial";
        public const string TutorialDorrik = "tutorial_2";
        public const string TutorialFinishDorrik = "tutorial_finish";
        public const string TutorialSoftDorrik = "soft_tutorial";
        public const string ItemChanged = "item_changed";
        public const string EventTutorial = "event_tutorial";

        public static class Game
        {
            /// <summary>
            /// Started, ResumedByNotification and LoadingContent carry their context in the text,
            /// while short ones such as "size" and "time" mean something only beside the event they
            /// go with.
            /// </summary>
            public const string Started = "game_started";
            public const string ResumedByNotification = "game_resumed_by_notification";
            public const string LoadingContent = "loading_content";
            public const string ContentSize = "size";
            public const string Timer = "timer";
            public const string Time = "time";
        }

        public static class Location
        {
            /// <summary>
            /// These texts have no prefix of their own: "start" is also used by Quest.Action and
            /// Window.Action, so the constant should be picked by its group and not by its text.
            /// </summary>
            public const string Start = "start";
            public const string Win = "win";
            public const string Fail = "fail";
            public const string Score = "scr";

            public static class Parameter
            {
                /// <summary>
                /// The keys here are shortened, as "bstr_us" for BoosterUsed, so code that reads or
                /// writes them has to use the constant and not the spelled-out word.
                /// </summary>
                public const string BoosterUsed = "bstr_us";
                public const string Boosters = "bstrs";
                public const string Time = "time";
                public const string Targets = "trgts";
                public const string Clossness = "clsns";
                public const string IsQuest = "qst";
                public const string Style = "stl";
                /// <summary>
                /// One-letter keys for the parts of a score, which are unique only within this
                /// group.
                /// </summary>
                public const string ScoreBasic = "b";
                public const string ScoreCombo = "c";
                public const string ScoreTime = "t";
                public const string Progress = "prgrs";
                public const string MissingItems = "mssng";
            }

            public static class FoFeather
            {
                /// <summary>
                /// Here Id is the feather's own key, and the nested Parameter class holds the keys
                /// that describe it.
                /// </summary>
                public const string Id = "fthr";

                public static class Parameter
                {
                    public const string Found = "fnd";
                    public const string PlaceId = "pl_id";
                }
            }
        }

        public static class Quest
        {
            /// <summary>
            /// Id, Step and Chain are three different texts: "quest", "quests_progress" and
            /// "chapter_progress". Step and StepDorrik differ too, the latter being plain
            /// "progress".
            /// </summary>
            public const string Id = "quest";
            public const string Step = "quests_progress";
            public const string Chain = "chapter_progress";
            public const string TaskStarted = "task_started";
            public const string QuestEvent = "quest_event";
            public const string TaskProgress = "task_progress";
            public const string StepDorrik = "progress";

            public static class Action
            {
                /// <summary>
                /// Name is the key and the other three are its values, so a started quest gives the
                /// pair "action" and "start".
                /// </summary>
                public const string Name = "action";
                public const string Start = "start";
                public const string Completion = "completion";
                public const string Finish = "finish";
            }

            public static class Tasks
            {
                /// <summary>
                /// Name is the outer key, "tasks"; Quest, Task and Progress are the keys used
                /// within it.
                /// </summary>
                public const string Name = "tasks";
                public const string Quest = "quest";
                public const string Task = "task";
                public const string Progress = "progress";
            }

            public static class Parameter
            {
                /// <summary>
                /// Action and Tasks repeat the texts of Action.Name and Tasks.Name, so a change to
                /// one of them has to be made in both places.
                /// </summary>
                public const string Action = "action";
                public const string Chain = "chain";
                public const string Quest = "quest";
                public const string Tasks = "tasks";
                public const string Task = "task";
                public const string Progress = "progress";
                /// <summary>
                /// The key is "name", not "quest": Quest and QuestId are two separate parameters.
                /// </summary>
                public const string QuestId = "name";
            }

            public static class Value
            {
                /// <summary>
                /// The first two values mark a window being opened, while QuestStarted and
                /// QuestCompleted mark the quest itself changing, so seeing an offer and accepting
                /// it can be counted apart.
                /// </summary>
                public const string WindowOpenAcceptable = "start_window_opened";
                public const string WindowOpenCompletable = "finish_window_opened";
                public const string QuestStarted = "quest_started";
                public const string QuestCompleted = "quest_completed";
                public const string ChainBeg = "chapter_started";
                public const string ChainEnd = "finish_window_opened";
            }
        }

        public static class Window
        {
            /// <summary>
            /// Window events are put together from this group: Id names the event, Name.Id and
            /// Action.Id are keys, and their Value classes list the texts for them. An opened bank,
            /// for example, is "window" with "name" as "bank" and "action" as "opened".
            /// </summary>
            public const string Id = "window";
            public const string PhraseTextSize = "size";
            public const string Step = "step";

            public static class Name
            {
                public const string Id = "name";

                public static class Value
                {
                    public const string Bank = "bank";
                    public const string Dialog = "dialog";
                    public const string Video = "video";
                    public const string QuestPhrase = "quest_dialog";
                    public const string BuyEnergy = "buy_energy";
                    public const string ContentDownloading = "content_download";
                    /// <summary>
                    /// The rating letter has a name for each page, so its pages can be followed one
                    /// by one; "rateus_feedback" is distinct from the plain "feedback" below.
                    /// </summary>
                    public const string RateUsLike = "rateus_like";
                    public const string RateUsStars = "rateus_stars";
                    public const string RateUsFeedback = "rateus_feedback";
                    public const string Feedback = "feedback";
                    public const string Offer = "offer";
                    public const string ItemRequest = "item_request";
                    public const string Diary = "diary";
                    public const string Inventory = "inventory";
                }
            }

            public static class Action
            {
                public const string Id = "action";

                public static class Value
                {
                    public const string Opened = "opened";
                    public const string Closed = "closed";
                    /// <summary>
                    /// ClickLot and Click are separate values, so a report that counts only "click"
                    /// leaves out the taps on lots.
                    /// </summary>
                    public const string ClickLot = "click_lot";
                    public const string Click = "click";
                    /// <summary>
                    /// For a phrase, "text_all" and "text_skip" tell a text that was fully shown
                    /// from one that was skipped; the plain "skip" below is a value of its own.
                    /// </summary>
                    public const string PhraseTextFullyShowed = "text_all";
                    public const string PhraseTextSkip = "text_skip";
                    public const string Skip = "skip";
                    public const string FirstTap = "first_tap";
                    public const string Start = "start";
                    public const string Completed = "completed";
                    public const string Ahead = "ahead";
                    public const string Intro = "intro";
                    public const string Swipe = "swipe";
                    public const string Explore = "explore";
                    public const string OpenShop = "open_shop";
                    public const string RedirectFind = "redirect_find";
                    public const string RedirectUse = "redirect_use";
                }
            }

            public static class Source
            {
                public static class Value
                {
                    /// <summary>
                    /// Names the place a window was opened from. This group has values only and no
                    /// Id for the key, unlike Name and Action.
                    /// </summary>
                    public const string Hub = "hab";
                    public const string WindowBuyFixer = "window_buy_fixer";
                    public const string WindowBuyBooster = "window_buy_booster";
                    public const string WindowUnlockHo = "window_unlock_ho";
                    public const string WindowBuyMoves = "window_buy_moves";
                    public const string WindowBuyTime = "window_buy_time";
                    public const string WindowBuyEnergy = "window_buy_energy";
                    public const string WindowBuyMonsterCooldown = "window_buy_monster_cooldown";
                    public const string WindowBuyCoins = "window_buy_coins";
                    public const string WindowItemRequest = "window_item_request";
                    public const string WindowGuildCreation = "window_guild_creation";
                    public const string WindowPets = "window_pets";
                    public const string OfferOnePlusOne = "offer_one_plus_one";
                    public const string OfferEnergyBoost = "offer_energy_boost";
                    public const string OfferPleasantSurprise = "offer_pleasant_surprise";
                    public const string WindowBuyAmulet = "window_buy_amulet";
                }
            }
        }

        public static class MonsterCooldownSkip
        {
            public const string Id = "skip_cooldown";

            public static class Time
            {
                public const string Id = "time";

                /// <summary>
                /// Packs both numbers into one value: 600 and 240 give the pairs "available" 600
                /// and "time_left" 240. The order of the arguments matters, since both are plain
                /// ints and a swap would still compile.
                /// </summary>
                public static string Value(int availableTimeForCooldown, int timeLeftForCooldown) =>
                    SerializeAsTexts(("available", availableTimeForCooldown), ("time_left", timeLeftForCooldown));
            }
        }

        public static class GameEvent
        {
            /// <summary>
            /// The "event_" prefix sets these apart from the bare "start" and "completed" used as
            /// window actions.
            /// </summary>
            public const string Start = "event_start";
            public const string Completed = "event_completed";
            public const string Stage = "event_stage";

            public static class Parameter
            {
                public const string Name = "name";
                public const string Action = "action";
            }

            public static class Completeness
            {
                public const string Id = "completeness";

                /// <summary>
                /// Inside Completeness the name Parameter means the nested class below, which hides
                /// GameEvent.Parameter. Value(10, 3) gives the pairs "available" 10 and "completed"
                /// 3; the numbers are passed on as they are, with no check that completed stays
                /// within available.
                /// </summary>
                public static string Value(int available, int completed) =>
                    SerializeAsTexts((Parameter.Available, available), ("completed", completed));

                public static class Parameter
                {
                    public const string Available = "available";
                    public const string Founded = "finded";
                }
            }
        }
    }
}
