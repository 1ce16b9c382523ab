namespace Vorn.Map;

// The marks over the buildings that the running quests send the player to, which MapQuestIcons keeps.
public sealed partial class MapController
{
    private readonly MapQuestIcons _questIcons = new();

    public IReadOnlyDictionary<string, MapQuestIcon> QuestIcons => _questIcons.All;

    /// <summary>Marks anew each building that a running quest sends the player to, unless its task there is done.</summary>
    public void InitQuestIcon() => _questIcons.Refresh(this, _questsController, !_hudHandler.IsGone());
}
