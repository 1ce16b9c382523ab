/*
 * Shows a text card that lists the objects handed to Show. The first call clones the card from the
 * template and wires its close button to Hide; later calls reuse that clone and replace its text.
 * Hide only deactivates the card, so a new one is made only when the old one no longer exists.
 */
namespace Vorn.Qa;

/// <summary>A card that names what lies under the pointer: each object's path in the tree and its components.</summary>
public sealed class CheaterInspector : BaseMonoBehaviour
{
    private const int ShownHits = 6;

    [Authored] private SceneObject _template = null!;

    private SceneObject? _instance;
    private Label? _text;

    public bool IsShown => _instance.Exists() && _instance!.ActiveSelf;

    /// <summary>What the card says now.</summary>
    public string Text => _text?.Text ?? "";

    public void Show(IReadOnlyList<PointerHit> hits)
    {
        if (!_instance.Exists())
        {
            _instance = _template.Clone(Transform);
            _instance.Name = "inspector";
            _text = _instance.Transform.Find("text")?.SceneObject.Get<Label>();
            if (_instance.Transform.Find("close")?.SceneObject.Get<Button>() is { } close)
                close.Clicked.Raised += Hide;
        }

        _instance!.SetActive(true);
        // Hits past the first six are dropped, so the order of the given list decides what the
        // card names.
        _text?.Text = string.Join("\n", hits.Take(ShownHits).Select(Describe));
    }

    public void Hide() => _instance?.SetActive(false);

    private static string Describe(PointerHit hit)
    {
        // Needs a hit with a target; CheaterObjRayCastDetector removes those without one before it
        // raises Detected.
        var target = hit.Target!;
        var kinds = new List<string>();
        foreach (var component in target.Components)
        {
            if (component is not Engine.Transform)
                kinds.Add(component.GetType().Name);
        }

        return $"{target.Path}  <color=#8a6a4a>{string.Join(", ", kinds)}</color>";
    }
}
