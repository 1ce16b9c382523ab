/*
 * Takes its state from the controller: Initialize hands over the click action and the controller,
 * and from then on UpdateHubState redraws the grey look, the mark and the counter. The hub's own
 * showing and hiding recheck only visibility and greyness. Initialize has to come before any of
 * these, since they read the controller.
 */
using Vorn.Hub;
using Vorn.Tutorial;

namespace Vorn.Fortune;

/// <summary>The fortune teller's hub button: it counts her feathers, shows a mark once a box can be claimed, and is grey until she opens.</summary>
public sealed class UiHubButtonFortune : UiHubButtonBaseNotify
{
    [Authored] private Image? _icon;
    [Authored] private SceneObject? _textRoot;
    [Authored] private Label? _text;

    private IFortuneControllerForHub _controller = null!;
    private Action _clickAction = null!;

    private bool NeedVisible => DB.FortuneData.FeatureResources.ResHolder is not null;

    /// <summary>
    /// The cast throws unless the controller also implements the grey-button interface.
    /// </summary>
    private bool NeedGray => ((IUiHubButtonGrayController)_controller).IsNeedGrayButton;

    public void Initialize(IUiHubView view, Action onClick, IFortuneControllerForHub controller)
    {
        _clickAction = onClick;
        // The base gets Click, not onClick, so greyness is tested at the moment of each click.
        Initialize(view, Click);
        _controller = controller;
        if (NeedVisible)
            LoadIcon();
        else
            SetVisible(false, needFade: false);

        UpdateView();
        _controller.UpdateHubState += UpdateView;
    }

    public void UpdateView()
    {
        SetGray(NeedGray);
        var counting = _controller.ShouldShowHubCounter;
        SetNotificationMarkVisible(!counting);
        // Counter and mark exclude each other: 3 feathers of 10 show the counter, 10 of 10 the
        // mark.
        _textRoot?.SetActive(counting);
        _text?.Text = TextFormatter.CounterCurrentOutOfNeeded(_controller.HubButtonCounter, _controller.HubButtonNeededCount);
    }

    public override void SetVisible(bool isVisible, bool needFade)
    {
        // Showing tries the icon again, because the resources may have been absent during
        // Initialize.
        if (isVisible)
            LoadIcon();

        base.SetVisible(isVisible, needFade);
    }

    protected override void OnHubShowed()
    {
        base.OnHubShowed();
        SetVisible(NeedVisible, needFade: false);
        SetGray(NeedGray);
    }

    protected override void OnHubHidden()
    {
        base.OnHubHidden();
        SetVisible(NeedVisible, needFade: false);
        SetGray(NeedGray);
    }

    protected override void OnDestroyed()
    {
        // The controller is still null if the button is destroyed before Initialize.
        _controller?.UpdateHubState -= UpdateView;
        base.OnDestroyed();
    }

    /// <summary>A lesson that points at the button: a click on it opens her window, one beside it lets the town go on.</summary>
    public void TutorialTargetSettings(TutorialStepTarget step) => HubButtonLesson.Aim(step, () => GameModel.Controller.Fortune.ShowWindow());

    private void LoadIcon()
    {
        // An icon that already has a sprite is kept, so repeated calls cost nothing.
        if (_icon is { Sprite: null } && DB.FortuneData.FeatureResources.ResHolder is { HubButtonIcon: { } sprite })
            _icon.Sprite = sprite;
    }

    private void Click()
    {
        if (NeedGray)
            ShowGrayMessage((IUiHubButtonGrayController)_controller, PopupWindow.PopupTargetSide.FlexibleVertical);
        else
            _clickAction();
    }
}
