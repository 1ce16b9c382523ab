namespace Vorn.Windows;

/// <summary>A video with the sound and music that go with it.</summary>
public sealed class VideoEvent : BaseScriptableObject
{
    public VideoClip? videoClip;
    public AudioLoadData? AudioData;
    public MusEvent? musEvent;

    [Authored] private RgrTexturesHolder? backPreview;

    public RgrTexturesHolder? Preview => backPreview;
}
