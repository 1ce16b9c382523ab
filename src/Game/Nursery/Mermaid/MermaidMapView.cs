/*
 * Draws the mermaid in one of two stages and handles taps on her. SetAnimState picks the stage by
 * asking the controller whether today's coins can be taken, and sets the animation, the coins, the
 * plate and the countdown together, so they agree. It runs when she is enabled, after a reward and
 * when the countdown ends. Init must come first: it binds the controller and makes the plate, but
 * picks no stage itself.
 */
using Vorn.Items;
using Vorn.Map;
using Vorn.Widgets;

namespace Vorn.Mermaid;

/// <summary>
/// The mermaid on the quay. With coins to take she holds them up; once they are taken she rests, and a plate over her counts
/// down to the device's midnight. A tap takes the day's coins, opens her offer, or says that she has paid today.
/// </summary>
public sealed class MermaidMapView : MapObjectView
{
    public const string StageCoins = "stage_1";
    public const string StageWaiting = "stage_2";

    private const float FlightRise = 2, FlightSeconds = 0.4f, FadeDelay = 0.2f, FadeSeconds = 0.2f;
    private static readonly AudioLoadData ClickSound = (UiSounds.Bundle, "aud_mini_click");

    [Authored] private Skeleton _skeletonAnimation = null!;
    [Authored] private SpriteRenderer _coinsSprite = null!;
    [Authored] private SceneObject _coinsRoot = null!;
    [Authored] private MermaidTimerPanel _timerRoot = null!;
    [Authored] private Vector2 _timerOffset = new(0, 3.4f);
    [Authored] private string _id = "mermaid";

    private IMermaidController? _mermaidController;
    private MermaidTimerPanel? _timer;
    private float _timeToMidnight;
    private bool _needUpdateTime;

    public override string ID { get => _id; set => _id = value; }

    /// <summary>The plate over her while the coins wait for the next day; none until she is bound.</summary>
    public MermaidTimerPanel? Timer => _timer;

    public string? Animation => _skeletonAnimation.Current()?.Name;

    public void Init(IMermaidController controller)
    {
        _mermaidController = controller;
        _coinsSprite.Sprite = DB.IconCoins;
        CreateTimer();
    }

    public override void OnClick()
    {
        if (!SceneObject.ActiveInHierarchy || _mermaidController is not { } controller)
            return;

        // The order decides the outcome: a day already taken gives the message even while a
        // purchase pays, and only an untaken day reaches the reward or the offer. A player who has
        // never taken coins holds DateTime.MinValue as the last date, so without a purchase the
        // tap opens the window.
        if (!controller.IsCoinsCanTakeToday)
            GameModel.Controller?.Map.ShowFloatingMessage(Strings.Get("mermaid_cooldown_label"), Transform.Position with { Z = 0 });
        else if (controller.IsSubscriptionActive)
            AddReward(controller);
        else
            controller.ShowWindow();

        AudioManager.PlaySfx(ClickSound);
    }

    public void SetAnimState()
    {
        // Until she is bound she counts as having coins, so no plate or countdown starts.
        var canTake = _mermaidController?.IsCoinsCanTakeToday ?? true;
        _skeletonAnimation.Play(canTake ? StageCoins : StageWaiting, loop: true);
        _coinsRoot.SetActive(canTake);
        // The plate is cloned outside her own hierarchy, so it does not hide with her; its
        // visibility is tied to hers here and in OnDisabled.
        _timer?.SceneObject.SetActive(!canTake && SceneObject.ActiveInHierarchy);
        _needUpdateTime = !canTake;
        if (!canTake)
            InitTimerLabel();
    }

    protected override void OnFrame()
    {
        if (!_needUpdateTime)
            return;

        _timeToMidnight -= GameTime.Delta;
        // Both fields are reset before SetAnimState, because it may set them again: if the coins
        // still cannot be taken, it starts a new countdown.
        if (_timeToMidnight <= 0)
        {
            (_needUpdateTime, _timeToMidnight) = (false, 0);
            SetAnimState();
        }

        SetTimerLabel();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_mermaidController is not null)
            SetAnimState();
    }

    protected override void OnDisabled()
    {
        _timer?.SceneObject.SetActive(false);
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        // The plate is not her child, so it must leave the map's HUD and be destroyed here, or it
        // would outlive her.
        if (_timer.Exists())
        {
            GameModel.Controller?.Map.RemoveHUDView(_timer);
            _timer.SceneObject.Destroy();
        }

        base.OnDestroyed();
    }

    private void AddReward(IMermaidController controller)
    {
        GameModel.Controller?.Items.ChangeItemCount(
            PredefinedItemNames.Coins, controller.CoinsDayRewardCount, MermaidController.CoinsReason("mrmd_day", "daily_reward"));
        // The day is marked as taken before SetAnimState, which reads that mark to choose the
        // resting stage. The flight is cloned in between, while the held coins are still shown.
        controller.SetCoinsTaken();
        FlyCoinsAction();
        SetAnimState();
    }

    private void FlyCoinsAction()
    {
        var flight = _coinsSprite.SceneObject.Clone(Transform);
        flight.SetActive(true);
        flight.Transform.Position = _coinsSprite.Transform.Position;
        var renderer = flight.Require<SpriteRenderer>();
        var target = flight.Transform.LocalPosition + new Vector3(0, FlightRise, 0);
        // The rise lasts 0.4 s and the fade runs beside it from 0.2 s to 0.4 s, so both end
        // together and the clone is destroyed when it is invisible.
        Tween.Sequence(flight.Transform)
            .Add(flight.Transform.TweenLocalPosition(target, FlightSeconds).Eased(Ease.InBack))
            .With(renderer.TweenAlpha(0, FadeSeconds).After(FadeDelay))
            .Then(flight.Destroy);
    }

    private void InitTimerLabel()
    {
        var now = Device.LocalNow;
        // The result lies above 0 and at most 86400: at 22:30 the next midnight is 1.5 hours away,
        // which gives 5400 seconds.
        _timeToMidnight = (float)(now.Date.AddDays(1) - now).TotalSeconds;
        SetTimerLabel();
    }

    /// <summary>
    /// The cast drops the fraction, so 59.9 seconds reads as 59.
    /// </summary>
    private void SetTimerLabel() => _timer?.SetTime(TextFormatter.Timer((int)_timeToMidnight));

    private void CreateTimer()
    {
        _timerRoot.SceneObject.SetActive(false);
        // A second Init keeps the existing plate. Without a map none is made, and the null checks
        // elsewhere let her work without it.
        if (_timer.Exists() || GameModel.Controller?.Map is not { } map)
            return;

        _timer = _timerRoot.SceneObject.Clone(null).Require<MermaidTimerPanel>();
        map.AddHUDView(_timer, true);
        // Placed once from her position at Init; moving her later does not move the plate.
        _timer.Transform.Position = Transform.Position + new Vector3(_timerOffset.X, _timerOffset.Y, 0);
        _timer.SceneObject.SetActive(false);
    }
}
