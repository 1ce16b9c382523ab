/*
 * Splits a slash-separated path and keeps the scene's transforms that bear its last name and pass
 * the ancestor check. The two explanation methods serve failure messages: one repeats the search
 * with inactive objects included, and hands its first hit to the other.
 */
namespace Vorn.Headless;

/// <summary>Finds scene objects by name. In "PauseWindow/play" each name but the last may be any ancestor's.</summary>
internal static class ObjectSearch
{
    public static List<SceneObject> All(string path, bool includeInactive = false)
    {
        var names = path.Split('/');
        return
        [
            .. Scenes.FindAll<Transform>(includeInactive)
                .Where(node => node.Name == names[^1] && LiesUnder(node, names.AsSpan(..^1)))
                .Select(node => node.SceneObject),
        ];
    }

    public static string WhyMissing(string path) =>
        All(path, includeInactive: true) is [var hidden, ..] ? WhyInactive(hidden) : "there is no object of that name";

    public static string WhyInactive(SceneObject target) =>
        target.GetAllInParents<Transform>(includeInactive: true).FindLast(node => !node.SceneObject.ActiveSelf) is { } off
            ? $"{off.SceneObject.Path} is switched off"
            : $"{target.Path} is in no scene";

    /// <summary>
    /// Matches names from the nearest ancestor outwards, skipping parents that don't fit: for
    /// "A/B/play" under A, X, B, it takes B, passes X and takes A.
    /// </summary>
    private static bool LiesUnder(Transform node, ReadOnlySpan<string> ancestors)
    {
        for (var above = node.Parent; above is not null && !ancestors.IsEmpty; above = above.Parent)
        {
            if (above.Name == ancestors[^1])
                ancestors = ancestors[..^1];
        }

        return ancestors.IsEmpty;
    }
}
