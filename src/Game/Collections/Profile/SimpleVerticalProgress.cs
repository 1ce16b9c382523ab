namespace Vorn.PlayerProfile;

/// <summary>A bar that fills from the top.</summary>
public sealed class SimpleVerticalProgress : BaseMonoBehaviour
{
    [Authored] private Image _fillImage = null!;

    public float Progress => _fillImage.Fill;

    public void SetProgress(float progress) => _fillImage.Fill = progress;
}
