namespace Vorn.Utils;

/// <summary>A component of which a scene has one.</summary>
public abstract class Singleton<T> : BaseMonoBehaviour where T : Component
{
    private static readonly StageLocal<T?> _instance = new();

    /// <summary>Null while no active object carries one: it is never made here.</summary>
    public static T Instance
    {
        get => (_instance.Value = _instance.Value.OrNull() ?? Find())!;
        protected set => _instance.Value = value;
    }

    private static T? Find()
    {
        var found = Scenes.FindAll<T>();
        if (found.Count > 1)
        {
            EngineLog.Error($"[Singleton] >> {typeof(T).Name} >> Something went really wrong " +
                " - there should never be more than 1 singleton! Reopening the scene might fix it.");
        }

        return found.FirstOrDefault();
    }
}
