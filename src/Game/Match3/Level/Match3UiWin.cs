namespace Vorn.Match3;

/// <summary>The win inside the level: the banner, and the banished monster springing up, flinching, and shrinking away home.</summary>
public sealed class Match3UiWin : BaseMonoBehaviour
{
    private const float AppearDelay = 0.4f;
    private const float AppearSeconds = 0.45f;
    private const float HideDelay = 0.3f;
    private const float LeaveSeconds = 0.5f;
    private const float MessageOnlySeconds = 1.2f;

    [Authored] private CanvasGroup _message = null!;
    [Authored] private Label _messageText = null!;
    [Authored] private Skeleton _objSkeleton = null!;
    [Authored] private string _animShow = "flinch";
    [Authored] private string _animHide = "flinch";
    [Authored] private float _monsterScale = 0.5f;
    [Authored] private List<CanvasGroup> _hudToHide = [];

    private const string FallbackMonster = "swamptroll";

    private Action? _callback;
    private string _monsterId = "";
    private bool _isWaitSkipEnd, _hasLeft;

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
            part.TweenAlpha(0, AppearSeconds);
        _messageText.Text = Strings.Get(_monsterId.Length > 0 ? "location_win_match3_2" : "location_win_match3");
        _message.SceneObject.SetActive(true);
        _message.Alpha = 0;
        _message.Transform.LocalScale = new Vector3(0.8f);
        _message.TweenAlpha(1, AppearSeconds);
        _message.Transform.TweenScale(1, AppearSeconds).Eased(Ease.OutBack);
        AudioManager.PlaySfx(("audio/match3", "aud_message_banished"));

        // A monster drawn without a win figure of its own flees as the troll does.
        var figure = DB.Monsters[_monsterId] is { } monster
            ? monster.ResHolder?.match3PrefabWinUi ?? DB.Monsters[FallbackMonster]?.ResHolder?.match3PrefabWinUi
            : null;
        if (figure is null)
        {
            DoAfterDelay(MessageOnlySeconds, () => HideMessage(End));
            return;
        }
        _objSkeleton.Data = figure;
        DoAfterDelay(AppearDelay, Appear);
    }

    protected override void OnFrame()
    {
        if (_isWaitSkipEnd && (Input.IsPointerHeld || Input.TouchCount > 0))
            Leave();
    }

    private void Appear()
    {
        _hasLeft = false;
        _objSkeleton.Transform.LocalScale = Vector3.Zero;
        _objSkeleton.SceneObject.SetActive(true);
        _objSkeleton.Transform.TweenScale(_monsterScale, AppearSeconds).Eased(Ease.OutBack);
        var play = _objSkeleton.Play(_animShow, loop: false);
        play?.Completed += _ => Leave();
        _isWaitSkipEnd = true;
        if (DB.Match3AudioSettings.GetAudioData(_monsterId) is { } sound)
            AudioManager.PlaySfx(("audio/match3", sound));
    }

    // A tap hurries the monster off; the end of its flinch then does nothing more.
    private void Leave()
    {
        if (_hasLeft)
            return;
        (_hasLeft, _isWaitSkipEnd) = (true, false);
        HideMessage(null);
        DoAfterDelay(HideDelay, () =>
        {
            _objSkeleton.Play(_animHide, loop: false);
            _objSkeleton.Transform.TweenScale(0, LeaveSeconds).Eased(Ease.InBack).Then(() =>
            {
                _objSkeleton.SceneObject.SetActive(false);
                End();
            });
        });
    }

    private void HideMessage(Action? then) => _message.TweenAlpha(0, HideDelay).Then(() => then?.Invoke());

    private void End()
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }
}
