namespace Vorn.Windows;

/// <summary>Settings of the video window.</summary>
public sealed class VideoWS : UiWindowSettings
{
    /// <summary>Names the video in the analytics.</summary>
    public string? Id;

    public VideoEvent? Data;

    /// <summary>The window is there at once, without fading in.</summary>
    public bool InitShowed;
}
