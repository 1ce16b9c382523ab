namespace Vorn.Tutorial;

// The rims and corner pieces of the target's window's frame, which some lessons' words keep off.
public sealed partial class TutorialCharacterText
{
    private readonly Rect[] _rims = new Rect[8];
    private int _rimCount;

    /// <summary>What of the target's window's frame the words keep off now, in the world; nothing for most lessons.</summary>
    private ReadOnlySpan<Rect> Rims => _rims.AsSpan(0, _rimCount);

    private void KeepOffRims(ReadOnlySpan<Rect> rims)
    {
        _rimCount = Math.Min(rims.Length, _rims.Length);
        rims[.._rimCount].CopyTo(_rims);
    }
}
