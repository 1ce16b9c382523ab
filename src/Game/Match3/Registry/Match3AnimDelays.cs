/*
 * Holds tunable numbers in one data asset, with no logic of its own. Nothing here checks, clamps
 * or derives a value, so a zero or negative number reaches its readers unchanged. The initialisers
 * are what a new instance starts with. The fields are public and writable, so a change made at run
 * time is seen by all who hold the same instance.
 */
namespace Vorn.Match3;

/// <summary>The timings that the board, its bonuses and its boosters share, in seconds unless named otherwise.</summary>
public sealed class Match3AnimDelays : DataAsset
{
    // Chips and cells
    public float ChipFill = 0.14f;
    /// <summary>
    /// A multiplier and not a time: changing it scales a strength or length, and does not move
    /// anything by that many seconds.
    /// </summary>
    public float BombShakeMultiplier = 0.226f;
    /// <summary>
    /// This field and the next have no initialiser, so they start at 0 until the asset's data or
    /// other code sets them.
    /// </summary>
    public float FieldActivateTime;
    public float FieldDeactivateTime;
    public float ShuffleMoveTime = 1;
    public float ShuffleMoveDelay = 0.15f;
    public float MatchFXTime = 2.36f;

    // Boosters
    public float PassiveBoosterSpawnDelay = 0.87f;
    public float BoosterHammerApply = 1.1f;
    public float BoosterShiftApply = 1.1f;
    public float BoosterShiftApplyDelay = 1.1f;
    public float BoosterShiftMove = 0.5f;
    public float BoosterSuperHammerApply = 1.7f;
    public float BoosterSelectCellShine = 0.1f;

    // Single bonuses
    public float ColorBombApplyTime = 2;
    public float ColorBombStrikeDelayTime = 0.03f;
    public float ButterflyTime = 1;
    public float ButterflyLaunch = 1.1f;
    public float ButterflyNeighborDamageDelay = 0.15f;
    public float ButterflyStartShineTime = 0.1f;
    public float ButterflyShineTime = 0.1f;
    public float HVShineActiveTime = 0.25f;
    public float HVShineActivateTime = 0.25f;
    public float HorizontalCellTime = 0.15f;
    public float HorizontalFXDelay = 0.05f;
    /// <summary>
    /// Vertical travel has two values where horizontal has one, and they start unequal, 0.1 against
    /// 0.15, so tune them as a pair.
    /// </summary>
    public float VerticalCellTimeTop = 0.1f;
    public float VerticalCellTimeDown = 0.15f;
    public float VerticalFXDelay = 0.05f;
    public float BombExplosionTime = 0.4f;
    /// <summary>
    /// The low end is negative and the high end positive, so the range is 0.05 wide and centred on
    /// 0.01, not on zero. Keep low below high, as nothing here checks it.
    /// </summary>
    public float BombExplosionRandomLow = -0.015f;
    public float BombExplosionRandomHigh = 0.035f;
    public float BombShineTime = 0.1f;

    // Pairs of bonuses
    public float MergeBonusStart = 0.04f;
    public float MergeBonusEnd = 0.06f;
    public float ColorBombColorBombActivate = 2.07f;
    public float ColorBombColorBombNext = 0.09f;
    public float ButterflyRocketLaunchDelay = 0.77f;
    public float ButterflyRocketNeighborDamageDelay = 0.6f;
    public float ButterflyButterflyLaunchDelay = 1.1f;
    public float ButterflyButterflyNeighborDamageDelay = 1.13f;
    public float ButterflyButterflyMatchDestroyDelay = 0.6f;
    /// <summary>
    /// Starts at 0 for want of an initialiser, unlike the pair timings around it.
    /// </summary>
    public float BombBombDamageDelay;
    public float BombBombBeforeLaunch = 0.9f;
    public float BombBombNextRowDelay = 0.2f;
    /// <summary>
    /// A ratio without a unit: 0.5 halves what it multiplies, so 0.2 would become 0.1.
    /// </summary>
    public float BombBombNextRowDelayFactor = 0.5f;
    public float BombBombStartTime = 0.5f;
    public float BombBombEndTime = 0.4f;
    public float BombBombMoveFactor = 0.2f;
    public float BombBombWaveStartTime = 0.4f;
    public float BombBombWaveBackTime = 0.3f;
    public float BombBombWaveEndTime = 0.05f;
    public float BombBombWaveMoveStart = 0.2f;
    public float BombBombWaveMoveFactor = 0.2f;
    public float BombBombWaveMoveScale = 0.1f;
    public float BombBombShineInTime = 0.2f;
    public float BombHVDelay = 0.01f;
    public float BombHVVerticalDelay = 0.01f;
    public float ColorBombBonusStrikeTime = 0.03f;
    public float ColorBombBonusActivateDelay = 0.05f;
    public float ColorBombBonusComboPause = 0.5f;

    // How long the pairs' effects run; kept with the others for the artists, though the rules time themselves.
    public float ButterflyBonusComboLaunch = 0.8f;
    public float ButterflyBombLaunchDelay = 0.77f;
    public float ButterflyBombNeighborDamageDelay = 0.6f;
    public float BombColorBombNext = 0.1f;
    public float BombColorBombStrike = 0.2f;
    public float ColorBombHVCreate = 1.28f;
    public float BombColorBombCreate = 1.25f;
    public float ColorBombButterflyCreate = 1.28f;

    // Mechanics
    public float FirefliesTime = 1;
    public float LeprechaunShowDelay = 0.3f;
    public float WaterCreateDelay = 0.3f;
    public float WaterBorderCreateDelay = 0.3f;
    public float WaterFXCreationDuration = 1;
    public float WaterFXCreationMaskActiveDelay = 1;
}
