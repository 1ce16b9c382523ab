namespace Vorn.Portraits;

/// <summary>The frames that a small portrait can wear, each for one portrait type; one type's are shown at a time.</summary>
public sealed class FramesHolder
{
    [Authored] private List<FrameHolder> _frames = [];

    /// <summary>Shows the frames of a type and hides the rest; a type with none of its own, or none, shows no frame.</summary>
    public void SetFrame(string? frameType)
    {
        // One object may serve several types, so all go first and the matching ones come back.
        foreach (var frame in _frames)
            frame.FrameObject?.SetActive(false);
        foreach (var frame in _frames)
        {
            if (frame.FrameType == frameType)
                frame.FrameObject?.SetActive(true);
        }
    }

    /// <summary>A frame and the portrait type that wears it.</summary>
    public sealed class FrameHolder
    {
        public string FrameType = "";
        public SceneObject? FrameObject;
    }
}
