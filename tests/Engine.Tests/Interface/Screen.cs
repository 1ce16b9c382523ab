/*
 * Sets up the scene that interface tests play on and offers short ways to find, measure and listen
 * to its objects. The host is started by a property initializer, so it already runs when the
 * constructor sizes the window, clones the template and runs the first frame. Root, Player and the
 * lookups by name belong to that host, and disposing the screen disposes it.
 */
using Vorn.Headless;

namespace Vorn.Engine.Tests;

/// <summary>A window of 1000 by 1000 pixels, filled by an overlay canvas with the given children, and a player at it.</summary>
internal sealed class Screen : IDisposable
{
    public Screen(string children, string canvas = "Canvas: {}")
    {
        Display.Resize(1000, 1000);
        // Each further line of children is indented by two, so that objects written at the left
        // margin nest under the children key.
        var yaml = $"{canvas}\nCanvasRaycaster: {{}}\nchildren:\n  {children.ReplaceLineEndings("\n  ")}";
        Root = Template.Parse(yaml, "screen").Clone();
        Player = new(Host) { Patience = 0.2f };
        Host.Step();
    }

    public HeadlessHost Host { get; } = HeadlessHost.Start();

    public PlayerDriver Player { get; }

    public SceneObject Root { get; }

    /// <summary>
    /// Switched-off objects are found too, since tests ask whether they are active. An unknown name
    /// gives null in spite of the return type and fails where it is used.
    /// </summary>
    public SceneObject this[string name] => Scenes.FindNamed(name, includeInactive: true)!;

    /// <summary>Rounded pixels, measured from the lower left of the window.</summary>
    public Rect PlaceOf(string name)
    {
        var bounds = this[name].RectTransform.ScreenBounds();
        return new(Vector2.Round(bounds.Min), Vector2.Round(bounds.Size));
    }

    /// <summary>
    /// Names are joined in the order in which HitAll lists them, and a point that hits nothing
    /// gives an empty string.
    /// </summary>
    public string HitsAt(float x = 500, float y = 500)
    {
        var hits = new List<PointerHit>();
        Pointer.HitAll(new(x, y), hits);
        return string.Join(' ', hits.Select(hit => hit.Target!.Name));
    }

    /// <summary>Has the named objects note every pointer event that they hear in one list.</summary>
    public List<string> Listen(params string[] names)
    {
        var heard = new List<string>();
        // The listeners share one list instead of keeping their own, which preserves the order of
        // events between different objects.
        foreach (var name in names)
            this[name].Add<Ear>().Heard = heard;

        return heard;
    }

    public void Dispose() => Host.Dispose();

    private sealed class Ear : Component, IPressListener, IReleaseListener, IClickListener, IDragListener, IDropListener
    {
        public List<string> Heard { get; set; } = [];

        public void OnPress(PointerEvent pointer) => Heard.Add($"{Name}.press");

        public void OnRelease(PointerEvent pointer) => Heard.Add($"{Name}.release");

        public void OnClick(PointerEvent pointer) => Heard.Add($"{Name}.click");

        public void OnDragBegin(PointerEvent pointer) => Heard.Add($"{Name}.begin");

        /// <summary>
        /// Left silent, so the list does not depend on how many moves a drag is made of.
        /// </summary>
        public void OnDrag(PointerEvent pointer) { }

        public void OnDragEnd(PointerEvent pointer) => Heard.Add($"{Name}.end");

        public void OnDrop(PointerEvent pointer) => Heard.Add($"{Name}.drop");
    }
}
