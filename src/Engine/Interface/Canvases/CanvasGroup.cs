namespace Vorn.Engine;

/// <summary>Fades everything under it, and can keep it from being used or from being hit at all.</summary>
public sealed class CanvasGroup : Component
{
    [Authored, Shorthand] public float Alpha { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>While off, the controls under it are disabled but still cover what lies behind them.</summary>
    [Authored]
    public bool Interactable
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            if (IsActiveAndEnabled)
                RefreshControls(Transform);
        }
    } = true;

    /// <summary>While off, the pointer passes through everything under it.</summary>
    [Authored] public bool CatchesPointer { get; set; } = true;

    /// <summary>What the groups on a node and above it come to together.</summary>
    internal static (float Alpha, bool Interactable, bool CatchesPointer) Combined(Transform? node)
    {
        var (alpha, interactable, catches) = (1f, true, true);
        for (; node is not null; node = node.Parent)
        {
            if (node.Get<CanvasGroup>() is not { Enabled: true } group)
                continue;

            alpha *= group.Alpha;
            interactable &= group.Interactable;
            catches &= group.CatchesPointer;
        }

        return (alpha, interactable, catches);
    }

    protected override void OnEnabled() => RefreshIfLimiting();

    protected override void OnDisabled() => RefreshIfLimiting();

    private void RefreshIfLimiting()
    {
        if (!Interactable && SceneObject.ActiveInHierarchy)
            RefreshControls(Transform);
    }

    private static void RefreshControls(Transform node)
    {
        node.Get<Control>()?.RefreshState();
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i).SceneObject.ActiveSelf)
                RefreshControls(node.GetChild(i));
        }
    }
}
