/*
 * Holds two helpers of the tasks window: a scheme that recolours a group of pictures and texts by
 * state, and the command that ties one card to one task. The command reads progress from the task
 * and permissions from the window's own command. Clicks go to that window command with callbacks
 * that redraw the window, so cards don't have to know about each other.
 */
namespace Vorn.Guild;

public sealed partial class GuildQuestsWindow
{
    public const string TextEventRewardLabelId = "guild_quests_reward_label";

    /// <summary>Pictures and texts that take the colours of the tournament's state: 0 between tournaments, 1 while one runs.</summary>
    public sealed class ColorScheme
    {
        [Authored] private Color[] _stateColors = [];
        [Authored] private Sprite[] _stateSprites = [];
        [Authored] private Image[] _images = [];
        [Authored] private Label[] _texts = [];

        /// <summary>
        /// -1 means that nothing has been applied yet, so the first call with state 0 is not
        /// mistaken for a repeat. Colours and sprites are tracked apart because their lists can
        /// differ in length.
        /// </summary>
        private int _stateColor = -1;
        private int _stateSprite = -1;

        /// <summary>
        /// True only if the look changed. A negative state, the present one, or one beyond the list
        /// is refused and the look stays: with two colours, state 2 returns false.
        /// </summary>
        public bool SetColorState(int state)
        {
            if (state < 0 || state == _stateColor || state >= _stateColors.Length)
                return false;

            _stateColor = state;
            foreach (var image in _images)
                image.Color = _stateColors[state];
            foreach (var text in _texts)
                text.Color = _stateColors[state];
            return true;
        }

        /// <summary>
        /// The same rule as for colours, but only the pictures change, since texts have no sprite.
        /// </summary>
        public bool SetSpriteState(int state)
        {
            if (state < 0 || state == _stateSprite || state >= _stateSprites.Length)
                return false;

            _stateSprite = state;
            foreach (var image in _images)
                image.Sprite = _stateSprites[state];
            return true;
        }

        /// <summary>
        /// Each half decides for itself, so a scheme with colours and no sprites still changes its
        /// colours.
        /// </summary>
        public void SetState(int state)
        {
            SetColorState(state);
            SetSpriteState(state);
        }
    }

    /// <summary>What one card asks of its task, and the window's answers to its buttons.</summary>
    public sealed class GuildQuestPreViewCommand(GuildQuestData quest, GuildQuestsWindow window) : GuildQuestPreView.ICommand
    {
        /// <summary>
        /// Looked up once, when the command is made. It is null for a kind without an entry, and
        /// the icon getters then answer null or zero.
        /// </summary>
        private readonly QuestIconHolder? _icon = window.IconHolder(quest.EventType);

        private IGuildQuestsWSCommand Command => window.WindowCommand;

        public GuildQuestsWindow QuestsWindow => window;

        public GuildQuestEvent GuildQuestEvent => quest.EventType;

        public bool IsResetAvailable => Command.IsQuestResetAvailable;

        public bool IsResetAvailableByAds => Command.IsQuestResetAvailableByAds;

        /// <summary>
        /// Leaves out rewards already taken or not yet available. With three rewards, the first
        /// taken and the third not available, only the second is returned. The test goes by place
        /// in quest.Reward while the card later sends RewardIndex, so the two must agree.
        /// </summary>
        public IRewardObjectData[] GetQuestRewards() =>
            [.. quest.Reward.Where((_, p) => !Command.IsRewardCollected(quest.EventType, p) && Command.IsRewardAvailable(quest.EventType, p))];

        public int GetValueNow() => quest.ValueNow;

        public int GetValueTarget() => quest.ValueTarget;

        public string GetQuestName() => GuildUtility.TextGuildQuestName(quest.EventType);

        public string GetQuestDescription() => GuildUtility.TextGuildQuestDescription(quest.EventType, quest.ValueTarget);

        /// <summary>
        /// The holder's own picture wins; the other feature's button is loaded only when there is
        /// none.
        /// </summary>
        public Sprite? GetQuestIcon() => _icon is null ? null : _icon.QuestIcon ?? _icon.QuestIconOutOfBundle;

        public Vector2 GetQuestIconDrawOff() => _icon?.DrawOff ?? Vector2.Zero;

        public Vector2 GetQuestIconSize() => _icon?.Size ?? Vector2.Zero;

        public float GetQuestIconAngle() => _icon?.Ang ?? 0;

        public void GetReward(int position) =>
            Command.ClickGetQuestReward(quest.EventType, position, () =>
            {
                // Redraws for the reward just taken, then checks whether the points now reach a
                // personal reward. If they do, the window is passed its redraw again, to run once
                // that reward has been dealt with.
                window.UpdateState();
                if (Command.IsPlayerRewardAvailable)
                    Command.TryReceivePlayerReward(window.UpdateState);
            });

        public void Replace() =>
            Command.ClickQuestReplace(quest.EventType, () =>
            {
                // An advert can finish after the window is gone, so the window is checked before
                // it is redrawn.
                if (window.Exists())
                    window.UpdateQuestsState();
            });

        public void Go() => Command.ClickQuestProvider(quest.EventType);

        public void ClearTutorCheck()
        {
            // Without a game controller or a guild controller there is no flag to lower, and the
            // call does nothing.
            if (GameModel.Controller?.GuildController is { } guild)
                guild.NeedCheckTutor = false;
        }
    }
}
