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

        var chains = _questsController.GetRunChainsForQuestWindow();
        foreach (var locationId in _questsController.QuestRequiredLocations)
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
