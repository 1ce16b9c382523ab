/*
 * Turns calls into JSON arrays, and the JSON object of a reply back into calls and errors.
 * Invocation uses Write for each call of a batch and ReadReply for a whole answer. Reading needs
 * the registered components, because the interface method that a call names decides the type its
 * argument is read into.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vorn.Base;

/// <summary>The wire form of calls: an array of component name, method name and argument record.</summary>
internal sealed class InvocationConverter(RpcComponents components)
{
    /// <summary>
    /// Fills the third place of a call without arguments, so that each written call has three
    /// elements.
    /// </summary>
    private static readonly object NoArguments = new();

    public static string Write(Invocation call) =>
        JSONSerializer.SerializePlain(new[] { call.ComponentName, call.MethodName, call.MethodParams ?? NoArguments });

    /// <exception cref="JsonException">Any part of the reply is unreadable; a bad call is never dropped alone.</exception>
    public Invocation.ResponseData ReadReply(string text)
    {
        var reply = JSONSerializer.Deserialize<JToken>(text) as JObject;
        if (reply?["result"] is not JArray calls || reply["errors"] is not JArray errors)
            throw new JsonSerializationException("The reply lacks its \"result\" or \"errors\" list");

        return new Invocation.ResponseData(
            [.. calls.Select(ReadCall)],
            (int?)reply["errorLevel"] ?? 0,
            [.. errors.Select(ReadError)],
            (string?)reply["errorRequest"]);
    }

    private Invocation ReadCall(JToken token)
    {
        if (token is not JArray call)
            throw new JsonSerializationException($"A call must be an array, but this is {token.Type}");
        // The argument is optional: ["a","b"] passes, while ["a"] throws.
        if (call is not [JValue { Value: string component }, JValue { Value: string method }, ..])
            throw new JsonSerializationException("A call must begin with a component name and a method name");
        if (!components.Contains(component))
            throw new JsonSerializationException("There is no such component: " + component);

        // An unknown method gives null here and does not fail the reply; only that call fails
        // later, when it is invoked.
        var argumentType = components.GetMethodArgumentsType(component, method);
        return new Invocation(component, method, argumentType is null ? null : ReadArgument(call.ElementAtOrDefault(2), argumentType));
    }

    /// <summary>
    /// When the argument is missing or reads as null, an empty object is read into the type in its
    /// place.
    /// </summary>
    private static object? ReadArgument(JToken? token, Type type) =>
        JSONSerializer.ReadLeniently(token, type) ?? JSONSerializer.ReadLeniently(new JObject(), type);

    /// <summary>
    /// The call inside an error goes through ReadCall, so an unknown component there fails the
    /// whole reply too.
    /// </summary>
    private Error ReadError(JToken token) => new()
    {
        errorLevel = (string?)token["errorLevel"],
        errorName = (string?)token["errorName"],
        errorMessage = (string?)token["errorMessage"],
        rpcMessage = (string?)token["rpcMessage"],
        callstack = (string?)token["callstack"],
        file = (string?)token["file"],
        line = (string?)token["line"],
        invocation = token["invocation"] is { Type: not JTokenType.Null } call ? ReadCall(call) : null,
    };
}
