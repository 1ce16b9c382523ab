using Vorn.Audio;

namespace Vorn.Map;

/// <summary>
/// A building that a map event raises: hidden until its event shows it, then it rises out of a puff of dust and
/// stands. It stays once its event has completed. Its owner is the event, so its name never looks open.
/// </summary>
public sealed class MapHideableEventBuildingView : MapCommonBuildingView, IHideableEventBuilding
{
    private const float RiseSeconds = 0.9f;
    private const float DustSeconds = 1.2f;

    [Authored] private string _eventId = "";
    /// <summary>What rises and goes; by default the building's pictures.</summary>
    [Authored] private Transform? _body;
    [Authored] private SceneObject? _dust;
    [Authored, SoundId] private string _clipID = "aud_appear_tower";

    public enum State
    {
        Hidden,
        Show,
        Idle,
    }

    public State CurrentState { get; private set; } = State.Hidden;

    public override string? BuildingName => DB.HOs[_buildingId]?.LocationName;

    public void SetActive(bool isVisible, bool isRestored) =>
        Play(isRestored ? State.Idle : isVisible ? State.Show : State.Hidden);

    public override void SetState(bool isUnlocked, bool needFade)
    {
        if (NameView is { IsVisible: true } name)
            name.SetNameVisible(false, false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        var completed = _eventId.Length > 0 && GameModel.Controller?.Map.IsEventCompleted(_eventId) == true;
        Play(completed ? State.Idle : State.Hidden);
    }

    private void Play(State state)
    {
        CurrentState = state;
        _body ??= BuildingRenderer?.Transform.Parent;
        NameView?.SetViewVisible(state != State.Hidden && BuildingName is { Length: > 0 }, needFade: state == State.Show);
        if (_body is null)
            return;

        _body.KillTweens();
        _body.SceneObject.SetActive(state != State.Hidden);
        if (state != State.Show)
        {
            _body.LocalScale = Vector3.One;
            return;
        }

        _body.LocalScale = new Vector3(1, 0.05f, 1);
        _body.TweenScale(Vector3.One, RiseSeconds).Eased(Ease.OutBack).Then(() => CurrentState = State.Idle);
        RunSoundFromAnim();
        if (_dust is not null)
        {
            _dust.SetActive(true);
            Core.DoAfterDelay(DustSeconds, () => _dust.SetActive(false), this);
        }
    }

    private void RunSoundFromAnim() => AudioManager.PlaySfx(new AudioLoadData("audio/common", _clipID, single: false));
}
