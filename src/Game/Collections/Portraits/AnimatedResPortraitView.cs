/*
 * Init prepares the moving portrait, setting the backdrop for two of the places, while InitStatic
 * freezes the animation and leaves backdrop and size to the base.
 */
namespace Vorn.Portraits;

/// <summary>A portrait that breathes and blinks; in small places it holds still on the pose it has.</summary>
public sealed class AnimatedResPortraitView : BaseResPortraitView
{
    private const float RewardScale = 0.8f;

    [Authored] private Skeleton _animation = null!;

    public override void Init(PredefinedPortraitWindows windowType)
    {
        switch (windowType)
        {
            case PredefinedPortraitWindows.UniversalReward:
                _background?.SceneObject.SetActive(true);
                // Multiplies the skeleton's own scale, so one authored at 0.5 becomes 0.4.
                _animation.Transform.LocalScale *= RewardScale;
                break;
            case PredefinedPortraitWindows.RoyalPass:
                _background?.SceneObject.SetActive(false);
                break;
        }

        StopEffects();
    }

    public override void InitStatic(PredefinedPortraitWindows windowType)
    {
        // Zero speed holds the current pose.
        _animation.Speed = 0;
        base.InitStatic(windowType);
    }
}
