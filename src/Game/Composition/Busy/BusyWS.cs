namespace Vorn.Busy.View;

/// <summary>Settings of the busy overlay, which adds its own handlers to them while it is up.</summary>
public sealed class BusyWS : UiWindowSettings
{
    public Action? RequestHide;
    public Action<string?>? RequestMessage;

    public override bool IsRealWindow => false;
}
