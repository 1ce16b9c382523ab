using Vorn.Widgets;

namespace Vorn.Guild;

public sealed partial class GuildView
{
    /// <summary>An applicant's row: the player, and the options popup; no red or green buttons.</summary>
    public class GameUserController(IPlayerData player, Action<RectTransform>? options) : IGamePlayerPreViewController
    {
        public IPlayerData UserData { get; } = player;

        public Action<RectTransform>? ButtonClickCallback { get; } = options;

        public Action? ButtonClickRed => null;

        public Action? ButtonClickGreen => null;

        public string ButtonRedText => "";

        public string ButtonGreenText => "";

        public Action<IPlayerData, bool>? ButtonPlayerIconClick { get; init; }

        public bool CanIconClick { get; init; } = true;

        public event Action? OnNeedUpdate { add { } remove { } }
    }

    /// <summary>A member's row, with the member's place in the guild from 0.</summary>
    public sealed class GuildUserController(IGuildMember member, int place, Action<RectTransform>? options)
        : GameUserController(member, options), IGuildPlayerPreViewController
    {
        public new IGuildMember UserData { get; } = member;

        public int UserPlace { get; } = place;
    }
}
