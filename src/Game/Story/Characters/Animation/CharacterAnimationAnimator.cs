/*
 * Plays emotions by moving weight between the layers of an Animator, and leaves colour and rising
 * to CharacterPaint. CharacterInit finds the Animator, and without one the emotion changes do
 * nothing, though colours still work. The base class records the previous and current emotion
 * before it calls CharacterEmotionUpdate, which lowers the one layer and raises the other.
 */
namespace Vorn.Characters;

/// <summary>
/// A figure whose state machine has a layer for each emotion, named as the emotion: the face shown is the layer that
/// weighs one, and a change of face hands the weight over in a tenth of a second.
/// </summary>
public sealed class CharacterAnimationAnimator : ACharacterAnimation
{
    private const float BlendSeconds = 0.1f;

    private Animator? _animator;
    private List<Graphic>? _imagesCache;
    private List<SpriteRenderer>? _srCache;

    private IEnumerable<Component> Pictures => CharacterPaint.Collect(SceneObject, ref _imagesCache, ref _srCache);

    public override void CharacterFade(Color color, float time) => CharacterPaint.Fade(Pictures.Cast<ITinted>(), color, time);

    public override void CharacterRise(float time, float delay)
    {
        if (_animator is not null)
            _animator.Enabled = false;
        // The time is settled before both uses below, so the Animator comes back just as the rise
        // ends: time 0 with a delay of 0.5 gives 0.4 seconds of rise and a return after 0.9.
        time = RiseSeconds(time);
        CharacterPaint.Rise(Pictures, time, delay);
        Tween.Later(time + delay, () =>
        {
            // The figure may have been destroyed during the wait.
            if (_animator.Exists())
                _animator.Enabled = true;
        }, this).Unscaled();
    }

    public override void CharacterSetColor(Color color) => CharacterPaint.Set(Pictures.Cast<ITinted>(), color);

    protected override void CharacterInit() => _animator = Get<Animator>();

    protected override void CharacterEmotionUpdate(bool useBlend)
    {
        if (_animator is not { } animator)
            return;

        // Undoes the zero speed that CharacterStop leaves behind.
        animator.Speed = 1;
        if (!CharacterEmotionPrevious.IsNullOrEmpty() && Layer(CharacterEmotionPrevious) is var previous and >= 0)
            Weigh(previous, 0, useBlend, Ease.InCirc);

        if (Layer(CharacterEmotion) is not (>= 0 and var current))
            return;

        if (!CharacterEmotionPrevious.IsNullOrEmpty())
        {
            Weigh(current, 1, useBlend, Ease.OutCirc);
            return;
        }

        // The first emotion has nothing to blend from, so running tweens are stopped and every
        // layer is set outright: 1 for the current one, 0 for the others.
        this.KillTweens();
        for (var layer = 0; layer < animator.LayerCount; layer++)
            animator.SetLayerWeight(layer, layer == current ? 1 : 0);
    }

    protected override void CharacterStop()
    {
        if (_animator is not null)
            _animator.Speed = 0;
    }

    /// <summary>
    /// Gives -1 or another negative number, with a warning, when no layer bears the emotion's name.
    /// It needs _animator to be set, which CharacterEmotionUpdate checks first.
    /// </summary>
    private int Layer(string? emotion)
    {
        var layer = _animator!.FindLayer(emotion ?? "");
        if (layer < 0)
            Log.Warning("Layer " + emotion + " not found!");
        return layer;
    }

    private void Weigh(int layer, float weight, bool useBlend, Ease ease)
    {
        var animator = _animator!;
        if (useBlend)
            Tween.To(() => animator.GetLayerWeight(layer), value => animator.SetLayerWeight(layer, value), weight, BlendSeconds, this).Eased(ease);
        else
            animator.SetLayerWeight(layer, weight);
    }
}
