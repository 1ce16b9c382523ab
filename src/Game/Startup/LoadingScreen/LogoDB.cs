namespace Vorn.Loader;

/// <summary>The game's logo, for every screen that shows it.</summary>
public sealed class LogoDB : DataAsset
{
    [Authored] private Sprite _logoEn = null!;

    public Sprite Logo => _logoEn;
}
