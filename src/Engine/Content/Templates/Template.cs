namespace Vorn.Engine;

/// <summary>Templates written in code, for tests and tools.</summary>
public static class Template
{
    /// <summary>The dormant root; it finds paths as a built-in file does.</summary>
    /// <exception cref="ContentException">The text is not a template.</exception>
    public static SceneObject Parse(string yaml, string name = "inline") =>
        ContentLibrary.Current.BuildTemplate(Yaml.Parse(yaml, $"{ContentPaths.BuiltInBundle}/{name} (in code)").AsMap(), name);

    /// <summary>The object itself or its first component, whichever is of the type.</summary>
    internal static EngineObject? PartOf(SceneObject node, Type type)
    {
        if (type.IsInstanceOfType(node))
            return node;

        foreach (var component in node.Components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }

        return null;
    }
}
