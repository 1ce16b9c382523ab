namespace Vorn.Utils;

/// <summary>Shows or hides an object, its own by default, by how far a quest chain has come.</summary>
public sealed class ObjectActivatorByQuestState : Component
{
    [Authored] private SceneObject? _target;
    [Authored] private bool _isActiveOnComplete;
    [Authored] private string _chainId = "";
    [Authored] private string _stepId = "";

    public void UpdateState()
    {
        if (GameModel.Controller?.Quests is { } quests)
            (_target ?? SceneObject).SetActive(quests.IsChainOrBlockComplete(_chainId, _stepId) == _isActiveOnComplete);
    }

    protected override void OnEnabled() => UpdateState();
}
