namespace Vorn.Map;

/// <summary>The town's scripted events, and the objects that their actions place on the map.</summary>
public sealed class MapEventsDB : DbScriptableObject<MapEventsDB.EventData>
{
    public List<EventObject> Objects = [];

    /// <summary>The object of that id, or its component of the kind asked for; none when there is no such entry.</summary>
    public T? GetObject<T>(string? id) where T : class
    {
        var entry = Objects.Find(candidate => candidate.ID == id);
        if (entry?.Object is not { } target)
            return null;

        return target as T ?? target.Get<T>();
    }

    /// <summary>One event: the actions it opens with, and from <see cref="EndBlockIndex"/> on those it closes with.</summary>
    public sealed class EventData : ObjId
    {
        /// <summary>Once its opening has played the event counts as over, though what that opening left on the map stays.</summary>
        public bool IsAutoComplete;

        /// <summary>The first action played again when a running event comes back after a load.</summary>
        public int RestoreBlockIndex;

        public int EndBlockIndex;

        /// <summary>The actions, as a JSON array; empty for none.</summary>
        public string ActionsJson = "";
    }

    public sealed class EventObject
    {
        public string ID = "";
        public SceneObject? Object;
    }
}
