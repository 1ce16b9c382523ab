/*
 * Taps the map's mermaid by pointer, once she is active and the input lock is free.
 */
using Vorn.Map;
using Vorn.Mermaid;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public MermaidController Mermaid => (MermaidController)Controller.MermaidController;

    /// <summary>Taps the mermaid on the map, whatever that does.</summary>
    public void TapMermaid()
    {
        var map = (MapController)Controller.Map;
        Player.WaitUntil(() => map.Mermaid is { SceneObject.ActiveInHierarchy: true } && !GameController.Lock.Locked);
        // The wait above ends only once the mermaid is non-null, so `!` holds here.
        var mermaid = map.Mermaid!;
        Player.ClickAt(CameraReach.Uncovered(mermaid, _reach.BringIntoView(() => mermaid.AreaPosition)));
    }
}
