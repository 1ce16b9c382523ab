using System.Collections;
using Vorn.Audio;
using Vorn.Map;
using Vorn.Stat;
using Vorn.Widgets;

namespace Vorn.Train;

/// <summary>
/// The express station on the map. It watches the train twice a second: the train steams in when it arrives, its carts
/// open for loading and close when full, and it pulls out when it leaves. A plate counts down to the next change.
/// </summary>
public sealed class MapExpressBuildingView : MapCustomBuildingView
{
    private const float RefreshSeconds = 0.5f;
    private const float OpenCartsDelay = 1;
    private const float ArrivalSeconds = 4;
    private const float DepartureSeconds = 5;
    private const float PanelFadeDelay = 3;
    private const float PanelFadeSeconds = 0.5f;
    private const string AudioBundle = "train/audio";
    private const string PredefinedBuildingId = "express";

    /// <summary>The common and the weekend train, each standing at its place on the rails.</summary>
    [Authored] private Transform _commonTrain = null!;
    [Authored] private Transform _weekendTrain = null!;
    [Authored] private ExpressCartView[] _commonTrainCartsAnimators = [];
    [Authored] private ExpressCartView[] _weekendTrainCartsAnimators = [];
    [Authored] private ExpressTimerPanel _timerPanelTemplate = null!;
    [Authored] private Vector2 _timerPanelOffset = new(0, -0.7f);

    /// <summary>How far to the right of its place a train comes in from, and how far to the left it goes.</summary>
    [Authored] private float _arrivalDistance = 16;
    [Authored] private float _departureDistance = 14;

    private ITrainControllerForHub? _controller;
    private ExpressTimerPanel? _panel;
    private TrainStatus _controllerStatusPrev;
    private int _cartNumber;
    private bool _isWeekendTrainOnStation;
    private Tween? _timerPanelTween;
    private Routine? _refresh;
    private bool _postponeDepartureAnimation;
    private bool _timerPanelShown;
    private Vector3 _commonHome;
    private Vector3 _weekendHome;

    public enum TrainMotion
    {
        Away,
        Arriving,
        Standing,
        Departing,
    }

    public TrainMotion Motion { get; private set; } = TrainMotion.Away;

    public ExpressTimerPanel? TimerPanel => _panel;

    /// <summary>Between the station and the common train's place on the rails: what a lesson frames to show both.</summary>
    public Vector2 LessonFocus =>
        (Transform.Position.XY + (_commonTrain.Parent?.PointToWorld(_commonHome.XY) ?? _commonTrain.Position.XY)) / 2;

    public IReadOnlyList<ExpressCartView> Carts => _isWeekendTrainOnStation ? _weekendTrainCartsAnimators : _commonTrainCartsAnimators;

    public void Init(ITrainControllerForHub trainController, MapBuildingNameView nameView)
    {
        Init(nameView);
        _controller = trainController;
        _commonHome = _commonTrain.LocalPosition;
        _weekendHome = _weekendTrain.LocalPosition;
        _commonTrain.SceneObject.SetActive(false);
        _weekendTrain.SceneObject.SetActive(false);
        CreateTimerPanel();
        SetTimerUiActive(false);
        trainController.RequestPostponeHubAnimation += SwitchPostponeAnimationActive;
        // A station whose town is drawn after the hub's first turn would otherwise wait for a release that has come already.
        _postponeDepartureAnimation = trainController.IsHubAnimationHeld;
        if (SceneObject.ActiveInHierarchy && _refresh is null)
            _refresh = StartRoutine(Refresh());
    }

    public void SwitchPostponeAnimationActive(bool active) => _postponeDepartureAnimation = active;

    /// <summary>For tutorial steps that hold the station still while they talk about it.</summary>
    public void TutorialPostponeViewUpdates(bool postpone)
    {
        _postponeDepartureAnimation = postpone;
        if (postpone)
            ResetAnimationTriggers();
    }

