/*
 * Holds a working copy of the filter: the constructor reads it from the model, the setters change
 * only the fields here, and nothing reaches the model until Save.
 */
using System.Globalization;
using Social.Friend.View;

namespace Social.Friend.Controller;

public sealed partial class FriendController
{
    /// <summary>The filter of suggestions while its window edits it: typed values are read and held to their bounds.</summary>
    public sealed class FriendsInviteSettingsCommand : IFriendsInviteSettingsCommand
    {
        public const int SecondsInDay = 86_400;
        private const int Lowest = 1;
        private const int Highest = 999;

        private readonly FriendController _controller;
        private int _getLevelMin;
        private int _getLevelMax;
        private int _getOnlineLastDays;

        public FriendsInviteSettingsCommand(FriendController controller)
        {
            _controller = controller;
            var model = controller._model;
            SetLevelMin(Text(model.GetStateFriendRequestLevelMin()));
            SetLevelMax(Text(model.GetStateFriendRequestLevelMax()));
            // Whole days only: 259200 seconds give 3, 100000 give 1, and less than a day gives 0,
            // which the setter lifts to 1.
            SetOnlineLastDays(Text(model.GetStateFriendRequestOnlineInLastSeconds() / SecondsInDay));
        }

        public int GetLevelMin => _getLevelMin;

        public int GetLevelMax => _getLevelMax;

        public int GetOnlineLastDays => _getOnlineLastDays;

        public void SetLevelMin(string input)
        {
            _getLevelMin = GetValue(input, Lowest, Highest);
            // The bound set last wins and pulls the other along: a minimum of 50 over a maximum of
            // 20 gives 50 to 50.
            _getLevelMax = Math.Max(_getLevelMax, _getLevelMin);
        }

        public void SetLevelMax(string input)
        {
            _getLevelMax = GetValue(input, Lowest, Highest);
            _getLevelMin = Math.Min(_getLevelMin, _getLevelMax);
        }

        public void SetOnlineLastDays(string input) => _getOnlineLastDays = GetValue(input, Lowest, Highest);

        public void Save() => _controller._model.UpdateFriendRequestSettings(_getLevelMin, _getLevelMax, _getOnlineLastDays * SecondsInDay, true);

        /// <summary>
        /// Text that is no number, or too large for an int, gives the lower bound; a readable
        /// number is clamped, so 5000 becomes 999 and -3 becomes 1.
        /// </summary>
        private static int GetValue(string input, int min, int max) =>
            int.TryParse(input, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? Math.Clamp(value, min, max) : min;

        private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
    }
}
