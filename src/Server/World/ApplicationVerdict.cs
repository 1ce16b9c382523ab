using System.Text.Json.Serialization;

namespace Vorn.Server;

/// <summary>How a tester has the world's owners answer the applications that wait for them.</summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum ApplicationVerdict
{
    None,
    Accept,
    Refuse,
}
