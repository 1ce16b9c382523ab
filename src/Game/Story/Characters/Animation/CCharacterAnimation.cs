/*
 * Forwards the whole ICharacterAnimation contract to an ACharacterAnimation that it adds to the
 * same object. Init must come first, as it makes the choice. Until then the properties read null
 * or false, and the calls do nothing and are not replayed later.
 */
namespace Vorn.Characters;

/// <summary>
/// Stands on a figure that names no way of moving itself, and picks one by what the figure holds: a state machine, a
/// skeleton, or only pictures.
/// </summary>
public sealed class CCharacterAnimation : Component, ICharacterAnimation
{
    /// <summary>
    /// Chosen by the first Init and kept from then on; later calls to Init only pass it the new
    /// character id.
    /// </summary>
    private ACharacterAnimation? _characterAnimationImplementation;

    public SceneObject AnimatedObject => SceneObject;

    public string? CharacterId => _characterAnimationImplementation?.CharacterId;

    public string? CharacterEmotion => _characterAnimationImplementation?.CharacterEmotion;

    public string? CharacterEffect => _characterAnimationImplementation?.CharacterEffect;

    public string? CharacterEmotionPrevious => _characterAnimationImplementation?.CharacterEmotionPrevious;

    public bool IsPlaying => _characterAnimationImplementation?.IsPlaying ?? false;

    /// <summary>The way that was picked; none before the first <see cref="Init"/>.</summary>
    public ACharacterAnimation? Implementation => _characterAnimationImplementation;

    public void Init(string characterId)
    {
        // The order decides when a figure holds several: an Animator on this very object wins over
        // a Skeleton, which is looked for among the children too, even inactive ones. A figure
        // with neither gets CharacterAnimationEmpty.
        _characterAnimationImplementation ??= Get<Animator>() is not null ? SceneObject.Add<CharacterAnimationAnimator>()
            : GetInChildren<Skeleton>(includeInactive: true) is not null ? SceneObject.Add<CharacterAnimationSkeletal>()
            : SceneObject.Add<CharacterAnimationEmpty>();
        _characterAnimationImplementation.Init(characterId);
    }

    public void CharacterEmotionUpdate(string emotionId, bool useBlend) =>
        _characterAnimationImplementation?.CharacterEmotionUpdate(emotionId, useBlend);

    public void CharacterFade(Color color, float time) => _characterAnimationImplementation?.CharacterFade(color, time);

    public void CharacterDisappear(float time) => _characterAnimationImplementation?.CharacterDisappear(time);

    public void CharacterRise(float time, float delay) => _characterAnimationImplementation?.CharacterRise(time, delay);

    public void CharacterSetColor(Color color) => _characterAnimationImplementation?.CharacterSetColor(color);

    public void Stop() => _characterAnimationImplementation?.Stop();

    public void UpdateEffect(string? effectId) => _characterAnimationImplementation?.UpdateEffect(effectId);

    public void ClearEffect() => _characterAnimationImplementation?.ClearEffect();
}
