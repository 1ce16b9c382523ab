using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Vorn.Base;

/// <summary>The allow-list for "$type": only the game's own kinds, and only where one of its own base types is expected.</summary>
internal sealed class OwnTypesBinder : ISerializationBinder
{
    public static TypeNameHandling HandlingFor(Type? declared) =>
        declared is { IsSealed: false } && IsOwn(declared.Assembly) ? TypeNameHandling.Auto : TypeNameHandling.None;

    public Type BindToType(string? assemblyName, string typeName)
    {
        // Type arguments could name anything at all.
        var assemblies = typeName.Contains('[') ? [] : AppDomain.CurrentDomain.GetAssemblies().Where(IsOwn);
        var type = assemblies.Select(own => own.GetType(typeName)).OfType<Type>().FirstOrDefault();
        return type ?? throw new JsonSerializationException($"\"{typeName}\" is not a known kind of record.");
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
        (assemblyName, typeName) = (null, serializedType.FullName);

    private static bool IsOwn(System.Reflection.Assembly assembly) =>
        assembly.FullName?.StartsWith("Vorn.", StringComparison.Ordinal) == true;
}