    /// <summary>The map's lessons hide the plate before they zoom to the station and show it again after pointing at it.</summary>
    public void SetTimerUiActive(bool active)
    {
        if (_panel is null)
            return;

        if (!active)
            _panel.SceneObject.SetActive(false);
        else if (_panel.Group.Alpha > 0)
            _panel.SceneObject.SetActive(true);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _refresh?.Stop();
        _refresh = _controller is null ? null : StartRoutine(Refresh());
    }

    protected override void OnDestroyed()
    {
        _controller?.RequestPostponeHubAnimation -= SwitchPostponeAnimationActive;
        if (_panel.Exists())
        {
            GameModel.Controller?.Map.RemoveHUDView(_panel);
            _panel.SceneObject.Destroy();
        }

        base.OnDestroyed();
    }

    private void CreateTimerPanel()
    {
        _timerPanelTemplate.SceneObject.SetActive(false);
        if (_panel.Exists() || GameModel.Controller?.Map is not { } map)
            return;

        _panel = _timerPanelTemplate.SceneObject.Clone(null).Require<ExpressTimerPanel>();
        map.AddHUDView(_panel, true);
        _panel.Transform.Position = NamePosition + new Vector3(_timerPanelOffset.X, _timerPanelOffset.Y, 0);
        _panel.Group.Alpha = 0;
    }

    private IEnumerator Refresh()
    {
        FirstStep();
        while (true)
        {
            UpdateView();
            yield return Wait.Seconds(RefreshSeconds);
        }
    }

    private void FirstStep()
    {
        if (_controller is null)
            return;

        AnimateCartClose();
        _controllerStatusPrev = TrainStatus.Inactive;
        var started = _controller.Status != TrainStatus.Inactive;
        if (_panel is not null)
        {
            _panel.Group.Alpha = started ? 1 : 0;
            _panel.SceneObject.SetActive(started);
        }

        _timerPanelShown = started;
        _panel?.SetHeader(Strings.Get(_controller.Status == TrainStatus.Active ? "train_hub_departure" : "train_hub_arrival"));
        if (_controller.Status != TrainStatus.Active)
            return;

        ResetAnimationTriggers();
        _isWeekendTrainOnStation = _controller.IsWeekendTrain;
        _cartNumber = _controller.CartNumber;
        Place(TrainMotion.Standing);
        _controllerStatusPrev = TrainStatus.Active;
        Core.DoAfterDelay(OpenCartsDelay, AnimateCartOpen, this);
    }

    private void UpdateView()
    {
        if (_controller is null)
            return;

        // The plate keeps counting while a lesson holds the train still, so it never shows a heading without its time.
        var status = _controller.Status;
        ShowTime(status);
        if (_postponeDepartureAnimation)
            return;

        if (status == TrainStatus.Active && _controllerStatusPrev != TrainStatus.Active)
        {
            AnimateTrainArrival(_controller.IsWeekendTrain);
            _isWeekendTrainOnStation = _controller.IsWeekendTrain;
        }

        if (status == TrainStatus.Cooldown && _controllerStatusPrev == TrainStatus.Active)
        {
            var weekend = _isWeekendTrainOnStation;
            // The first full train's lesson is already taking the camera to the station: the train leaves under it rather
            // than ask for a second glide.
            if (GameModel.Controller?.Map is not { } map || map is MapController { IsCameraMoving: true }
                || !map.TryMoveToBuilding(PredefinedBuildingId, _ => AnimateTrainDeparture(weekend)))
                AnimateTrainDeparture(weekend);
        }

        if (status == TrainStatus.Active)
        {
            var carts = Carts;
            for (var i = 0; i < Math.Min(3, carts.Count); i++)
            {
                if (_controller.IsCartFull(i) && i < _cartNumber)
                    carts[i].SetOpen(false);
            }
        }

        _controllerStatusPrev = status;
    }

