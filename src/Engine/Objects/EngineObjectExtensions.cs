using System.Diagnostics.CodeAnalysis;

namespace Vorn.Engine;

/// <summary>Tests that treat a destroyed object like a missing one.</summary>
public static class EngineObjectExtensions
{
    public static bool Exists([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };

    public static bool IsGone([NotNullWhen(false)] this EngineObject? target) => target is not { IsDestroyed: false };

    /// <summary>The object while it exists, else null, so that <c>?.</c> and <c>??</c> can follow.</summary>
    public static T? OrNull<T>(this T? target) where T : EngineObject => target.Exists() ? target : null;

    /// <summary>Clones the component's whole scene object and gives the copy of the component.</summary>
    public static T Clone<T>(this T original, Transform? parent = null) where T : Component =>
        (T)Cloner.Clone(original.SceneObject, parent, original, position: null);

    /// <summary>Clones the component's scene object to a world position, which its hooks already see.</summary>
    public static T Clone<T>(this T original, Transform? parent, Vector3 position) where T : Component =>
        (T)Cloner.Clone(original.SceneObject, parent, original, position);
}
