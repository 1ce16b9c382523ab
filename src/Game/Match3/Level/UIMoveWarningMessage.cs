namespace Vorn.Match3;

/// <summary>The note that only a few moves are left, shown for a moment with a bell.</summary>
public sealed class UIMoveWarningMessage : BaseMonoBehaviour
{
    [Authored, TextKey] private string _stringKey = "";
    [Authored] private Label _textComp = null!;
    [Authored] private float _delay = 2;
    [Authored] private SceneObject _target = null!;

    public void OnDanger(int move)
    {
        _target.SetActive(true);
        _textComp.Text = Strings.Get(_stringKey, move);
        DoAfterDelay(_delay, DisableMessage);
        AudioManager.PlaySfx(("audio/match3", "aud_5_moves_left"));
    }

    public void DisableMessage() => _target.SetActive(false);
}
