namespace Vorn.Engine;

/// <summary>Marks the authored member that a lone value fills, as the sprite in <c>Image: icons/door</c>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ShorthandAttribute : Attribute;

/// <summary>Marks a string, or a collection of strings, that names other content; the content check follows it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class ContentIdAttribute : Attribute
{
    /// <summary>A value that names nothing on purpose, besides the empty string.</summary>
    public string? Nothing { get; set; }
}

/// <summary>
/// The string names nothing that these marks follow (something outside the content, a chain, a pet, the bundle of a record's art,
/// the arguments of an action), though its values may look like ids that the content has.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotAnIdAttribute : Attribute;

/// <summary>The string is a key of the table of texts.</summary>
public sealed class TextKeyAttribute : ContentIdAttribute;

/// <summary>The string is the name of a sound in any bundle.</summary>
public sealed class SoundIdAttribute : ContentIdAttribute;

/// <summary>The string is the path of an asset, built in or in any bundle, that the game loads when it needs it.</summary>
public sealed class AssetPathAttribute : ContentIdAttribute;

/// <summary>The string is the id of a record in a database of the given class.</summary>
public class IdOfAttribute(Type database) : ContentIdAttribute
{
    public Type Database { get; } = database;
}
