namespace Vorn.Engine;

/// <summary>A short film: a scene of sprites, and the clip that moves it and its camera.</summary>
public sealed class VideoClip : Asset, ISelfChecking
{
    public const string CameraName = "camera";

    /// <summary>Of the picture, in pixels.</summary>
    [Authored] public Vector2 Size { get; set; } = new(1920, 1080);

    [Authored] public SceneObject Scene { get; set; } = null!;

    [Authored] public AnimationClip Clip { get; set; } = null!;

    public float Length => Clip.Length;

    public IEnumerable<ContentException> FindFaults(SourcePlace place) =>
        Scene is null || Clip is null ? [] : Equip(new Cloner().CopyDormant(Scene)).FindFaults(place);

    /// <summary>Gives a dormant copy of the scene its camera and a player for the clip.</summary>
    internal ClipPlayer Equip(SceneObject set)
    {
        var camera = SceneObject.CreateTemplate(CameraName, set.Transform).Add<Camera>();
        camera.Size = Size.Y / 2 / SpriteLayout.UsualPixelsPerUnit;
        camera.Background = Color.Black;

        // Behind no other, it is never taken for the main camera.
        camera.Depth = float.MaxValue;
        var player = set.Add<ClipPlayer>();
        player.Clip = Clip;
        return player;
    }
}
