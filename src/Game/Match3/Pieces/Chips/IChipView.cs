namespace Vorn.Match3;

/// <summary>A chip's picture, as bonuses and boosters use it.</summary>
public interface IChipView
{
    bool AnimatorEnabled { get; set; }
    SceneObject? ChipHintLight { get; }
    SceneObject? MainObjectSprite { get; }

    void PlayFx(ChipEffects.FX fx);

    void ResetAnimator();

    (AnimatorHash Parameter, int Value) GetViewState();
}

/// <summary>What a passing bonus does to the chips that it misses.</summary>
public static class ChipEffects
{
    public enum FX
    {
        Null,
        RocketTopLeft,
        RocketTopRight,
        RocketDownLeft,
        RocketDownRight,
        RocketLeftTop,
        RocketRightTop,
        RocketLeftDown,
        RocketRightDown,
        BombWave,
    }
}
