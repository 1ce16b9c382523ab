namespace Vorn.Audio;

/// <summary>Names a sound and says how it plays. A pair of bundle and clip converts to one.</summary>
public sealed class AudioLoadData(string? bundleID, string? clipID, bool loop = false, bool single = true) : IEquatable<AudioLoadData>
{
    public string BundleID = bundleID ?? "";

    [SoundId] public string ClipID = clipID ?? "";

    public bool Loop = loop;

    /// <summary>It takes a channel of its own, and does not start again while it is heard.</summary>
    public bool Single = single;

    public AudioLoadData() : this("", "")
    {
    }

    public bool Empty => BundleID.IsNullOrEmpty() || ClipID.IsNullOrEmpty();

    public static implicit operator AudioLoadData((string Bundle, string Clip) sound) => new(sound.Bundle, sound.Clip);

    public static implicit operator AudioLoadData((string Bundle, string Clip, bool Loop) sound) =>
        new(sound.Bundle, sound.Clip, sound.Loop);

    public bool Equals(AudioLoadData? other) =>
        other is not null && (BundleID, ClipID, Loop) == (other.BundleID, other.ClipID, other.Loop);

    public override bool Equals(object? obj) => Equals(obj as AudioLoadData);

    public override int GetHashCode() => HashCode.Combine(BundleID, ClipID, Loop);

    public override string ToString() => $"{BundleID} - {ClipID}";
}
