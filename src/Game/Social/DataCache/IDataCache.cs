namespace Vorn.Social;

/// <summary>The latest data of a polling cache; none before the first answer.</summary>
public interface IDataCacheDataCurrent<out T>
{
    T? DataCurrent { get; }
}

public interface IDataCacheIsStarted
{
    /// <summary>True while the cache polls.</summary>
    bool IsStarted { get; }
}

public interface IDataCacheStart
{
    /// <summary>Holds the cache for the listener; true when this started the polling.</summary>
    bool Start(object listener);
}

public interface IDataCacheStop
{
    /// <summary>Lets go of the cache for the listener; true when this stopped the polling.</summary>
    bool Stop(object listener);
}

public interface IDataCacheUpdated
{
    /// <summary>Raised after every answer, also one that changed nothing.</summary>
    event Action OnDataUpdated;
}

/// <summary>Data that is asked for again each period while anyone holds the cache.</summary>
public interface IDataCache<out T> : IDataCacheDataCurrent<T>, IDataCacheIsStarted, IDataCacheStart, IDataCacheStop, IDataCacheUpdated;
