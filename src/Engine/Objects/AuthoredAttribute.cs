namespace Vorn.Engine;

/// <summary>Marks a field or property that content fills and that cloning copies. It is optional when it is nullable.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;
