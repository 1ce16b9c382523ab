namespace Vorn.Game.Pool;

/// <summary>What the pools share that make their figures from a database record's art.</summary>
internal static class RecordPool
{
    /// <summary>Loads the art, if there is a record, and holds it only until the callback can make a figure that does.</summary>
    public static void LoadArt<T>(T? record, SceneObject locker, Action callback) where T : class, IObjWithRes, IResLocker
    {
        if (record is null)
        {
            callback();
            return;
        }

        record.LoadAsync(locker, () =>
        {
            record.UnlockUnloading(locker);
            callback();
        });
    }

    /// <summary>A switched-off copy that keeps its record's art loaded.</summary>
    public static SceneObject MakeFigure(SceneObject template, Transform poolTransform, IResLocker record, string nameEnding)
    {
        var figure = template.Clone(poolTransform);
        record.LockUnloading(figure);
        figure.Name += nameEnding;
        figure.SetActive(false);
        return figure;
    }
}
