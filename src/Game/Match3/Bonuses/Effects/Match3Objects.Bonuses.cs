/*
 * Holds the templates that the bonus code reads through DB.Match3Objects and copies into the
 * scene. Each may be null, so a caller has to check the copy before using it, as CreateButterfly
 * does.
 */
namespace Vorn.Match3;

// The effects of bonuses and boosters. A board without one of them plays the same, only unseen.
public sealed partial class Match3Objects
{
    public SceneObject? HorizontalRocketFX;
    public SceneObject? VerticalRocketFX;
    public SceneObject? BombFX;
    public SceneObject? ColorBomb;
    public SceneObject? ColorBombStrike;
    public SceneObject? ColorBombTargetFX;
    /// <summary>
    /// CreateButterfly takes this one when the butterfly carries neither rocket nor bomb; otherwise
    /// it takes ButterflyRocketFX or ButterflyBomb. ButterflyFXShadow accompanies all three.
    /// </summary>
    public SceneObject? ButterflyFX;
    public SceneObject? ButterflyFXShadow;
    public SceneObject? ButterflyEndFX;
    public SceneObject? ButterflyRocketFX;
    public SceneObject? ButterflyBomb;
    public SceneObject? RocketBombFX;
    public SceneObject? BombBombFX;
    public SceneObject? ColorBombColorBombFX;
    public SceneObject? ColorBombRocketComboFX;
    public SceneObject? ColorBombRocketFX;
    public SceneObject? ColorBombBombComboFX;
    public SceneObject? ColorBombBombFX;
    public SceneObject? ColorBombButterflyComboFX;
    public SceneObject? ColorBombButterflyFX;
    public SceneObject? ButterflyButterflyFX;
    public SceneObject? ApplyHammer;
    public SceneObject? ApplySuperHammer;
    public SceneObject? ApplyShift;
    public SceneObject? PassiveBoosterSpawnFX;
}
