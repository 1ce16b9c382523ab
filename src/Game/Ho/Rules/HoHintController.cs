using Vorn.Player;
using Vorn.Tutorial;

namespace Vorn.Ho;

/// <summary>
/// In Differences, a player who has not tapped for a while is shown the idle hint, at most once an hour. The hour is kept
/// on the player, so that it runs on between scenes and while the game is away.
/// </summary>
public sealed class HoHintController : IHoHintController
{
    public const string LessonChain = "ho_style_differences";
    public const float ShowDelay = 20;
    public const float Cooldown = 3600;

    private IHoController? _hoController;
    private IPlayerController? _player;
    private ITutorialController? _tutorial;
    private float _hoHintShowDelay = ShowDelay;

    public void Activate(IHoController owner, IPlayerController player, ITutorialController tutorial)
    {
        (_hoController, _player, _tutorial) = (owner, player, tutorial);
        _hoHintShowDelay = ShowDelay;
        Core.Instance.OnUpdate -= Update;
        Core.Instance.OnUpdate += Update;

        // The hour started at the last showing, so what is left of it is never more than the hour less the time since;
        // the saved value is only ever shortened, which keeps a second load from taking the same time off again.
        if (player.HoHintCooldown > 0)
        {
            var since = (float)(Core.Time.DateTimeNow - player.HoHintCooldownLastShown).TotalSeconds;
            player.HoHintCooldown = Math.Clamp(Cooldown - Math.Max(since, 0), 0, player.HoHintCooldown);
        }
    }

    public void Deactivate() => Core.Instance.OnUpdate -= Update;

    private bool MayCount =>
        _player is { HoHintCooldown: <= 0 } && _hoController is { IsHoLoaded: true, CurrentHoStatus: HoStatus.Normal, HoStyle: HoItemsViewStyle.Differences }
        && _tutorial?.IsChainDone(LessonChain) == true;

    private void Update(float dt)
    {
        if (_player is not { } player || _hoController is not { } ho)
            return;

        if (player.HoHintCooldown > 0)
            player.HoHintCooldown = Math.Max(0, player.HoHintCooldown - dt);
        if (!MayCount)
            return;

        if (Input.WasPointerPressed)
            _hoHintShowDelay = ShowDelay;
        _hoHintShowDelay -= dt;
        if (_hoHintShowDelay > 0)
            return;

        _hoHintShowDelay = ShowDelay;
        player.HoHintCooldown = Cooldown;
        player.HoHintCooldownLastShown = Core.Time.DateTimeNow;
        ho.HoView?.Ui?.ShowHintView();
    }
}
