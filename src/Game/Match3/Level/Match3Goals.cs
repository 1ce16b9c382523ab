using System.Diagnostics.CodeAnalysis;

namespace Vorn.Match3;

/// <summary>What rides on a chip flying to its goal: the trail of each kind of chip, and the colour it is drawn in.</summary>
public sealed class Match3Goals : DataAsset
{
    [Authored] private Match3Objects.Entry<ChipType>[] _chipAttachements = [];
    [Authored] private ChipColor[] _chipColors = [];

    // An empty table leaves its lookups missing, rather than an empty dictionary.
    private Dictionary<ChipType, SceneObject>? _attachCache;
    private Dictionary<ChipType, Color>? _colorCache;

    public bool GetAttachment(ChipType type, [NotNullWhen(true)] out SceneObject? template)
    {
        template = null;
        return _attachCache is not null && _attachCache.TryGetValue(type, out template);
    }

    public bool GetColor(ChipType type, out Color color)
    {
        color = default;
        return _colorCache is not null && _colorCache.TryGetValue(type, out color);
    }

    protected override void OnLoaded()
    {
        _attachCache = _chipAttachements.Length > 0 ? _chipAttachements.ToDictionary(entry => entry.Key, entry => entry.Template) : null;
        _colorCache = _chipColors.Length > 0 ? _chipColors.ToDictionary(entry => entry.Key, entry => entry.Color) : null;
    }

    public sealed record ChipColor(ChipType Key, Color Color);
}
