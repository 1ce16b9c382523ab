/*
 * Shows a ladder step that pays a portrait, adding the picture, its scale and its panels to the
 * base step. Init draws the step at rest in a given state; the Animate methods call the base
 * first, so CurrentState is already updated when their tweens start.
 */
using Vorn.Widgets;

namespace Vorn.Train;

/// <summary>A ladder step whose reward is a portrait, shown large in its frame.</summary>
public sealed class TrainSagaElementAvatar : TrainSagaElement
{
    private const float CollectedScale = 0.8f;
    private const float PulseSeconds = 0.3f;

    [Authored] private RectTransform _imageRoot = null!;
    [Authored] private UiDbItemView _portrait = null!;
    [Authored] private SceneObject _rewardPanelActive = null!;
    [Authored] private SceneObject _rewardPanelInactive = null!;
    [Authored] private Image _inactiveBackImage = null!;
    [Authored] private Sprite? _inactiveBackSprite;
    [Authored] private Sprite? _inactiveBackSpriteGreatReward;

    public string? PortraitId { get; private set; }

    public override void Init(
        State state, Dictionary<string, int> rewards, bool isGreatReward, bool selected, int index, bool isLast, RectTransform? hintMask)
    {
        base.Init(state, rewards, isGreatReward, selected, index, isLast, hintMask);
        // Takes the first reward key that counts as a portrait; with none, PortraitId is null and
        // the picture is left as the template has it.
        PortraitId = rewards.Keys.FirstOrDefault(TrainWindow.IsPortrait);
        if (PortraitId is not null)
            _portrait.SetSprite(PortraitId);
        _portrait.SetRectMask(hintMask);
        // A collected portrait rests at 0.8, the scale AnimateCollection tweens to, so a rebuilt
        // ladder matches an animated one.
        _imageRoot.LocalScale = new Vector3(state == State.Collected ? CollectedScale : 1);
        // The great reward backing is for steps still to be collected; a collected one gets the
        // plain sprite.
        _inactiveBackImage.Sprite = state != State.Collected && isGreatReward ? _inactiveBackSpriteGreatReward : _inactiveBackSprite;
        _rewardPanelActive.SetActive(state == State.Collected);
        _rewardPanelInactive.SetActive(state != State.Collected);
    }

    public override void AnimateCollection()
    {
        base.AnimateCollection();
        _progressPointReadyMark.SetActive(true);
        _imageRoot.TweenScale(CollectedScale, PulseSeconds);
    }

    public override void AnimateActive()
    {
        base.AnimateActive();
        Transform.PunchScale(new Vector3(0.08f), PulseSeconds * 2);
    }
}
