namespace Vorn.Monsters;

/// <summary>The round portraits of the monsters, each named by its monster's art id.</summary>
public sealed class MonsterIcons : BaseScriptableObject
{
    [Authored] private List<Sprite> _icons = [];

    public Sprite? this[string id]
    {
        get => _icons.Find(icon => icon.Name == id);
        set
        {
            _icons.RemoveAll(icon => icon.Name == id);
            if (value is not null)
                _icons.Add(value);
        }
    }
}
