namespace Vorn.Utils.Pool;

/// <summary>A pool whose values stand under their user while lent, and under the pool's hidden object otherwise.</summary>
public abstract class AbstractGameObjectsPool<TKey, TValue>(string name) : AbstractPool<TKey, TValue>(name)
    where TKey : notnull where TValue : class
{
    public TValue? Get(Transform getter, TKey key)
    {
        var value = GetInstance(key, getter);
        if (value is not null)
            AttachToGetter(value, getter);
        return value;
    }

    public void Return(TKey key, TValue? value, Transform getter)
    {
        if (ReturnInstance(key, value, getter)?.Data is { } data && PoolGameObject.Exists() && PoolGameObject.ActiveSelf)
            AttachToPool(data, PoolGameObject.Transform);
    }

    protected abstract void AttachToGetter(TValue data, Transform getterTransform);

    protected abstract void AttachToPool(TValue data, Transform poolTransform);
}
