namespace Vorn.Match3;

/// <summary>The board, as the pointer reaches it.</summary>
public interface IMatch3InputReceiver
{
    Point GetFieldPoint(Vector2 worldPosition);

    void Click(Point point);

    void BeginDrag(Point point);

    void EndDrag(Point point);
}
