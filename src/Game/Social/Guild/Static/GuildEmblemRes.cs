namespace Vorn.Guild;

/// <summary>The layers a guild's emblem is made of: shapes with the masks of their fields, symbols, patterns and colours.</summary>
public sealed class GuildEmblemRes : BaseScriptableObject
{
    public List<Sprite> Pattern = [];
    public List<Sprite> Base = [];
    public List<Sprite> Mask = [];
    public List<Sprite> Symbol = [];
    public List<Color> Colors = [];
    public Sprite SpriteForColor = null!;

    /// <summary>Where each shape stands and how large, so that unlike shapes look alike in one frame.</summary>
    public List<BaseSettings> BaseSettingsList = [];

    /// <summary>The placement of one shape.</summary>
    public sealed class BaseSettings
    {
        public float DrawOffY;
        public float Scale = 1;
    }
}
