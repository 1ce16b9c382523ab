using Vorn.Quests;

namespace Vorn.Map;

/// <summary>The marks over the buildings that a running quest sends the player to, made anew whenever the quests change.</summary>
internal sealed class MapQuestIcons
{
    private const string QuestIconBundle = "map/shared";
    private const string QuestIconTemplate = "quest_icon";
    private static readonly Vector2 QuestIconOffset = new(-0.8f, 1.5f);

    private readonly Dictionary<string, MapQuestIcon> _icons = [];

    public IReadOnlyDictionary<string, MapQuestIcon> All => _icons;

    /// <summary>Marks anew each building that a running quest sends the player to, unless its task there is done.</summary>
    /// <param name="map">Where the marks stand, over the buildings.</param>
    /// <param name="quests">None before the map is introduced to the quests, and then no mark is made.</param>
    /// <param name="hasHud">The loaded town has the layer that the marks stand in.</param>
    public void Refresh(MapController map, QuestsController? quests, bool hasHud)
    {
        foreach (var icon in _icons.Values)
        {
            if (icon.Exists())
            {
                map.RemoveHUDView(icon);
                icon.SceneObject.Destroy();
            }
        }

        _icons.Clear();
        if (quests is null || !hasHud)
            return;

        var locations = quests.QuestRequiredLocations;
        if (locations.Count == 0)
            return;

        var chains = QuestWindowChains(quests);
        foreach (var locationId in locations)
        {
            if (locationId.Length == 0 || _icons.ContainsKey(locationId) || !NeedsQuestIcon(quests, chains, locationId))
                continue;

            if (DB.Load<SceneObject>(QuestIconBundle, QuestIconTemplate) is not { } template)
            {
                Log.Error("Map icon prefab not found!");
                return;
            }

            var icon = template.Clone(null).Require<MapQuestIcon>();
            icon.LocationId = locationId;
            map.AddHUDView(icon, true);
            var at = map.GetBuildingPosition(locationId) + QuestIconOffset;
            icon.Transform.Position = new Vector3(at.X, at.Y, 0);
            _icons[locationId] = icon;
        }
    }

    // Only chains the quest database knows, at a quest, have a record the window would show.
    private static List<QuestsWS.Chain> QuestWindowChains(QuestsController quests) =>
    [
        .. quests.RunChains
            .Where(pair => DB.Quests[pair.Key]?.GetBlockById(pair.Value.CurrentBlock) is { Type: QuestType.QuestStart or QuestType.QuestEnd })
            .Select(pair => quests.GetWindowRunChain(pair.Key))
            .Where(chain => !string.IsNullOrEmpty(chain.ChainId)),
    ];

    private static bool NeedsQuestIcon(QuestsController quests, List<QuestsWS.Chain> chains, string locationId)
    {
        if (chains.FindIndex(chain => chain.QuestIcon == locationId) is not (>= 0 and var at))
            return false;

        var chain = chains[at];
        if (chain.State is not (QuestState.Available or QuestState.Run))
            return false;

        var running = quests.RunChains.GetValueOrDefault(chain.ChainId);
        if (DB.Quests[chain.ChainId]?.GetBlockById(running?.CurrentBlock) is not { Type: QuestType.QuestStart })
            return false;

        var task = chain.Tasks?.FirstOrDefault(task => task.LocationId == locationId);
        return task is not { Need: > 0 } done || done.Count != done.Need;
    }
}
