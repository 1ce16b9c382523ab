namespace Vorn.Utils.Pool;

public abstract partial class AbstractPool<TKey, TValue>
{
    /// <summary>One pooled value and who is using it.</summary>
    public sealed class PoolData(TKey key, TValue data)
    {
        private readonly HashSet<object> _getters = new(ReferenceEqualityComparer.Instance);

        public TKey Key => key;

        public TValue? Data { get; private set; } = data;

        /// <summary>How many more requests to the pool it may sit out unused.</summary>
        public int Iteration { get; private set; } = StartIterationCount;

        public bool IsUsed => _getters.Count > 0;

        public void AddGetter(object getter)
        {
            if (_getters.Add(getter))
                Iteration = StartIterationCount;
        }

        public void RemoveGetter(object getter) => _getters.Remove(getter);

        public void RefreshData(TValue? value) => Data = value;

        public void DecreaseIteration()
        {
            if (!IsUsed)
                Iteration--;
        }
    }
}
