namespace Vorn.Ho;

/// <summary>One layer of a location's picture as an artist writes it, in art pixels: a drawing, or a template of its own.</summary>
internal sealed class HoLayerPlan
{
    public Sprite? Sprite = null;
    public SceneObject? Template = null;
    public int Order = 0;
    public Vector2 At = default;
    public float Scale = 1;

    public float Swing = 0;
    public float Spin = 0;
    public Vector2 Drift = default;
    public float Flicker = 0;
    public float Seconds = 1;

    public List<HoItemsViewStyle> HiddenIn = [];
    public List<HoObjHolder.QuestLimitation> HiddenDuring = [];
}
