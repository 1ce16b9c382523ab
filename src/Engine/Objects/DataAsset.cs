namespace Vorn.Engine;

/// <summary>Designer data: an asset that is nothing but its authored fields.</summary>
public abstract class DataAsset : Asset
{
    /// <summary>Runs once every field has been read.</summary>
    protected internal virtual void OnLoaded()
    {
    }
}