    private void ShowTime(TrainStatus status)
    {
        if (status == TrainStatus.Cooldown)
            _panel?.SetTime(TextFormatter.Timer(Math.Max(_controller!.SecondsToNextActivation, 0)));
        else if (status == TrainStatus.Active)
            _panel?.SetTime(TextFormatter.Timer(Math.Max(_controller!.SecondsToNextDeactivation, 0)));
    }

    private void AnimateTrainArrival(bool weekend)
    {
        ResetAnimationTriggers();
        AnimateCartClose();
        AudioManager.PlaySfx((AudioBundle, weekend ? "aud_train_weekend_arrival" : "aud_train_simple_arrival"));
        if (weekend && _controller!.FullTrainsSent == 1)
            StatEvent.Send(new StatFTUE { ID = "express_weekend_arrival" });

        _isWeekendTrainOnStation = weekend;
        _cartNumber = _controller!.CartNumber;
        ShowCartsInUse();
        var (train, home) = TrainOnStation;
        train.SceneObject.SetActive(true);
        train.LocalPosition = home + new Vector3(_arrivalDistance, 0, 0);
        Motion = TrainMotion.Arriving;
        train.KillTweens();
        train.TweenLocalPosition(home, ArrivalSeconds).Eased(Ease.OutCubic).Then(OnArrivalEnded);
        _panel?.SetHeader(Strings.Get("train_hub_departure"));
        if (_timerPanelShown || _panel is null)
            return;

        _timerPanelShown = true;
        _timerPanelTween?.Kill();
        _panel.SceneObject.SetActive(true);
        _timerPanelTween = _panel.Group.TweenAlpha(1, PanelFadeSeconds).After(PanelFadeDelay).Then(() => _timerPanelTween = null);
    }

    // The carts open once the train has come to a stop.
    private void OnArrivalEnded()
    {
        Motion = TrainMotion.Standing;
        AnimateCartOpen();
    }

    private void AnimateTrainDeparture(bool weekend)
    {
        ResetAnimationTriggers();
        _isWeekendTrainOnStation = weekend;
        AnimateCartClose();
        var (train, home) = TrainOnStation;
        Motion = TrainMotion.Departing;
        train.KillTweens();
        train.TweenLocalPosition(home - new Vector3(_departureDistance, 0, 0), DepartureSeconds).Eased(Ease.InCubic)
            .Then(() =>
            {
                train.SceneObject.SetActive(false);
                train.LocalPosition = home;
                Motion = TrainMotion.Away;
            });
        AudioManager.PlaySfx((AudioBundle, "aud_train_away"));
        _panel?.SetHeader(Strings.Get("train_hub_arrival"));
    }

    private (Transform Train, Vector3 Home) TrainOnStation =>
        _isWeekendTrainOnStation ? (_weekendTrain, _weekendHome) : (_commonTrain, _commonHome);

    private void Place(TrainMotion motion)
    {
        var (train, home) = TrainOnStation;
        (_isWeekendTrainOnStation ? _commonTrain : _weekendTrain).SceneObject.SetActive(false);
        ShowCartsInUse();
        train.KillTweens();
        train.LocalPosition = home;
        train.SceneObject.SetActive(true);
        Motion = motion;
    }

    // A shorter train leaves its last cart at the depot.
    private void ShowCartsInUse()
    {
        var carts = Carts;
        for (var i = 0; i < carts.Count; i++)
            carts[i].SceneObject.SetActive(i < Math.Max(_cartNumber, 1));
    }

    private void ResetAnimationTriggers()
    {
        _commonTrain.KillTweens();
        _weekendTrain.KillTweens();
    }

    private void AnimateCartClose()
    {
        var carts = Carts;
        for (var i = 0; i < carts.Count; i++)
        {
            if (i < _cartNumber)
                carts[i].SetOpen(false);
        }
    }

    private void AnimateCartOpen()
    {
        if (_controller is null)
            return;

        var carts = Carts;
        for (var i = 0; i < carts.Count; i++)
        {
            if (i < _cartNumber && !_controller.IsCartFull(i))
                carts[i].SetOpen(true);
        }
    }
}
