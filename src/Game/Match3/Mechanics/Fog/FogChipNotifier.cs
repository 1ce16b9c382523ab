namespace Vorn.Match3;

/// <summary>Sits by a fog's animator and passes its states and its fall's end on to the fog.</summary>
public sealed class FogChipNotifier : BaseMonoBehaviour, StateReporter.IStateEnterHandler, StateReporter.IStateExitHandler
{
    [Authored] private FogChip? fogChip;

    public void OnStateEntered(int nameHash, bool loop) => fogChip?.OnStateEntered(nameHash);

    public void OnStateExited(int nameHash) => fogChip?.OnStateExited(nameHash);

    /// <summary>Called by a clip when the fog has landed.</summary>
    public void OnFogChipGravityComplete() => fogChip?.OnGravityCompleteCallback();
}
