namespace Vorn.Match3;

/// <summary>Lets a chip that has left the board finish its clip, and then clears it away.</summary>
public sealed class DeletedChip : BaseMonoBehaviour, StateReporter.IStateFinishedHandler
{
    /// <summary>For an animator whose last state ended before the chip was removed.</summary>
    private const float LongestStay = 3;

    public SceneObject? Chip { get; set; }

    public void OnStateFinished(int nameHash) => Destroy(Chip);

    protected override void OnStart() => DoAfterDelay(LongestStay, () => Destroy(Chip));
}
