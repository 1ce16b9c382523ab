/*
 * Looks up a placement's difficulty by its sprite's name, through a dictionary that the first
 * GetComplexity call flattens out of the nested item and state lists.
 */
namespace Vorn.Ho;

/// <summary>How hard each placement of each location is to spot.</summary>
public sealed class HoComplexityDb : DbScriptableObject<HoComplexityDb.LocationComplexityData>
{
    /// <summary>One location's placements, known by the names of their sprites.</summary>
    public sealed class LocationComplexityData : ObjId
    {
        public List<ItemComplexity> Items = [];

        private readonly Dictionary<string, int> _complexities = [];

        public int GetComplexity(string spriteName)
        {
            // An empty index counts as not yet built; once it is filled, later changes to Items go
            // unseen.
            if (_complexities.Count == 0)
                IndexStates();

            // A name that no state carries gives 0.
            return _complexities.GetValueOrDefault(spriteName);
        }

        private void IndexStates()
        {
            foreach (var state in Items.SelectMany(item => item.States))
            {
                // The first entry wins: 2 and then 5 for one sprite keeps 2 and logs the error.
                if (!_complexities.TryAdd(state.SpriteName, state.Complexity))
                    Log.Error($"[HoComplexityDb] the scene items' sprites are wrong. A duplicate was found: {state.SpriteName}");
            }
        }
    }

    public sealed class ItemComplexity
    {
        public string ID = "";
        public List<StateComplexity> States = [];
    }

    public sealed class StateComplexity
    {
        public string SpriteName = "";
        public int Complexity;
    }
}
