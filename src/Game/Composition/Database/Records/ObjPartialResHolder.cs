using System.Diagnostics.CodeAnalysis;

namespace Vorn.Game.Database;

/// <summary>A further piece of a record's art, whose place is known only while the game runs.</summary>
public sealed class ObjPartialResHolder<T> : ObjResHolder<T> where T : EngineObject
{
    private string _initializedBundleId = "";
    private string _initializedResourceId = "";

    public override string BundleId => _initializedBundleId;

    public override string ResourceId => _initializedResourceId;

    public static void Init([NotNull] ref ObjPartialResHolder<T>? objCanBeNull, string bundleId, string resourceId) =>
        (objCanBeNull ??= new()).Init(bundleId, resourceId);

    public void Init(string bundleId, string resourceId) =>
        (_initializedBundleId, _initializedResourceId, ID) = (bundleId, resourceId, resourceId);
}
