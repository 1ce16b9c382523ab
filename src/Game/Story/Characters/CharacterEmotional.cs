/*
 * Borrows one figure at a time from the character pool and passes emotion, effect and colour
 * requests to the ICharacterAnimation it carries. Init keeps the figure when the same character is
 * asked for again, and otherwise returns it and borrows another; the emotion is set before the
 * effect. Calls that act on the figure check IsCreated first, so they do nothing while the place
 * is empty. DestroyAndUnload gives the figure back on a change of character, before a restart, and
 * on destruction while the game is still ready.
 */
namespace Vorn.Characters;

/// <summary>
/// Holds one story figure borrowed from the pool and plays the emotion and effect it is asked for, by whichever way of
/// moving the figure carries.
/// </summary>
public class CharacterEmotional : BaseMonoBehaviour
{
    private SceneObject? _created;
    private ICharacterAnimation? _characterAnimation;

    public string? CharacterId => _characterAnimation?.CharacterId;

    public string? CharacterEmotion => _characterAnimation?.CharacterEmotion;

    public string? CharacterEffect => _characterAnimation?.CharacterEffect;

    public bool IsCreated => _created.Exists();

    /// <summary>The way the figure moves; none while nobody stands here.</summary>
    public ICharacterAnimation? Animation => IsCreated ? _characterAnimation : null;

    /// <summary>The figure borrowed from the pool; none while nobody stands here.</summary>
    public SceneObject? Created => _created.OrNull();

    public virtual void Init(string characterId, string? emotionId, string? effectId, bool isOverrideSorting)
    {
        // Asking for the same id again only blends to the new emotion. A newly borrowed figure has
        // no earlier face to blend from, so it gets useBlend false.
        if (!IsCreated || characterId != CharacterId)
        {
            DestroyAndUnload();
            CharacterCreate(characterId, isOverrideSorting);
            EmotionUpdate(emotionId, useBlend: false);
        }
        else
        {
            EmotionUpdate(emotionId, useBlend: true);
        }

        // Checked again because the pool may have given no figure.
        if (IsCreated)
            _characterAnimation?.UpdateEffect(effectId);
    }

    public void FadeCharacter(Color color, float time)
    {
        if (IsCreated)
            _characterAnimation?.CharacterFade(color, time);
    }

    public void DisappearCharacter(float time)
    {
        if (IsCreated)
            _characterAnimation?.CharacterDisappear(time);
    }

    public void Rise(float time, float delay)
    {
        if (IsCreated)
            _characterAnimation?.CharacterRise(time, delay);
    }

    public virtual void DestroyAndUnload()
    {
        if (!IsCreated)
            return;

        GameController.Lock.UnLock(this);
        // Effect and playback end before the return, so the figure does not go back to the pool
        // still busy with them. The fields are cleared last, since Return needs the id and the
        // object.
        _characterAnimation?.ClearEffect();
        _characterAnimation?.Stop();
        GameController.Pool.Characters.Return(_characterAnimation?.CharacterId ?? "", _created, Transform);
        (_created, _characterAnimation) = (null, null);
    }

    protected override void SubscribeToEvents()
    {
        base.SubscribeToEvents();
        Core.Instance.OnBeforeRestart += DestroyAndUnload;
    }

    protected override void UnsubscribeFromEvents()
    {
        Core.Instance.OnBeforeRestart -= DestroyAndUnload;
        base.UnsubscribeFromEvents();
    }

    protected override void OnDestroyed()
    {
        // When the whole game goes, the pool goes with it.
        if (GameController.IsReady)
            DestroyAndUnload();
        (_created, _characterAnimation) = (null, null);
        base.OnDestroyed();
    }

    private void CharacterCreate(string characterId, bool isOverrideSorting)
    {
        if (characterId.IsNullOrEmpty())
            Log.TraceError("CharacterCreate >> CharacterId can't be NULL !!!");

        _created = GameController.Pool.Characters.Get(Transform, characterId);
        if (_created is null)
            return;

        _created.Get<NestedOrderInLayer>()?.ResetNestedParents();
        // Written on every borrow, whether true or false, because a pooled canvas may still hold
        // the value from its last use.
        if (_created.Get<Canvas>() is { } canvas)
            canvas.OverrideSorting = isOverrideSorting;
        // A figure without an animation component of its own is given CCharacterAnimation, so
        // there is something to answer the calls below.
        _characterAnimation = _created.Get<ICharacterAnimation>() ?? _created.Add<CCharacterAnimation>();
        _characterAnimation.Init(characterId);
        // Removes any tint or transparency left by a fade during an earlier use.
        _characterAnimation.CharacterSetColor(Color.White);
    }

    private void EmotionUpdate(string? emotionId, bool useBlend)
    {
        if (!IsCreated || _characterAnimation is null)
            return;

        var record = DB.Characters?[_characterAnimation.CharacterId];
        var emotions = record?.Emotions ?? [];
        // An empty id asks for the character's first emotion, or stays "" when the record lists
        // none.
        if (emotionId.IsNullOrEmpty())
            emotionId = emotions.FirstOrDefault()?.Id ?? "";
        // With emotions "basic" and "smile", asking for "angry" logs a warning and plays "basic".
        // When the record lists no emotions, the id is passed on unchecked.
        if (emotions.Length > 0 && !Array.Exists(emotions, emotion => emotion.Id == emotionId))
        {
            Log.Warning("CharacterEmotion (" + emotionId + ") not found in " + _characterAnimation.CharacterId + " Emotions list \n"
                + string.Join("; ", emotions.Select(emotion => emotion.Id)));
            emotionId = emotions[0].Id;
        }

        _characterAnimation.CharacterEmotionUpdate(emotionId, useBlend);
    }
}
