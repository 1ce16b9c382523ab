/*
 * Supplies the pool's steps for character figures: load the record's art, clone its prefab into a
 * switched-off figure, move that between pool and user, and destroy it. Each figure holds a lock
 * on its record's art while it lives.
 */
namespace Vorn.Game.Pool;

/// <summary>The figures of the story's characters, by id.</summary>
public sealed class CharactersPool() : AbstractGameObjectsPool<string, SceneObject>("[CHARACTERS_POOL]")
{
    protected override SceneObject? CreateData(string key, Transform poolTransform)
    {
        var record = DB.Characters[key];
        // An unknown id or a record without a prefab falls back to the first character; the result
        // is null only if that has no prefab either.
        if (record?.ResHolder?.prefabArmature is null)
        {
            Log.Error($"not found character {key} ! Replace it to DB.Characters[0]");
            record = DB.Characters[0];
        }

        return record?.ResHolder?.prefabArmature is { } template ? RecordPool.MakeFigure(template, poolTransform, record, $"[{key}]") : null;
    }

    protected override void AsyncDataLoader(string key, SceneObject unloadingLocker, Action callback) =>
        RecordPool.LoadArt(DB.Characters[key], unloadingLocker, callback);

    protected override void DestroyData(string key, SceneObject? data)
    {
        if (data.IsGone())
            return;

        // On a restart the database may already be out of reach.
        DB.Characters?[key]?.UnloadRes(data);
        data.Destroy();
    }

    protected override bool IsValueNeedRecreation(SceneObject value) => value.IsGone();

    protected override void AttachToGetter(SceneObject data, Transform getterTransform)
    {
        data.Transform.SetParent(getterTransform);
        data.SetActive(true);
    }

    /// <summary>
    /// The figure may already have been destroyed by the time it is handed back.
    /// </summary>
    protected override void AttachToPool(SceneObject data, Transform poolTransform)
    {
        if (data.IsGone())
            return;

        data.Transform.SetParent(poolTransform);
        data.SetActive(false);
    }
}
