/*
 * Shows emotions by playing the skeleton animation whose name ends with the emotion's id.
 * CharacterInit picks the skeleton and keeps its animation names; CharacterEmotionUpdate loads the
 * emotion's links, plays its own animation and subscribes OnCompleted, which walks through the
 * links. PlayAnimation and OnCompleted share _linkedEmotionIndex: -1 stands for the emotion's own
 * animation, and other values index _linkedEmotions. Colour changes go through SkeletonColor, and
 * each kills the running tween first.
 */
namespace Vorn.Characters;

/// <summary>
/// A figure of bones: each emotion is an animation whose name ends with the emotion's id. An emotion may list linked
/// animations, which play once each after its own, the last one looping.
/// </summary>
public sealed class CharacterAnimationSkeletal : ACharacterAnimation
{
    private Skeleton? _animation;
    private Skeleton? _animationUi;
    private Skeleton? _animationState;
    private List<string> _animations = [];
    private Skeleton? _skeleton;
    private int _linkedEmotionIndex = -1;
    private List<string> _linkedEmotions = [];

    /// <summary>The figure's tint; in a canvas and in the world alike it lies on the skeleton itself.</summary>
    private Color SkeletonColor
    {
        get => (_animationUi ?? _skeleton)?.Color ?? Color.White;
        set
        {
            if (_animationUi is not null)
                _animationUi.Color = value;
            if (_skeleton is not null)
                _skeleton.Color = value;
        }
    }

    public override void CharacterFade(Color color, float time)
    {
        // The tween below is registered under this component, so this stops an earlier fade or
        // rise that would keep writing the same colour.
        this.KillTweens();
        Tween.To(() => SkeletonColor, value => SkeletonColor = value, color, time, this);
    }

    public override void CharacterRise(float time, float delay)
    {
        this.KillTweens();
        // Set at once rather than by the tween, so the figure is already clear while the delay
        // runs.
        SkeletonColor = new(1, 1, 1, 0);
        Tween.To(() => SkeletonColor, value => SkeletonColor = value, Color.White, RiseSeconds(time), this).Eased(Ease.InSine).After(delay);
    }

    public override void CharacterSetColor(Color color)
    {
        this.KillTweens();
        SkeletonColor = color;
    }

    protected override void CharacterInit()
    {
        var found = GetAllInChildren<Skeleton>(includeInactive: true);
        // A RectTransform marks a skeleton that lies in a canvas; when both kinds are found, that
        // one is played.
        _animationUi = found.Find(static skeleton => skeleton.Transform is Engine.RectTransform);
        _animation = found.Find(static skeleton => skeleton.Transform is not Engine.RectTransform);
        _animationState = _skeleton = _animationUi ?? _animation;
        _animations = [.. _skeleton?.AnimationNames ?? []];
    }

    protected override void CharacterEmotionUpdate(bool useBlend)
    {
        // The index and the links must be set before PlayAnimation, which works out from them
        // whether to loop.
        _linkedEmotionIndex = -1;
        var record = DB.Characters?[CharacterId]?.Emotions.FirstOrDefault(emotion => emotion.Id == CharacterEmotion);
        _linkedEmotions = record?.LinkedEmotions ?? [];
        if (_animationState is null)
            return;

        // Detaching first keeps a single subscription when the emotion changes mid-play; a second
        // one would advance the links twice for one completion.
        _animationState.Completed -= OnCompleted;
        PlayAnimation(CharacterEmotion);
        _animationState.Completed += OnCompleted;
    }

    protected override void CharacterStop()
    {
        if (_animationState is null)
            return;

        _animationState.Completed -= OnCompleted;
        _animationState.Stop();
    }

    protected override void OnDestroyed()
    {
        if (_animationState is not null)
            _animationState.Completed -= OnCompleted;
        (_animation, _animationUi, _animationState, _skeleton) = (null, null, null, null);
        _animations = [];
        base.OnDestroyed();
    }

    private void PlayAnimation(string? name)
    {
        // The first name with the right ending wins, in the skeleton's own order. The empty check
        // is needed because every string ends with "".
        var found = _animations.Find(animation => animation.EndsWith(name ?? "", StringComparison.Ordinal) && !name.IsNullOrEmpty());
        if (found is null)
        {
            Log.TraceError("[AnimationPlay]", $"Animation \"{name}\" of \"{CharacterId}\" cannot be null.");
            return;
        }

        // With two links, index -1 and 0 play once and index 1 loops; with no links the emotion's
        // own animation loops straight away.
        var loops = _linkedEmotions.Count == 0 || _linkedEmotionIndex >= _linkedEmotions.Count - 1;
        if (!IsPlaying)
            _skeleton!.Reset();
        _animationState!.Play(found, loops);
    }

    private void OnCompleted(SkeletonPlay completed)
    {
        // No link is left to start, so the handler detaches itself and the last animation is left
        // as it is.
        if (_linkedEmotions.Count == 0 || _linkedEmotionIndex >= _linkedEmotions.Count - 1)
        {
            _animationState!.Completed -= OnCompleted;
            return;
        }

        _linkedEmotionIndex++;
        var next = _linkedEmotions[_linkedEmotionIndex];
        if (!completed.Name.EndsWith(next, StringComparison.Ordinal) || completed.Name.Length == 0)
            PlayAnimation(next);
    }
}
