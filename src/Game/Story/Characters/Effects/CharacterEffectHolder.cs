/*
 * Clones one effect prefab at a time under a figure and shifts it by the offset in the character's
 * record. Set leaves the effect alone when the same id is asked for again, and otherwise clears
 * the old one first, so a null or empty id simply takes it off. The spawned id and object are set
 * and cleared as a pair.
 */
namespace Vorn.Characters;

/// <summary>The one effect that a figure wears, made under it where the character's record places that effect.</summary>
public sealed class CharacterEffectHolder
{
    private readonly SceneObject _holderObject;
    private readonly string _characterId;
    private string? _spawnedId;
    private SceneObject? _spawnedEffect;

    public CharacterEffectHolder(SceneObject holderObject, string characterId)
    {
        (_holderObject, _characterId) = (holderObject, characterId);
        if (characterId.IsNullOrEmpty())
            Log.Error("[Characters] Created effect holder assigned with wrong character id!");
    }

    public void Set(string? effectId)
    {
        if (effectId != _spawnedId)
            Clear();
        // Past the Clear above, a remaining _spawnedId equals effectId. The existence check lets
        // an effect whose object has been destroyed elsewhere be made again.
        if (_characterId.IsNullOrEmpty() || effectId.IsNullOrEmpty() || (!_spawnedId.IsNullOrEmpty() && _spawnedEffect.Exists()))
            return;

        if (CharactersDb.GetEffect(effectId)?.Prefab is not { } template)
        {
            Log.Error("[Characters] Trying to spawn effect " + effectId + ", but res data is not found!");
            return;
        }

        _spawnedId = effectId;
        _spawnedEffect = template.Clone(_holderObject.Transform);
        // A character without an entry for this effect still wears it, at offset zero and with a
        // warning.
        var offset = DB.Characters?[_characterId]?.GetEffect(effectId)?.Offset;
        if (offset is null)
            Log.Warning("[Characters] Trying to spawn effect " + effectId + ", but character " + _characterId + " has no settings for effect!");
        if (_spawnedEffect.Transform is RectTransform rect)
            rect.AnchoredPosition = offset ?? Vector2.Zero;
        else
            _spawnedEffect.Transform.LocalPosition = new(offset ?? Vector2.Zero, 0);
    }

    public void Clear()
    {
        _spawnedEffect?.Destroy();
        (_spawnedEffect, _spawnedId) = (null, null);
    }
}
