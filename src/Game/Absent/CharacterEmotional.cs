/*
 * Shows one pooled character under its own transform and plays the requested emotion on its
 * skeleton. Init keeps the object while the character id stays the same; DestroyAndUnload returns
 * it to the pool under that id and forgets it.
 */
namespace Vorn.Characters;

public sealed class CharacterEmotional : BaseMonoBehaviour
{
    private SceneObject? _created;

    public string? CharacterId { get; private set; }

    public string? CharacterEmotion { get; private set; }

    public void Init(string characterId, string emotionId, string? effectId, bool isOverrideSorting)
    {
        if (characterId != CharacterId)
            DestroyAndUnload();

        (CharacterId, CharacterEmotion) = (characterId, emotionId);
        // Asks the pool only when no object is held, so a second Init for the same character
        // merely changes the animation.
        _created ??= GameController.Pool.Characters.Get(Transform, characterId);
        _created?.Get<Skeleton>()?.Play(emotionId);
    }

    public void DestroyAndUnload()
    {
        if (CharacterId is not null)
            GameController.Pool.Characters.Return(CharacterId, _created, Transform);

        (_created, CharacterId, CharacterEmotion) = (null, null, null);
    }
}
