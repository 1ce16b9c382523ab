namespace Vorn.Ho;

/// <summary>The icons of the penalty stages, by the ids that the balance table gives them.</summary>
public sealed class HoMissClickIcons : BaseScriptableObject
{
    public List<Entry> Icons = [];

    public Sprite? Get(string id) => Icons.Find(entry => entry.Id == id)?.Icon;

    public sealed class Entry
    {
        public string Id = "";
        public Sprite? Icon;
    }
}
