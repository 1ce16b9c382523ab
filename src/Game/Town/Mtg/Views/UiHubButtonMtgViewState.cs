namespace Vorn.Mtg;

/// <summary>The picture of a machine on the hub's button: a base for each stage of the repair, and a state for each part.</summary>
public sealed class UiHubButtonMtgViewState : Component
{
    [Authored] private SceneObject?[] _baseStates = [];
    [Authored] private SceneObject?[] _states = [];
    [Authored] private ObjectActivatorByQuestState? _objectActivatorByQuestState;

    private SceneObject? _activeBase;

    [Authored] public bool NeedShowCounter { get; private set; }

    [Authored, IdOf(typeof(MtgDb))] public string Id { get; private set; } = "";

    public void SetState(int index, bool isActive) => _states.ElementAtOrDefault(index)?.SetActive(isActive);

    public void SetBaseState(int index)
    {
        if (_baseStates.ElementAtOrDefault(Math.Max(index, 0)) is not { } next)
            return;

        _activeBase?.SetActive(false);
        next.SetActive(true);
        _activeBase = next;
    }

    public void UpdateAvailability() => _objectActivatorByQuestState?.UpdateState();
}
