/*
 * Turns what happens to a bush into animator triggers and tile pictures. Level changes go through
 * OnLevelChange, which compares the new level with the last one to tell growth from damage, while
 * neighbour flags go straight to the tiles. The animator is optional, and without one the tiles
 * are still drawn.
 */
namespace Vorn.Match3;

/// <summary>A spreading bush, drawn in quarters that join up with the bushes round it.</summary>
public sealed class SpreadBushBlockerView : LeprechaunBlockerView, INeighborDependentView
{
    [Authored] private SpriteRenderer[] backgroundTiles = [];
    /// <summary>
    /// Paired with backgroundTiles by index; if the lengths differ, the extra entries of the longer
    /// array are ignored.
    /// </summary>
    [Authored] private SeamlessFourTileConfig[] tileConfigs = [];
    [Authored] private Animator? animator;
    [Authored] private AnimatorHash levelIntHash = "Level";
    [Authored] private AnimatorHash tapTrigHash = "Tap";
    [Authored] private AnimatorHash spawnTrigHash = "Spawn";
    [Authored] private AnimatorHash hintTrigHash = "Hint";

    private int _currentLevel;
    private int _lastLevel;
    private ILeprechaunBlocker? _owner;

    /// <summary>The bushes round it that it is drawn for now.</summary>
    public NeighborFlag Look { get; private set; }

    public override void Init(ILeprechaunBlocker owner)
    {
        // Takes the starting level without animating, so a later OnLevelChange to that same level
        // does not look like growth.
        _owner = owner;
        (_lastLevel, _currentLevel) = (_currentLevel, owner.Level);
    }

    public override void OnShow(bool isShow)
    {
    }

    public override void OnHint() => animator?.SetTrigger(hintTrigHash);

    public override void OnLevelChange(int newLevel)
    {
        (_lastLevel, _currentLevel) = (_currentLevel, newLevel);
        animator?.SetInt(levelIntHash, newLevel);
        // Going from 1 to 2 plays the spawn animation; going from 2 to 1 just passes the new level
        // on.
        if (_currentLevel > _lastLevel)
            animator?.SetTrigger(spawnTrigHash);
    }

    public override void OnTap() => animator?.SetTrigger(tapTrigHash);

    public override void OnIntroShown() => animator?.SetTrigger(spawnTrigHash);

    public override void OnCreate() => animator?.SetTrigger(spawnTrigHash);

    public void UpdateWithNeighborFlag(NeighborFlag flag)
    {
        Look = flag;
        SeamlessFourTileConfig.Apply(backgroundTiles, tileConfigs, flag);
    }
}
