namespace Vorn.Windows;

// Most of a window's first opening in the process is the runtime compiling the window's own code as it runs for the first time.
// Once a template read ahead is at hand, the way its parts are copied and their code are compiled on a worker thread, without
// running any of it: no window is made, nothing is shown or sent and no state changes, so the first opening only runs code
// already compiled.
public sealed partial class UiWindowsView
{
    private static readonly HashSet<Type> _compiled = [];

    /// <summary>Has the code of the parts of this template compiled on the engine's thread for it; each type once in the process.</summary>
    private static void CompileAhead(SceneObject template)
    {
        var types = new List<Type>();
        foreach (var part in template.GetAllInChildren<Component>(includeInactive: true))
        {
            for (var type = part.GetType(); type is not null && type.Assembly != typeof(Component).Assembly; type = type.BaseType)
            {
                if (_compiled.Add(type))
                    types.Add(type);

                // A window's settings, as the generic argument of its behaviour.
                foreach (var argument in type.IsGenericType ? type.GetGenericArguments() : [])
                {
                    if (argument.Assembly == type.Assembly && _compiled.Add(argument))
                        types.Add(argument);
                }
            }
        }

        if (types.Count > 0)
        {
            // Copying the template is the first thing that its opening does.
            CodeAhead.CopiesSoon(types);
            CodeAhead.CompileSoon(types);
        }
    }
}
