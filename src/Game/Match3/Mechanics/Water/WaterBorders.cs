/*
 * Holds the templates and the grid places of the water's outline, and the pieces that are laid on
 * them. A place records what kind of border it has, its pieces, and whether it is water or a hole.
 * A piece fades by tweening the alpha of its renderer, and Hide runs its callback at the end,
 * which is where an owner can destroy it.
 */
namespace Vorn.Match3;

/// <summary>The pieces of the water's outline, one template for each kind.</summary>
public sealed class WaterBorderAsset : DataAsset
{
    [Authored] private WaterTemplateElement[] _waterTemplateElements = [];

    public enum WaterBorderType { None, Inner, Outer, Line, LineShortHorizontal, LineShortVertical }

    /// <summary>
    /// Gives null for a kind with no entry, None included unless one is authored for it; of several
    /// entries the first wins.
    /// </summary>
    public SceneObject? GetTemplateByType(WaterBorderType type) => Array.Find(_waterTemplateElements, element => element.Type == type)?.Template;

    public sealed record WaterTemplateElement(WaterBorderType Type, SceneObject Template);
}

/// <summary>One place of the water's outline grid: a cell, an edge between two, or a corner point.</summary>
public sealed class WaterBorderElement
{
    public WaterBorderAsset.WaterBorderType WaterBorderType { get; set; }
    public List<WaterBorderElementObject> BorderObjects { get; } = [];
    public bool IsWater { get; set; }
    public bool IsHole { get; set; }
}

/// <summary>A piece of the water's outline, which fades in and out.</summary>
public sealed class WaterBorderElementObject : BaseMonoBehaviour
{
    public const float ActiveAnimTime = 0.3f;
    public const float DeActiveAnimTime = 0.2f;
    private const float ShowDelay = 0.1f;

    [Authored] private SpriteRenderer? _back;
    [Authored] private Material? _standardMaterial;

    public void Show(bool isAnim)
    {
        if (_back is null)
            return;
        if (!isAnim)
        {
            _back.Color = Color.White;
            return;
        }

        var color = _back.Color;
        // Made transparent right away, because the tween starts only after ShowDelay and the piece
        // would otherwise be seen at full strength until then.
        _back.Color = color with { A = 0 };
        Tween.To(() => _back.Color, value => _back.Color = value, color with { A = 1 }, ActiveAnimTime, _back).After(ShowDelay);
    }

    public void Hide(bool isForce, Action? callback)
    {
        // With no renderer there is nothing to fade, but the callback must still run so that the
        // caller's cleanup happens.
        if (isForce || _back is null)
        {
            callback?.Invoke();
            return;
        }

        // A fade-in may still be running or waiting, and would pull the alpha up against this
        // fade-out.
        _back.KillTweens();
        Tween.To(() => _back.Color, value => _back.Color = value, _back.Color with { A = 0 }, DeActiveAnimTime, _back).Then(callback);
    }

    public void SetMaterialStandard()
    {
        if (_back is not null && _standardMaterial is not null)
            _back.Material = _standardMaterial;
    }
}
