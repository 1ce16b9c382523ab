/*
 * Holds what the ladder steps share: state, number, line segments and their own copy of the train
 * marker. The window calls Init on a fresh clone, and subclasses extend Init and the Animate
 * methods with their reward visuals. The marker's move between steps is two icons: the old step
 * hides its own, and the new one starts from that place.
 */
using System.Globalization;

namespace Vorn.Train;

/// <summary>A step of the reward ladder: its number, its place on the line and the little train that marks where the player is.</summary>
public abstract class TrainSagaElement : Component
{
    [Authored] private SceneObject _topProgressSegment = null!;
    [Authored] private SceneObject _middleProgressSegment = null!;
    [Authored] private SceneObject _bottomProgressSegment = null!;
    [Authored] private SceneObject _progressPointNormal = null!;
    [Authored] private SceneObject _progressPointEpic = null!;
    [Authored] protected SceneObject _progressPointReadyMark = null!;
    [Authored] private RectTransform _trainIcon = null!;
    [Authored] private Label _numberText = null!;

    private Vector3 _trainIconHome;

    public enum State
    {
        Inactive = 0,
        Active = 1,
        Collected = 2,
    }

    public State CurrentState { get; private set; }

    public bool IsSelected => _trainIcon.SceneObject.ActiveSelf;

    public Vector3 TrainIcon => _trainIcon.Position;

    public virtual void Init(
        State state, Dictionary<string, int> rewards, bool isGreatReward, bool selected, int index, bool isLast, RectTransform? hintMask)
    {
        CurrentState = state;
        // Taken before any slide moves the icon; running Init in mid-slide would store a wrong
        // home.
        _trainIconHome = _trainIcon.LocalPosition;
        _progressPointEpic.SetActive(isGreatReward);
        _progressPointNormal.SetActive(!isGreatReward);
        _progressPointReadyMark.SetActive(state == State.Collected);
        _trainIcon.SceneObject.SetActive(selected);
        _numberText.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        // In a ladder of three, indexes 0, 1 and 2 get the top, middle and bottom segment. A
        // ladder of one step gets top and bottom together, without the middle.
        _topProgressSegment.SetActive(index == 0);
        _bottomProgressSegment.SetActive(isLast);
        _middleProgressSegment.SetActive(index != 0 && !isLast);
    }

    public virtual void AnimateCollection() => CurrentState = State.Collected;

    public virtual void AnimateActive() => CurrentState = State.Active;

    /// <summary>The marker starts where the previous step's was and slides home.</summary>
    public void AnimateTrainIcon(Vector3 worldPosition, float seconds)
    {
        // The start is a world position because it comes from another step, while home is local to
        // this one, so it holds when the list scrolls.
        _trainIcon.Position = worldPosition;
        _trainIcon.SceneObject.SetActive(true);
        _trainIcon.KillTweens();
        _trainIcon.TweenLocalPosition(_trainIconHome, seconds).Eased(Ease.OutSine);
    }

    public void HideTrainIcon() => _trainIcon.SceneObject.SetActive(false);
}
