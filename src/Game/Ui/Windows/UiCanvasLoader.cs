namespace Vorn.Windows;

/// <summary>The loader's canvas, which always takes the whole screen.</summary>
public sealed class UiCanvasLoader : CanvasSafeAreaScaler
{
    protected override void OnLateFrame()
    {
    }
}
