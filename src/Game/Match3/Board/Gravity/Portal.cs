namespace Vorn.Match3;

/// <summary>The picture of one end of a portal.</summary>
public interface IPortal
{
    void SetExit(bool isExit);
}

/// <summary>Two cells that gravity joins, wherever they lie.</summary>
public sealed record PortalChain(Point Input, Point Output, IPortal InputPortal, IPortal OutputPortal);

/// <summary>One end of a portal, drawn for downward gravity and turned to its cell's.</summary>
public sealed class Portal : BaseMonoBehaviour, IPortal
{
    [Authored] private SceneObject _inputTemplate = null!;
    [Authored] private SceneObject _outputTemplate = null!;

    public void SetExit(bool isExit)
    {
        (isExit ? _outputTemplate : _inputTemplate).Clone(Transform);
        Transform.LocalAngle = GetInParents<ICell>()?.GravityDirection switch
        {
            CellDirection.Right => 90,
            CellDirection.Up => 180,
            CellDirection.Left => -90,
            _ => 0,
        };
    }
}
