namespace Vorn.HoEvent;

/// <summary>
/// One spread's places, in the order in which the cards fill them; each place is named for the face that lies there. It
/// shows itself with a shower of light and clears itself away with its clear clip.
/// </summary>
public sealed class HoEventSolitaireLayout : BaseMonoBehaviour
{
    private const string ClearClipName = "clear";
    private static readonly AudioLoadData AppearSound = (UiSounds.Bundle, "aud_window_gift_fx");
    private static readonly AudioLoadData ClearSound = (UiSounds.Bundle, "aud_window_joker_card_mix");

    [Authored] private List<RectTransform> _slotTransforms = [];
    [Authored] private ClipPlayer _animation = null!;
    [Authored] private SceneObject _appearEffect = null!;
    [Authored] private AnimationClip _clipClear = null!;

    public bool IsClean { get; private set; }

    /// <summary>The shower of light of a first show is playing.</summary>
    public bool IsAppearing { get; private set; }

    public int SlotsCount => _slotTransforms.Count;

    public IReadOnlyList<RectTransform> Slots => _slotTransforms;

    public void PlayShowAnimation(Action? onComplete)
    {
        var effect = _appearEffect.Clone(Transform);
        effect.SetActive(true);
        var player = effect.Get<ClipPlayer>();
        player?.Play();
        AudioManager.PlaySfx(AppearSound);
        IsClean = false;
        IsAppearing = true;
        DoAfterDelay(player?.Clip?.Length ?? 0, () =>
        {
            IsAppearing = false;
            effect.Destroy();
            onComplete?.Invoke();
        });
    }

    public void PlayCleanAnimation(Action? onComplete)
    {
        if (_animation.Find(ClearClipName) is null)
            _animation.Clips = _animation.Clips.With(ClearClipName, _clipClear);
        _animation.Play(ClearClipName);
        IsClean = true;
        if (onComplete is not null)
            DoAfterDelay(_clipClear.Length, onComplete);
    }

    // Called by the clear clip as it starts.
    private void PlayClearSound() => AudioManager.PlaySfx(ClearSound);
}
