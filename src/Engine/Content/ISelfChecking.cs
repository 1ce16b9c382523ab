namespace Vorn.Engine;

/// <summary>An asset, component or record that can tell what is wrong with its content. Only the content check asks.</summary>
public interface ISelfChecking
{
    /// <summary>Asked of a dormant template, once it is whole; <paramref name="place"/> is where this object was written.</summary>
    IEnumerable<ContentException> FindFaults(SourcePlace place);
}
