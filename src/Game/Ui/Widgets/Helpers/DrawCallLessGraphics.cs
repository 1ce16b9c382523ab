namespace Vorn.Widgets;

/// <summary>A rectangle that catches the pointer and draws nothing.</summary>
public sealed class DrawCallLessGraphics : Graphic
{
    protected override void OnDraw(Painter painter, Color tint)
    {
    }
}
