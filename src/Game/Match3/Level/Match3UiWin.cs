using System.Collections;

namespace Vorn.Match3;

/// <summary>The win inside the level: the banner, and the banished monster springing up, flinching, and going home.</summary>
public sealed class Match3UiWin : BaseMonoBehaviour
{
    private const float AppearDelay = 0.4f;
    private const float HudFadeSeconds = 0.45f;
    private const float HideDelay = 0.3f;
    private const float MessageOnlySeconds = 1.2f;
    private const string FallbackMonster = "swamptroll";

    private static readonly AnimatorHash HideTrigger = "Hide";
    private static readonly AudioLoadData BanishedSound = Match3Sounds.Single("aud_message_banished");

    [Authored] private Animator _message = null!;
    [Authored] private Label _messageText = null!;
    [Authored] private Skeleton _objSkeleton = null!;
    [Authored] private string _animShow = "flinch";
    [Authored] private string _animHide = "banished";
    [Authored] private float _monsterScale = 0.5f;
    [Authored] private List<CanvasGroup> _hudToHide = [];

    private Action? _callback;
    private SkeletonPlay? _appearance;
    private string _monsterId = "";
    private bool _isWaitSkipEnd;

    public bool IsShowing => _callback is not null;

    public void Prepare(string monsterId)
    {
        _monsterId = monsterId;
        _message.SceneObject.SetActive(false);
        _objSkeleton.SceneObject.SetActive(false);
    }

    public void Show(Action callback)
    {
        _callback = callback;
        // The monster on the HUD is the one now banished, and the boosters are of no more use.
        foreach (var part in _hudToHide)
            part.TweenAlpha(0, HudFadeSeconds);
        _messageText.Text = Strings.Get(_monsterId.Length > 0 ? "location_win_match3_2" : "location_win_match3");
        _message.SceneObject.SetActive(true);

        // A monster drawn without a win figure of its own flees as the troll does.
        var figure = DB.Monsters[_monsterId] is { } monster
            ? monster.ResHolder?.match3PrefabWinUi ?? DB.Monsters[FallbackMonster]?.ResHolder?.match3PrefabWinUi
            : null;
        if (figure is null)
        {
            DoAfterDelay(MessageOnlySeconds, () =>
            {
                _message.SetTrigger(HideTrigger);
                DoAfterDelay(HideDelay, End);
            });
            return;
        }

        _objSkeleton.Data = figure;
        AudioManager.PlaySfx(BanishedSound);
        DoAfterDelay(AppearDelay, Appear);
    }

    protected override void OnFrame()
    {
        if (_isWaitSkipEnd && (Input.IsPointerHeld || Input.TouchCount > 0))
            Leave();
    }

    private void Appear()
    {
        _objSkeleton.Transform.LocalScale = Vector3.Zero;
        _objSkeleton.SceneObject.SetActive(true);
        _appearance = _objSkeleton.Play(_animShow, loop: false);
        _appearance?.Completed += OnAppeared;
        StartRoutine(GrowAtEndOfFrame());
        _isWaitSkipEnd = true;
        if (DB.Match3AudioSettings.GetAudioData(_monsterId) is { } sound)
            AudioManager.PlaySfx(("audio/match3", sound));
    }

    // The figure is posed in its first frame before it is seen at its size.
    private IEnumerator GrowAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        _objSkeleton.Transform.LocalScale = new Vector3(_monsterScale);
    }

    private void OnAppeared(SkeletonPlay _) => Leave();

    // A tap hurries the monster off; the end of its flinch then does nothing more.
    private void Leave()
    {
        _isWaitSkipEnd = false;
        _message.SetTrigger(HideTrigger);
        if (_appearance is { } appearance)
            appearance.Completed -= OnAppeared;
        _appearance = null;
        DoAfterDelay(HideDelay, () =>
        {
            if (_objSkeleton.Play(_animHide, loop: false) is { } leaving)
                leaving.Completed += OnLeft;
            else
                OnLeft(null);
        });
    }

    private void OnLeft(SkeletonPlay? leaving)
    {
        leaving?.Completed -= OnLeft;
        _objSkeleton.SceneObject.SetActive(false);
        End();
    }

    private void End()
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }
}
