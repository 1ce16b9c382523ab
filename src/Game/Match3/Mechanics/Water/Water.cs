/*
 * Shows the water of a cell through a sprite mask and plays its arrival. InitImpl turns the mask
 * on at once, while AnimateCreateImpl turns it off, runs a cloned expansion effect and lets two
 * delayed calls bring the mask back, remove the effect and report to the cell that creation is
 * complete.
 */
namespace Vorn.Match3;

/// <summary>Water under a cell's chip. It only ever spreads: matches and bonuses carry it on to the cells they touch.</summary>
public sealed class Water : ExtraChip;

/// <summary>The water of one cell, which flows in from the side it came from.</summary>
public sealed class WaterView : ExtraChipView
{
    [Authored] private SpriteMask _mask = null!;
    [Authored] private SceneObject? _waterExpansionTemplate;
    [Authored] private Vector3 _rotationVector = new(0, 0, 1);
    [Authored] private AngleData[] _angleData = [];
    [Authored] private AnimatorHash _noSideTrigHash = "water_center";
    [Authored] private AnimatorHash _sideTrigHash = "water_side";
    [Authored] private AudioLoadData? _soundCreate;

    private SceneObject? _fxExpansion;

    public void SetMaskActive(bool isActive) => _mask.Enabled = isActive;

    public void ActivateMask() => SetMaskActive(true);

    protected override void InitImpl() => ActivateMask();

    protected override void AnimateCreateImpl(Side side)
    {
        SetMaskActive(false);
        if (Chip.Cell is null)
            return;

        AudioManager.PlaySfx(_soundCreate);
        if (_waterExpansionTemplate is not null)
        {
            _fxExpansion = _waterExpansionTemplate.Clone(Transform);
            _fxExpansion.SetActive(true);
            // A side without an entry gets angle 0, so the effect plays as authored.
            var angle = Array.Find(_angleData, entry => entry.Side == side)?.Angle ?? 0;
            _fxExpansion.Transform.LocalEuler = _rotationVector * angle;
            _fxExpansion.Get<Animator>()?.SetTrigger(side == Side.None ? _noSideTrigHash : _sideTrigHash);
        }

        var delays = DB.Match3AnimDelays;
        DoAfterDelay(delays.WaterFXCreationMaskActiveDelay, ActivateMask);
        DoAfterDelay(delays.WaterFXCreationDuration, () =>
        {
            // Repeats the earlier delayed call, so the mask is on by the time the effect goes,
            // whichever of the two delays is longer.
            ActivateMask();
            _fxExpansion?.Destroy();
            _fxExpansion = null;
            Chip.Cell.AnimCreateComplete(ExtraChipType.Water);
        });
    }

    public sealed class AngleData : IImmutable
    {
        public Side Side;
        public float Angle;
    }
}
