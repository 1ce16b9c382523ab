/*
 * Maps names to registered components and calls their methods by reflection. InvocationConverter
 * asks for argument types while it reads a reply, and CRPC then passes each call to Invoke.
 */
using System.Reflection;

namespace Vorn.Base;

/// <summary>The components the server may call. Only the methods of the interface each registered with can be reached.</summary>
internal sealed class RpcComponents
{
    private readonly Dictionary<string, (IClientRPC Component, Type ServerCalls)> _byName = [];

    public void Add(IClientRPC component, Type serverCalls) => _byName[component.RPCClientName] = (component, serverCalls);

    public void Remove(IClientRPC component) => _byName.Remove(component.RPCClientName);

    public bool Contains(string name) => _byName.ContainsKey(name);

    public Type? GetMethodArgumentsType(string component, string method) =>
        GetComponentMethod(component, method)?.GetParameters() is [var only] ? only.ParameterType : null;

    public void Invoke(Invocation call)
    {
        var method = GetComponentMethod(call.ComponentName, call.MethodName)
            ?? throw new MissingMethodException(call.ComponentName, call.MethodName);
        object?[] arguments = call.MethodParams is null ? [] : [call.MethodParams];
        // DoNotWrapExceptions lets the component's own exception through, so CRPC reports its
        // message and not a reflection wrapper's.
        method.Invoke(_byName[call.ComponentName].Component, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    /// <summary>
    /// The component must be registered or the lookup throws, so callers check Contains first.
    /// Overloads are not told apart: the first method of that name is taken.
    /// </summary>
    private MethodInfo? GetComponentMethod(string component, string name) =>
        Array.Find(_byName[component].ServerCalls.GetMethods(), method => method.Name == name);
}
