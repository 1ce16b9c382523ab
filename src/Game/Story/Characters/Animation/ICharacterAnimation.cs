namespace Vorn.Characters;

/// <summary>What every way of moving a story figure answers: its face, its colour, and the effect it wears.</summary>
public interface ICharacterAnimation
{
    SceneObject AnimatedObject { get; }

    string? CharacterId { get; }

    string? CharacterEmotion { get; }

    string? CharacterEffect { get; }

    string? CharacterEmotionPrevious { get; }

    bool IsPlaying { get; }

    void Init(string characterId);

    void CharacterEmotionUpdate(string emotionId, bool useBlend);

    void CharacterFade(Color color, float time);

    void CharacterDisappear(float time);

    void CharacterRise(float time, float delay);

    void CharacterSetColor(Color color);

    void Stop();

    void UpdateEffect(string? effectId);

    void ClearEffect();
}
