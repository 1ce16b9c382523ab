namespace Vorn.Base;

/// <summary>Moves everything below a transform to a layer; the transform's own object keeps its layer.</summary>
public static class TransformExtension
{
    public static void SetChildLayers(this Transform parent, string layerName) => parent.SetChildLayers(Layers.Id(layerName));

    public static void SetChildLayers(this Transform parent, int layer)
    {
        foreach (var child in parent.Children)
        {
            child.SceneObject.Layer = layer;
            child.SetChildLayers(layer);
        }
    }
}
