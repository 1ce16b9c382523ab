namespace Vorn.Headless;

/// <summary>What the player goes for: a name, an object or a component, each of which converts to this.</summary>
public readonly struct Target
{
    private readonly string? _name;
    private readonly SceneObject? _object;

    private Target(string? name, SceneObject? sceneObject) => (_name, _object) = (name, sceneObject);

    public static implicit operator Target(string name) => new(name, null);

    public static implicit operator Target(SceneObject sceneObject) => new(null, sceneObject);

    public static implicit operator Target(Component component) => new(null, component.SceneObject);

    public override string ToString() => _object?.Path ?? $"\"{_name}\"";

    /// <summary>Of several objects with one name, takes the first that can be reached.</summary>
    internal Aim TakeAim(Func<SceneObject, Aim> aimAt)
    {
        Aim? last = null;
        foreach (var candidate in _object is null ? ObjectSearch.All(_name!) : [_object])
        {
            last = aimAt(candidate);
            if (last.Value.Obstacle is null)
                break;
        }

        return last ?? Aim.Blocked(ObjectSearch.WhyMissing(_name!));
    }

    internal SceneObject Resolve(PlayerDriver player) => _object ?? player.Find(_name!);
}
