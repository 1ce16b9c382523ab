namespace Vorn.Match3;

/// <summary>Where a template lies.</summary>
public interface IBundleResourceData
{
    string BundleId { get; }
    string ResourcePath { get; }
}

/// <summary>Where the template for a kind of piece lies.</summary>
public sealed record BundledResourcePath<T>(T Key, string BundleId, string ResourcePath) : IBundleResourceData;

/// <summary>A keyed resource; its bundle's id leaves out the "match3/" in front.</summary>
public sealed record ResourceWithBundle(string BundleId, string ResourceId);
