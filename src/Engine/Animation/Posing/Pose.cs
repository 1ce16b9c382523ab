namespace Vorn.Engine;

/// <summary>Blends clips, layer over layer, and writes the result to the properties that their tracks name.</summary>
internal sealed class Pose(Rig rig)
{
    private readonly Dictionary<AnimationClip, (Channel? Channel, int Lanes)[]> _bindings = [];
    private readonly Dictionary<(object Owner, string Name), Channel> _known = [];
    private readonly List<Channel> _channels = [];

    public void Blend(AnimationClip clip, float moment, float weight)
    {
        if (!_bindings.TryGetValue(clip, out var bindings))
            _bindings[clip] = bindings = Array.ConvertAll(clip.Tracks, Bind);
        for (var i = 0; i < bindings.Length; i++)
            bindings[i].Channel?.Blend(clip.Tracks[i], bindings[i].Lanes, moment, weight);
    }

    /// <summary>Looks for the tracks' nodes anew, after the tree has changed. Resting values are kept.</summary>
    public void Unbind() => _bindings.Clear();

    public void EndLayer()
    {
        foreach (var channel in _channels)
            channel.EndLayer();
    }

    /// <param name="restore">Whether a property that no clip drives any longer goes back to what it was before.</param>
    public void Write(bool restore)
    {
        for (var i = 0; i < _channels.Count; i++)
            _channels[i].Write(restore);
    }

    private (Channel?, int) Bind(ClipTrack track)
    {
        if (rig.Bind(track) is not { Channel: { } found } binding)
            return default;
        if (_known.TryAdd((found.Owner, found.Name), found))
            _channels.Add(found);
        return (_known[(found.Owner, found.Name)], binding.Lanes);
    }
}
