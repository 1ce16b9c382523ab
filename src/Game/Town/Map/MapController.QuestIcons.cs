using Vorn.Quests;

namespace Vorn.Map;

public sealed partial class MapController
{
    private const string QuestIconBundle = "map/shared";
    private const string QuestIconTemplate = "quest_icon";
    private static readonly Vector2 QuestIconOffset = new(-0.8f, 1.5f);

    private readonly Dictionary<string, MapQuestIcon> _mapQuestIconDict = [];

    public IReadOnlyDictionary<string, MapQuestIcon> QuestIcons => _mapQuestIconDict;

    /// <summary>Marks anew each building that a running quest sends the player to, unless its task there is done.</summary>
    public void InitQuestIcon()
    {
        foreach (var icon in _mapQuestIconDict.Values)
        {
            if (icon.Exists())
            {
                RemoveHUDView(icon);
                icon.SceneObject.Destroy();
            }
        }

        _mapQuestIconDict.Clear();
        if (_questsController is null || _hudHandler.IsGone())
            return;

        var locations = _questsController.QuestRequiredLocations;
        if (locations.Count == 0)
            return;

        var chains = QuestWindowChains();
        foreach (var locationId in locations)
        {
            if (locationId.Length == 0 || _mapQuestIconDict.ContainsKey(locationId) || !NeedsQuestIcon(chains, locationId))
                continue;

            if (DB.Load<SceneObject>(QuestIconBundle, QuestIconTemplate) is not { } template)
            {
                Log.Error("Map icon prefab not found!");
                return;
            }

            var icon = template.Clone(null).Require<MapQuestIcon>();
            icon.LocationId = locationId;
            AddHUDView(icon, true);
            var at = GetBuildingPosition(locationId) + QuestIconOffset;
            icon.Transform.Position = new Vector3(at.X, at.Y, 0);
            _mapQuestIconDict[locationId] = icon;
        }
    }

    // Only chains the quest database knows, at a quest, have a record the window would show.
    private List<QuestsWS.Chain> QuestWindowChains() =>
    [
        .. _questsController.RunChains
            .Where(pair => DB.Quests[pair.Key]?.GetBlockById(pair.Value.CurrentBlock) is { Type: QuestType.QuestStart or QuestType.QuestEnd })
            .Select(pair => _questsController.GetWindowRunChain(pair.Key))
            .Where(chain => !string.IsNullOrEmpty(chain.ChainId)),
    ];

    private bool NeedsQuestIcon(List<QuestsWS.Chain> chains, string locationId)
    {
        if (chains.FindIndex(chain => chain.QuestIcon == locationId) is not (>= 0 and var at))
            return false;

        var chain = chains[at];
        if (chain.State is not (QuestState.Available or QuestState.Run))
            return false;

        var running = _questsController.RunChains.GetValueOrDefault(chain.ChainId);
        if (DB.Quests[chain.ChainId]?.GetBlockById(running?.CurrentBlock) is not { Type: QuestType.QuestStart })
            return false;

        var task = chain.Tasks?.FirstOrDefault(task => task.LocationId == locationId);
        return task is not { Need: > 0 } done || done.Count != done.Need;
    }
}
