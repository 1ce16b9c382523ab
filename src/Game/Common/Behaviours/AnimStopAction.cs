namespace Vorn.Utils;

/// <summary>Passes the events of a clip on to the code that waits for them.</summary>
public sealed class AnimStopAction : BaseMonoBehaviour
{
    public Action? OnAnimComplete { get; set; }
    public Action? OnAnimAction1 { get; set; }
    public Action? OnAnimAction2 { get; set; }
    public Action? OnAnimAction3 { get; set; }

    public void CompleteAnim() => OnAnimComplete?.Invoke();

    public void Action1() => OnAnimAction1?.Invoke();

    public void Action2() => OnAnimAction2?.Invoke();

    public void Action3() => OnAnimAction3?.Invoke();
}
