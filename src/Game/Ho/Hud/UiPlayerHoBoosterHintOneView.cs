namespace Vorn.Ho;

/// <summary>The hint-one button: it counts the hints, and shoots its spark at the item it points out.</summary>
public sealed class UiPlayerHoBoosterHintOneView : UiPlayerHoBooster
{
    public const string Id = "BoosterHintOne";

    private const string FirstLastChain = "first_last";
    private const float ShotSeconds = 0.3f;
    private const float TargetLifeSeconds = 1.2f;

    private static readonly AudioLoadData ShotSound = new("audio/ui", "aud_booster_hint_one");

    [Authored] private SceneObject? _templateFxHintTarget;
    [Authored] private Particles? _fxHintClick;

    private readonly List<SceneObject> _fxs = [];
    private IHoController? _hoController;

    protected override string BoosterId => Id;

    public void Init(IHoController controller)
    {
        Teardown();
        _hoController = controller;
        if (!GameModel.Initialized)
            return;

        controller.HoItemsController.OnResetStatus += Reset;
        GameModel.Controller.Tutorial.OnChainActivated += ChainActivated;
        GameModel.Controller.Tutorial.OnChainDone += ChainDone;
        GameModel.Controller.Items.OnItemCountChanged += CountChanged;
        RefreshCount();
    }

    public void RefreshCount()
    {
        var tutorial = GameModel.Controller.Tutorial;
        var isShown = (tutorial.IsChainDoneFirst || tutorial.IsChainActiveFirst) && tutorial.IsChainDone(FirstLastChain);
        ShowCount(Items?.GetItemCount(Id, true) ?? 0, isInfinity: false, isShown);
    }

    /// <summary>The spark flies from the button to the target, and the callback runs as it lands.</summary>
    public void ShowFX(Transform target, Action? callback)
    {
        AudioManager.PlaySfx(ShotSound);
        _fxHintClick?.Restart();
        SceneObject? fx = null;
        if (_templateFxHintTarget is not null)
        {
            fx = _templateFxHintTarget.Clone(target);
            fx.SetActive(true);
            _fxs.Add(fx);
        }

        DoAfterDelay(ShotSeconds, () =>
        {
            callback?.Invoke();
            DoAfterDelay(TargetLifeSeconds, () =>
            {
                if (fx.IsGone())
                    return;
                _fxs.Remove(fx!);
                fx!.Destroy();
            });
        });
    }

    /// <summary>The count is right from the first picture, before the booster's rule binds the button.</summary>
    protected override void OnStart()
    {
        if (GameModel.Initialized)
            RefreshCount();
    }

    protected override void OnDestroyed() => Teardown();

    private void Teardown()
    {
        _hoController?.HoItemsController.OnResetStatus -= Reset;
        if (!GameModel.Initialized)
            return;

        GameModel.Controller.Tutorial.OnChainActivated -= ChainActivated;
        GameModel.Controller.Tutorial.OnChainDone -= ChainDone;
        GameModel.Controller.Items.OnItemCountChanged -= CountChanged;
    }

    private void ChainActivated()
    {
        RefreshCount();
        if (GameModel.Controller.Tutorial.IsChainDoneFirst)
            SetTappable(false);
    }

    private void ChainDone(string chainId)
    {
        if (GameModel.Controller.Tutorial.IsChainDoneFirst)
            SetTappable(true);
    }

    private void CountChanged(string itemId, int valueNew, int valueDelta)
    {
        if (itemId == Id)
            RefreshCount();
    }

    private void Reset()
    {
        RefreshCount();
        if (_hoController?.HoItemsController.IsOnResetStatus != true)
            return;

        _fxs.ForEach(fx => fx.Destroy());
        _fxs.Clear();
    }
}
