/*
 * Gives the statistics events, their parameters and some of their values fixed text names, so that
 * code refers to a constant and not to a repeated literal. The constants directly in the class
 * form one vocabulary, and the nested Adjust class holds a separate one, split into events,
 * parameters and values.
 */
namespace Vorn.Base;

public partial class BaseStatEvent
{
    /// <summary>
    /// The text is what identifies an event, and it does not always follow the constant's name:
    /// only the two tutorial events carry the event_ prefix in it.
    /// </summary>
    public const string EventTutorialStart = "event_tutorial_start";
    public const string EventTutorialFinish = "event_tutorial_finish";
    public const string EventCurrencySpent = "currency_spent";
    public const string EventItemChanged = "item_changed";
    public const string EventEndContent = "end_content";
    public const string UniquePu = "unique_pu";
    public const string AfSubscribe = "af_subscribe";

    /// <summary>
    /// Several keys are shorter than their constants suggest, such as "ver", "dev_id" and "usr_id",
    /// so search for the text as well as the constant when tracing a parameter.
    /// </summary>
    public const string ParameterGameVersion = "ver";
    public const string ParameterDeviceID = "dev_id";
    public const string ParameterUserID = "usr_id";
    public const string ParameterTester = "test";
    public const string ParameterTransactionId = "transaction_id";
    public const string ParameterProductId = "product_id";
    public const string ParameterSection = "section";
    public const string ParameterPrice = "price";
    public const string ParameterCurrencyCode = "currency_code";
    public const string ParameterValue = "value";
    public const string ParameterBalance = "balance";
    public const string ParameterItemName = "item_name";
    public const string ParameterSource = "source";

    /// <summary>The vocabulary of the events meant for <see cref="SendAdjustOnly"/>.</summary>
    public static class Adjust
    {
        public const string LevelStart = "level_start";
        public const string LevelFinish = "level_finish";
        public const string AdViewStart = "ad_view_start";
        public const string AdViewResult = "ad_view_result";

        /// <summary>
        /// ProductId and TransactionId have the same text as ParameterProductId and
        /// ParameterTransactionId but are separate constants, so a change to one does not reach the
        /// other. AppVersion is "app_version" here, while ParameterGameVersion is "ver".
        /// </summary>
        public static class Parameter
        {
            public const string SessionId = "session_id";
            public const string InGameTime = "in_game_time";
            public const string MaxLevel = "max_level";
            public const string AppVersion = "app_version";
            public const string IsFirstPayment = "is_first_payment";
            public const string ProductId = "product_id";
            public const string TransactionId = "transaction_id";
            public const string LevelId = "level_id";
            public const string LevelName = "level_name";
            public const string LevelLine = "level_line";
            /// <summary>
            /// A different key from Result below: "level_result" and "result" are not
            /// interchangeable.
            /// </summary>
            public const string LevelResult = "level_result";
            public const string LevelTime = "level_time";
            public const string AdType = "ad_type";
            public const string IsAdAvailable = "is_ad_available";
            public const string AdPlacement = "ad_placement";
            public const string AdUnit = "ad_unit";
            public const string AdRevenueNetwork = "ad_revenue_network";
            public const string Result = "result";
            public const string Boosters = "spend_";
        }

        /// <summary>
        /// Texts for the value side of a parameter, kept apart from the keys above.
        /// </summary>
        public static class Value
        {
            public const string RewardedVideo = "rewarded_video";
            public const string Complete = "complete";
            public const string Fail = "fail";
            public const string Click = "click";
            public const string Closed = "closed ";
        }
    }
}
