namespace Vorn.Loader.MiniGame;

/// <summary>The stages, the reward and the hiding places of the download mini-game.</summary>
public sealed class LoaderMiniHoSettings : DataAsset
{
    /// <summary>How far from an item a press still counts, in pixels of the picture.</summary>
    public float HoItemExpandClickZone = 5;

    public int FeathersOnScreenCount = 12;
    public StageData[] StagesData = [];
    [IdOf(typeof(ItemsDb))] public string RewardCurrency = "";

    /// <summary>Several more than can be on the screen at once.</summary>
    public Feather[] Items = [];

    public static LoaderMiniHoSettings Load() =>
        (DB.GetAbTestGroup() is > 0 and var group ? BuiltIn.Load<LoaderMiniHoSettings>($"{group}/{nameof(LoaderMiniHoSettings)}") : null)
        ?? BuiltIn.Load<LoaderMiniHoSettings>(nameof(LoaderMiniHoSettings))!;

    public sealed class StageData
    {
        public int TargetCount;
        public int RewardCount;
    }

    /// <summary>One thing to find, and the places where it may lie.</summary>
    public sealed class Feather
    {
        public Sprite Sprite = null!;
        public Place[] Places = [];
    }

    /// <summary>In pixels from the middle of the picture; the angle is anticlockwise.</summary>
    public sealed class Place
    {
        public Vector2 At;
        public float Angle;
    }
}
