using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>The enabled canvases. It fits them once more after everything that could move a camera has run.</summary>
internal sealed class Canvases() : StageSystem(FramePhase.End)
{
    private readonly List<Canvas> _enabled = [];

    public ReadOnlySpan<Canvas> All => CollectionsMarshal.AsSpan(_enabled);

    public void Add(Canvas canvas)
    {
        Stage.Use<PointerRouter>();
        _enabled.Add(canvas);
    }

    public void Remove(Canvas canvas) => _enabled.Remove(canvas);

    public void FitAll()
    {
        for (var i = 0; i < _enabled.Count; i++)
            _enabled[i].Fit();
    }

    /// <summary>Also settles what was changed at the end of the frame, so that no picture shows a half-arranged window.</summary>
    protected internal override void Run() => Layout.Settle();
}
