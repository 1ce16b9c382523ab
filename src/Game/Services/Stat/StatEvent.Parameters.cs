/*
 * Names the keys under which event values are reported, as constants grouped by the kind of value.
 * A full send draws on Current, Exp and Prm: AddLocation and AddStanding write the player's place
 * and standing under them, and the reports of settings and inventory reuse some of the same keys.
 * Exp and Prm describe nested maps, where Self is the parameter and the other constants are keys
 * inside its JSON value. Changing a text here changes the reported data, though the code still
 * compiles.
 */
namespace Vorn.Stat;

public sealed partial class StatEvent
{
    /// <summary>The parameters that many events share.</summary>
    public static class Parameter
    {
        public const string Name = "name";
        public const string NotificationClicked = "notification_clicked";
        public const string ParameterTutorialStep = "tutorial_step";

        public static class Current
        {
            public const string Session = "ses";
            /// <summary>
            /// What it holds depends on the state of play: the selected HO, with a stage prefix in
            /// an event, a match-3 level or monster, or the HO win count when neither game is
            /// loaded.
            /// </summary>
            public const string Location = "loc";
            /// <summary>
            /// A full send adds it only for a loaded HO or an ordinary match-3 level, so an event
            /// without it is normal.
            /// </summary>
            public const string LocationLevel = "loc_lvl";
            public const string Coins = "gold";
            public const string Energy = "enrg";
            public const string IsPayer = "pay";
            public const string Quest = "quest";
            public const string CollectionItems = "collection_items";
            public const string GameTime = "g_time";
            public const string PlayerLevel = "plr_lvl";
            public const string PlayerSfx = "sound";
            public const string PlayerMusic = "music";
            public const string IsNotificationOn = "notification";
            public const string Avatar = "avatar";
            public const string UserGroup = "group";
            public const string Train = "current_train";
            public const string ParameterUserName = "user_name";
            public const string ParameterUserAge = "user_age";
            public const string ParameterUserGender = "user_gender";
            public const string ParameterUserEmail = "user_email";
            public const string EventSocialConnect = "social_connect";
            public const string EventAdvertView = "ad_view";
            public const string EventAdvertViewRevenue = "ad_view_revenue";
            public const string EventRvFinish = "rv_finish";
        }

        /// <summary>
        /// With 12 and 7 wins the parameter exp holds {"ho":"12","match":"7"}, the numbers as text.
        /// </summary>
        public static class Exp
        {
            public const string Self = "exp";
            public const string WinHoCount = "ho";
            public const string WinMatch3Count = "match";
        }

        public static class Prm
        {
            public const string Self = "prm";
            public const string Streak = "streak";
            public const string Facebook = "fb";
        }

        public static class ItemChanged
        {
            public const string Source = "source";
            public const string Real = "real";
            public const string ValueCombo = "v_c";
            public const string ValueTime = "v_t";
        }

        public static class Advert
        {
            public const string Type = "type";
            public const string Step = "step";
            public const string Placement = "placement";
            public const string AuctionId = "auctionId";
            public const string AdUnit = "adUnit";
            public const string Country = "country";
            public const string Ab = "ab";
            public const string SegmentName = "segmentName";
            public const string AdNetwork = "adNetwork";
            public const string InstanceName = "instanceName";
            public const string InstanceId = "instanceId";
            public const string Revenue = "revenue";
            public const string Precision = "precision";
            public const string LifetimeRevenue = "lifetimeRevenue";
            public const string EncryptedCPM = "encryptedCPM";

            /// <summary>
            /// The members count from 0 in this order, so Failed is 3; inserting one in the middle
            /// renumbers those after it.
            /// </summary>
            public enum StepType
            {
                Begin,
                Finish,
                Skipped,
                Failed,
            }
        }
    }

    public static class Purchase
    {
        public const string PurchaseFailure = "purchase_failure";
    }
}
