namespace Vorn.Characters;

/// <summary>
/// What the ways of moving a figure share: the emotion it plays and the one before, whether it plays at all, and the
/// effect that it wears. Each way says only how a face changes, how colour is laid on and how the figure rises.
/// </summary>
public abstract class ACharacterAnimation : Component, ICharacterAnimation
{
    /// <summary>A rise asked to take no time takes this long.</summary>
    protected const float DefaultRiseSeconds = 0.4f;

    private CharacterEffectHolder? _characterEffectHolder;

    public SceneObject AnimatedObject => SceneObject;

    public string? CharacterId { get; private set; }

    public string? CharacterEmotion { get; private set; }

    public string? CharacterEffect { get; private set; }

    public string? CharacterEmotionPrevious { get; private set; }

    public bool IsPlaying { get; private set; }

    public virtual void Init(string characterId)
    {
        CharacterId = characterId;
        CharacterInit();
        _characterEffectHolder ??= new CharacterEffectHolder(SceneObject, characterId);
    }

    public virtual void CharacterEmotionUpdate(string emotionId, bool useBlend)
    {
        if (IsPlaying && emotionId == CharacterEmotion)
            return;

        CharacterEmotionPrevious = CharacterEmotion;
        CharacterEmotion = emotionId;
        CharacterEmotionUpdate(useBlend);
        IsPlaying = true;
    }

    public abstract void CharacterFade(Color color, float time);

    public virtual void CharacterDisappear(float time) => CharacterFade(new(1, 1, 1, 0), time);

    public abstract void CharacterRise(float time, float delay);

    public abstract void CharacterSetColor(Color color);

    public virtual void Stop()
    {
        if (!IsPlaying)
            return;

        CharacterStop();
        IsPlaying = false;
    }

    public virtual void UpdateEffect(string? effectId)
    {
        CharacterEffect = effectId;
        _characterEffectHolder?.Set(effectId);
    }

    public virtual void ClearEffect()
    {
        CharacterEffect = null;
        _characterEffectHolder?.Clear();
    }

    protected abstract void CharacterInit();

    protected abstract void CharacterEmotionUpdate(bool useBlend);

    protected abstract void CharacterStop();

    protected override void OnDestroyed() => _characterEffectHolder = null;

    protected static float RiseSeconds(float time) => time <= 0 ? DefaultRiseSeconds : time;
}
