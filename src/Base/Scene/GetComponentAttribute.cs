namespace Vorn.Base;

/// <summary>Where a component stands in relation to the one that refers to it.</summary>
public enum ComponentLocation
{
    Self,
    Parent,
    Children,
}

/// <summary>Tells a template's author where a field's component is expected. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class GetComponentAttribute(ComponentLocation location = ComponentLocation.Self) : Attribute
{
    public ComponentLocation Location => location;
    public string? ChildName { get; set; }
}

/// <summary>A <see cref="GetComponentAttribute"/> that points below the object.</summary>
public sealed class GetComponentInChildrenAttribute() : GetComponentAttribute(ComponentLocation.Children);
