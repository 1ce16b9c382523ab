using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Vorn.Base;

/// <summary>Writes enumeration values by name, and flags joined by commas without blanks.</summary>
internal sealed class EnumNameConverter : StringEnumConverter
{
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(value?.ToString()!.Replace(" ", ""));
}
