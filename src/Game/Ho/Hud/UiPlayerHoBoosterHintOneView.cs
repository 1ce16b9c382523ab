/*
 * Keeps the hint-one button's count up to date and draws the hint's effects: a spark cloned onto a
 * target by ShowFX, and named rings cloned onto a parent by ShowCircleHint. Init hooks the reset,
 * tutorial and item-count events, and Teardown unhooks them when Init runs again or the button is
 * destroyed. The handlers read the count afresh through RefreshCount, while the tutorial ones also
 * switch whether the button can be tapped. Spawned sparks and rings are kept in two lists, so that
 * Reset can destroy what is left of them when the scene starts over.
 */
namespace Vorn.Ho;

/// <summary>The hint-one button: it counts the hints, and shoots its spark at the item it points out.</summary>
public sealed class UiPlayerHoBoosterHintOneView : UiPlayerHoBooster
{
    public const string Id = "BoosterHintOne";

    private const string FirstLastChain = "first_last";
    private const float ShotSeconds = 0.3f;
    /// <summary>
    /// Counted from the landing, so a target effect lives 0.3 + 1.2 = 1.5 seconds in all.
    /// </summary>
    private const float TargetLifeSeconds = 1.2f;

    private static readonly AudioLoadData ShotSound = new("audio/ui", "aud_booster_hint_one");

    [Authored] private SceneObject? _templateFxHintTarget;
    [Authored] private Particles? _fxHintClick;
    [Authored] private CircleHint? _circleHintTemplate;
    [Authored] private float _circleHintTime = 3;

    private readonly List<SceneObject> _fxs = [];
    /// <summary>
    /// A ring that fades out is destroyed but stays listed until Reset, so readers must check
    /// Exists before touching an entry.
    /// </summary>
    private readonly List<CircleHint> _circleHints = [];
    private IHoController? _hoController;

    protected override string BoosterId => Id;

    public void Init(IHoController controller)
    {
        // Must come before the field is replaced, since Teardown unhooks Reset from the controller
        // still held there. It also keeps a second Init from hooking the handlers twice.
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
        // Until this holds, ShowCount hides the number and the plus and shows the infinity sign
        // instead.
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

        // The callback waits the same 0.3 seconds when there is no template and so no effect to
        // see.
        DoAfterDelay(ShotSeconds, () =>
        {
            callback?.Invoke();
            DoAfterDelay(TargetLifeSeconds, () =>
            {
                // Reset may have destroyed the effect during its 1.2 seconds.
                if (fx.IsGone())
                    return;
                _fxs.Remove(fx!);
                fx!.Destroy();
            });
        });
    }

    /// <summary>The count is right from the first picture, before the booster's rule binds the button.</summary>
    /// <summary>Rings an item, by the name of its object; a ring that is not endless begins to fade after a while.</summary>
    public CircleHint? ShowCircleHint(string name, Vector3 localPosition, bool endless, Transform parent)
    {
        if (_circleHintTemplate is null)
            return null;

        var hint = _circleHintTemplate.Clone(parent);
        hint.Transform.LocalPosition = localPosition;
        _circleHints.Add(hint);
        foreach (var fx in hint.Fxs)
            fx.Loop = true;
        // The name is the key by which HideConnectedCircleHint finds the ring again.
        hint.SceneObject.Name = name;
        hint.SceneObject.SetActive(true);
        // The -1 asks HideCircleHint to take the fade time from the ring's own first effect.
        if (!endless)
            Tween.Later(_circleHintTime, () => HideCircleHint(hint, -1, scale: false));
        return hint;
    }

    /// <summary>
    /// Rings that share the name are all hidden, not just the first.
    /// </summary>
    public void HideConnectedCircleHint(string name) =>
        _circleHints.Where(hint => hint.Exists() && hint.SceneObject.ActiveSelf && hint.SceneObject.Name == name).ToList()
            .ForEach(hint => HideCircleHint(hint, 0.5f, scale: true));

    public void HideAllCircleHints(float fadeTime, bool scale) =>
        _circleHints.Where(hint => hint.Exists() && hint.SceneObject.ActiveSelf).ToList().ForEach(hint => HideCircleHint(hint, fadeTime, scale));

    protected override void OnStart()
    {
        if (GameModel.Initialized)
            RefreshCount();
    }

    protected override void OnDestroyed() => Teardown();

    private void Teardown()
    {
        _hoController?.HoItemsController.OnResetStatus -= Reset;
        // The model's events can be reached only while it is initialized; the scene's own event is
        // unhooked before this check.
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

    /// <summary>
    /// The id is not looked at: whichever chain ends, the button becomes tappable once
    /// IsChainDoneFirst holds.
    /// </summary>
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

    /// <summary>
    /// The count is refreshed on both kinds of call, but effects are destroyed only while
    /// IsOnResetStatus is true.
    /// </summary>
    private void Reset()
    {
        RefreshCount();
        if (_hoController?.HoItemsController.IsOnResetStatus != true)
            return;

        _fxs.ForEach(fx => fx.Destroy());
        _fxs.Clear();
        _circleHints.Where(hint => hint.Exists()).ToList().ForEach(hint => hint.SceneObject.Destroy());
        _circleHints.Clear();
    }

    /// <summary>The ring stops breathing, lets its last light fade and goes.</summary>
    private static void HideCircleHint(CircleHint hint, float fadeTime, bool scale)
    {
        if (hint.IsGone() || !hint.SceneObject.ActiveSelf)
            return;

        // A negative time falls back to the first effect's duration, or to 0 for a ring without
        // effects.
        var fade = fadeTime >= 0 ? fadeTime : hint.Fxs.FirstOrDefault()?.Duration ?? 0;
        foreach (var fx in hint.Fxs)
        {
            fx.Stop(withChildren: true);
            fx.Loop = false;
            if (scale)
                fx.Transform.TweenScale(0, fadeTime);
        }

        hint.KillTweens();
        // Two seconds are added to let the last particles die: a fade of 0.5 removes the ring
        // after 2.5 seconds.
        Tween.Later(fade + 2, () => hint.OrNull()?.SceneObject.Destroy(), hint);
    }
}
