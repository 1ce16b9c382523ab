using System.Diagnostics.CodeAnalysis;

namespace Vorn.Base;

/// <summary>Plain reference tests. A destroyed component is not null: ask <c>IsGone</c> for that.</summary>
public static class BaseMonoBehaviourExtension
{
    public static bool IsNull([NotNullWhen(false)] this Component? component) => component is null;

    public static bool IsNotNull([NotNullWhen(true)] this Component? component) => component is not null;
}
