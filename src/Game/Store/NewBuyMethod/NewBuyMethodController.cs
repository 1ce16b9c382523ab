using Vorn.GeoInfo;
using Vorn.Player;
using Vorn.Quests;

namespace Vorn.NewBuyMethod;

/// <summary>
/// Reminds players in the Russian region now and then that they can buy again, through the new way to pay: on the map, after
/// a third scene of a later session, at most once per cooldown.
/// </summary>
public sealed class NewBuyMethodController : AbstractController
{
    public const string FirstChain = "chain_1";
    public const float FirstCooldown = 259200;
    public const float DefaultCooldown = 1209600;
    private const int ScenesBeforeReminder = 3;

    private readonly NewBuyMethodModel _model = new();
    private IQuestsController _quests = null!;
    private IPlayerController _player = null!;
    private IUiWindowsController _windows = null!;
    private IGameStateController _game = null!;
    private GeoInfoController _geoInfo = null!;

    public override bool IsStateReady => _model.IsStateReady;

    /// <summary>Scenes started in this run, counted up to three.</summary>
    public int CompletedHoCountInSession { get; set; }

    /// <summary>A scene has started since the reminder last looked.</summary>
    public bool CanCheckNeedShowWindow { get; set; }

    public DateTime WindowShowCooldown { get => _model.WindowShowCooldown; set => _model.WindowShowCooldown = value; }

    public bool WndOnCooldown { get => _model.WindowOnCooldown; set => _model.WindowOnCooldown = value; }

    public int WindowShowCount { get => _model.WindowShowCount; set => _model.WindowShowCount = value; }

    /// <summary>The collaborators beyond those that <see cref="Initialize"/> takes.</summary>
    public void Hand(
        IQuestsController quests, IPlayerController player, IUiWindowsController windows, IGameStateController game,
        GeoInfoController geoInfo) =>
        (_quests, _player, _windows, _game, _geoInfo) = (quests, player, windows, game, geoInfo);

    public void Initialize() => CheckCooldown();

    /// <summary>Told by the scenes when one starts.</summary>
    public void OnHoStarted()
    {
        CanCheckNeedShowWindow = true;
        if (CompletedHoCountInSession <= 2)
            CompletedHoCountInSession++;
    }

    public bool CheckMapStates()
    {
        if (!_geoInfo.IsRuRegion)
            return false;

        CheckCooldown();
        if (!CanCheckNeedShowWindow)
            return false;

        CanCheckNeedShowWindow = false;
        if (!_quests.IsChainOrBlockComplete(FirstChain, null) || _player.SessionNumber < 2
            || CompletedHoCountInSession < ScenesBeforeReminder || WndOnCooldown)
            return false;

        _windows.Show(PredefinedUiWindowIds.NewBuyMethod, new NewBuyMethodWS
        {
            Controller = this,
            OnHided = () => _game.CheckMapStates(),
        });
        return true;
    }

    /// <summary>The cooldown ends once less than a whole day of it is left.</summary>
    public void CheckCooldown()
    {
        if (WndOnCooldown && (WindowShowCooldown - Core.Time.DateTimeNow).Days <= 0)
            WndOnCooldown = false;
    }

    /// <summary>Starts the cooldown as the reminder shows: a short one after the first, a long one after any later.</summary>
    public void OnWindowShowing()
    {
        var isFirst = WindowShowCount <= 0;
        WindowShowCooldown = Core.Time.DateTimeNow.AddSeconds(isFirst ? FirstCooldown : DefaultCooldown);
        WndOnCooldown = true;
        if (isFirst)
            WindowShowCount++;
    }
}
