/*
 * Shows a ladder step that pays items, with one cloned reward element for each entry of its reward
 * dictionary. Init builds the elements and keeps them in a list, which the hint mask and the
 * payment animation later walk through. Brightness follows the state: the active step is fully
 * opaque, the others are dimmed.
 */
namespace Vorn.Train;

/// <summary>A ladder step that pays items: their icons, lit while the step is the one being played for.</summary>
public sealed class TrainSagaElementCommon : TrainSagaElement
{
    private const float Dimmed = 0.75f;
    private const float PulseSeconds = 0.3f;

    [Authored] private RectTransform _activeRewardRoot = null!;
    [Authored] private TrainRewardElement _rewardTemplate = null!;
    [Authored] private Image _inactiveBackImage = null!;
    [Authored] private Sprite? _inactiveBackSprite;
    [Authored] private Sprite? _inactiveBackSpriteGreatReward;
    [Authored] private CanvasGroup _body = null!;

    private readonly List<TrainRewardElement> _rewardElements = [];

    public IReadOnlyList<TrainRewardElement> RewardElements => _rewardElements;

    public override void Init(
        State state, Dictionary<string, int> rewards, bool isGreatReward, bool selected, int index, bool isLast, RectTransform? hintMask)
    {
        base.Init(state, rewards, isGreatReward, selected, index, isLast, hintMask);
        // The template stays hidden and serves only as a source, so each clone has to be switched
        // on after cloning.
        _rewardTemplate.SceneObject.SetActive(false);
        foreach (var (item, count) in rewards)
        {
            var element = _rewardTemplate.SceneObject.Clone(_activeRewardRoot).Require<TrainRewardElement>();
            element.SceneObject.SetActive(true);
            element.Init(item, count, state == State.Collected);
            // Init adds to the list without emptying it, so it is meant to run once on each cloned
            // step, as the window does.
            _rewardElements.Add(element);
        }

        _inactiveBackImage.Sprite = isGreatReward && state != State.Collected ? _inactiveBackSpriteGreatReward : _inactiveBackSprite;
        SetHintMask(hintMask);
        // Collected and inactive steps share the 0.75 alpha; what tells them apart is the grey of
        // the icons and the ready mark.
        _body.Alpha = state == State.Active ? 1 : Dimmed;
    }

    public void SetHintMask(RectTransform? mask) => _rewardElements.ForEach(element => element.SetHintRect(mask));

    public override void AnimateCollection()
    {
        base.AnimateCollection();
        _progressPointReadyMark.SetActive(true);
        _body.TweenAlpha(Dimmed, PulseSeconds);
        // Greys the icons as the body dims, ending in the look Init gives a collected step.
        _rewardElements.ForEach(element => element.AnimateInactive());
    }

    public override void AnimateActive()
    {
        base.AnimateActive();
        _body.TweenAlpha(1, PulseSeconds);
        Transform.PunchScale(new Vector3(0.08f), PulseSeconds * 2);
    }
}
