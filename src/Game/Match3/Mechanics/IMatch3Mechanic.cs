namespace Vorn.Match3;

/// <summary>A rule that plugs into a board. It subscribes in <see cref="Init"/>, when there are no cells yet.</summary>
public interface IMatch3Mechanic
{
    void Init(IMatch3MechanicManager manager);

    /// <summary>Removes every subscription: the events of blockers and extra chips outlive the board.</summary>
    void Destroy();
}
