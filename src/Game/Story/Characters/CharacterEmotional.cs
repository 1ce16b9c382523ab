namespace Vorn.Characters;

/// <summary>Holds one story figure borrowed from the pool, and plays the emotion it is asked for.</summary>
public sealed class CharacterEmotional : BaseMonoBehaviour
{
    private static readonly Color DimmedColor = new(0.35f, 0.35f, 0.35f, 1);

    private SceneObject? _created;

    public string? CharacterId { get; private set; }

    public string? CharacterEmotion { get; private set; }

    public bool IsDimmed { get; private set; }

    public bool HasCharacter => _created.Exists();

    public void Init(string characterId, string emotionId, string? effectId, bool isOverrideSorting)
    {
        if (characterId != CharacterId)
            DestroyAndUnload();

        (CharacterId, CharacterEmotion) = (characterId, emotionId);
        _created ??= GameController.Pool.Characters.Get(Transform, characterId);
        _created?.Get<Skeleton>()?.Play(emotionId);
    }

    /// <summary>A listener stands greyed while the other speaks.</summary>
    public void Dim(bool isDimmed, float seconds)
    {
        IsDimmed = isDimmed;
        if (_created?.Get<Skeleton>() is not { } skeleton)
            return;

        skeleton.KillTweens();
        skeleton.TweenColor(isDimmed ? DimmedColor : Color.White, seconds);
    }

    public void DestroyAndUnload()
    {
        if (_created?.Get<Skeleton>() is { } skeleton)
        {
            skeleton.KillTweens();
            skeleton.Color = Color.White;
        }

        if (CharacterId is not null)
            GameController.Pool.Characters.Return(CharacterId, _created, Transform);

        (_created, CharacterId, CharacterEmotion, IsDimmed) = (null, null, null, false);
    }
}
