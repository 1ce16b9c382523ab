namespace Vorn.Match3Event;

/// <summary>One level's segment of the hub's progress bar, empty or filled.</summary>
public sealed class Match3EventProgressPart : BaseMonoBehaviour
{
    [Authored] private SceneObject _empty = null!;
    [Authored] private SceneObject _fill = null!;

    public bool IsFilled => _fill.ActiveSelf;

    public void SetFill(bool isFill)
    {
        _fill.SetActive(isFill);
        _empty.SetActive(!isFill);
    }
}
