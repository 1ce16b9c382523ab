namespace Vorn.Match3;

/// <summary>A wax tile that draws its layers joined up with the wax around it.</summary>
public interface IWaxMechanicAgent
{
    /// <summary>For each layer from the first, where wax of that layer lies next to this tile.</summary>
    NeighborFlag[]? Neighbors { get; }

    void InitFlags(NeighborFlag[] flags);

    void SetFlag(NeighborFlag[] flags, float delay);

    void AddNeighbor(NeighborFlag[] newFlags, float delay);

    void RemoveNeighbor(NeighborFlag[] oldFlags, float delay);
}

/// <summary>Wax under a chip: a match or a hit on its cell melts a layer, but only while a colour or a bonus lies on it.</summary>
public sealed class WaxExtraChip : ExtraChip, IWaxMechanicAgent
{
    private IWaxMechanicAgent? Agent => ViewImpl as IWaxMechanicAgent;

    public NeighborFlag[]? Neighbors => Agent?.Neighbors;

    public void InitFlags(NeighborFlag[] flags) => Agent?.InitFlags(flags);

    public void SetFlag(NeighborFlag[] flags, float delay) => Agent?.SetFlag(flags, delay);

    public void AddNeighbor(NeighborFlag[] newFlags, float delay) => Agent?.AddNeighbor(newFlags, delay);

    public void RemoveNeighbor(NeighborFlag[] oldFlags, float delay) => Agent?.RemoveNeighbor(oldFlags, delay);

    protected override bool DecreaseLevel_Implementation(int value) =>
        Cell.Chip is { } chip && (chip.Type.IsSimple() || chip.Type.IsBonus()) && base.DecreaseLevel_Implementation(value);
}

/// <summary>Wax drawn by an animator, with a picture of each layer that joins the tiles beside it.</summary>
public sealed class AnimatedWaxView : ExtraChipView, IWaxMechanicAgent
{
    [Authored] private Animator animator = null!;
    [Authored] private AnimatorHash levelIntHash = "Level";
    [Authored] private AnimatorHash createTrigHash = "Create";
    [Authored] private bool isTiled;
    [Authored] private bool controlTileActivity = true;

    // The four quarters of the first layer and of the second, each with the table of its looks.
    [Authored] private SpriteRenderer[] bottomTiles = [];
    [Authored] private SpriteRenderer[] topTiles = [];
    [Authored] private SeamlessFourTileConfig[] bottomTileConfigs = [];
    [Authored] private SeamlessFourTileConfig[] topTileConfigs = [];
    [Authored] private SceneObject? deleteFX;
    [Authored] private int layerCount = 2;

    public NeighborFlag[]? Neighbors { get; private set; }

    public override void AnimateDecreaseLevel(Action callback)
    {
        if (Chip.Level < 1 && !deleteFX.IsGone())
            BlockerLooks.Burst(deleteFX, Chip.Cell);
        animator.SetInt(levelIntHash, Chip.Level);
        base.AnimateDecreaseLevel(callback);
    }

    public override void AnimateIncreaseLevel(Action callback)
    {
        animator.SetInt(levelIntHash, Chip.Level);
        animator.SetTrigger(createTrigHash);
        base.AnimateIncreaseLevel(callback);
    }

    public void InitFlags(NeighborFlag[] flags)
    {
        if (!isTiled)
            return;
        Neighbors = flags;
        Repaint();
    }

    public void SetFlag(NeighborFlag[] flags, float delay) => Change(flags, (_, flag) => flag, delay);

    public void AddNeighbor(NeighborFlag[] newFlags, float delay) => Change(newFlags, (old, flag) => old | flag, delay);

    public void RemoveNeighbor(NeighborFlag[] oldFlags, float delay) => Change(oldFlags, (old, flag) => old & ~flag, delay);

    protected override void InitImpl()
    {
        Neighbors = new NeighborFlag[layerCount];
        animator.SetInt(levelIntHash, Chip.Level);
        Repaint();
    }

    protected override void AnimateCreateImpl(Side side)
    {
        if (Chip.Cell?.Field.IsFieldInit == true)
            animator.SetTrigger(createTrigHash);
    }

    private void Change(NeighborFlag[] flags, Func<NeighborFlag, NeighborFlag, NeighborFlag> apply, float delay)
    {
        if (!isTiled)
            return;
        void Apply()
        {
            if (Neighbors is null)
                return;
            for (var i = 0; i < Neighbors.Length && i < flags.Length; i++)
                Neighbors[i] = apply(Neighbors[i], flags[i]);
            Repaint();
        }

        if (delay <= 0)
            Apply();
        else
            DoAfterDelay(delay, Apply);
    }

    private void Repaint()
    {
        if (!isTiled || Neighbors is null)
            return;
        if (Neighbors.Length > 0)
            SeamlessFourTileConfig.Apply(bottomTiles, bottomTileConfigs, Neighbors[0], controlTileActivity);
        if (Neighbors.Length > 1)
            SeamlessFourTileConfig.Apply(topTiles, topTileConfigs, Neighbors[1], controlTileActivity);
    }
}

/// <summary>Wax with a picture for each level.</summary>
public sealed class SimpleWaxView : ExtraChipView
{
    [Authored] private SpriteRenderer spriteRenderer = null!;
    [Authored] private Sprite[] sprites = [];

    public override void AnimateDecreaseLevel(Action callback)
    {
        Show();
        base.AnimateDecreaseLevel(callback);
    }

    public override void AnimateIncreaseLevel(Action callback)
    {
        Show();
        base.AnimateIncreaseLevel(callback);
    }

    protected override void InitImpl() => Show();

    private void Show()
    {
        if (sprites.Length > 0)
            spriteRenderer.Sprite = sprites[Math.Clamp(Chip.Level - 1, 0, sprites.Length - 1)];
    }
}
