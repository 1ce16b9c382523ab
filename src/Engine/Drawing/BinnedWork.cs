using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;
using static Vorn.Engine.CardNames;

namespace Vorn.Engine;

/// <summary>
/// A software driver that bins its drawing (llvmpipe, where the machine has no graphics card) keeps each batch that it drew in
/// a slot of its own, up to 64, holding every texture and target that the batch used, until it takes that slot for new
/// drawing; and it always takes the first slot whose work is done. So a heavy frame fills slots that the lighter frames after
/// it never reach, and the textures named there stay in the process's memory after the game has given them back, scene after
/// scene: a hundred megabytes and more. Behind a batch that keeps the driver busy, each small batch sent takes the next slot,
/// and the slot lets go of what it held. Only on such a driver; any other frees a texture once the work that drew it is done.
/// Once every slot has been made, such a driver may instead take its first slot for each new batch, waiting until the batch
/// before is drawn: then no other slot holds anything, and there is nothing more to let go.
/// </summary>
internal sealed unsafe class BinnedWork
{
    // The driver's slots, less the one that the slow batch takes.
    private const int Batches = 63;

    // The slow batch: fills of a small target through a gradient, a few milliseconds of the driver's threads, and each
    // try four times as many as the last while it ends before the small batches are all sent.
    private const int SlowSide = 256;
    private const int FirstFills = 16;
    private const int Tries = 3;

    private static readonly string[] Needed =
    [
        "glGetString", "glFenceSync", "glClientWaitSync", "glDeleteSync", "glGenTextures", "glDeleteTextures", "glBindTexture",
        "glTexImage2D", "glGenFramebuffers", "glDeleteFramebuffers", "glBindFramebuffer", "glFramebufferTexture2D", "glDisable",
        "glClear",
    ];

    private readonly delegate* unmanaged<uint, uint, nint> _fenceSync;
    private readonly delegate* unmanaged<nint, uint, ulong, uint> _clientWaitSync;
    private readonly delegate* unmanaged<nint, void> _deleteSync;
    private readonly delegate* unmanaged<int, uint*, void> _genTextures;
    private readonly delegate* unmanaged<int, uint*, void> _deleteTextures;
    private readonly delegate* unmanaged<uint, uint, void> _bindTexture;
    private readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texImage2D;
    private readonly delegate* unmanaged<int, uint*, void> _genFramebuffers;
    private readonly delegate* unmanaged<int, uint*, void> _deleteFramebuffers;
    private readonly delegate* unmanaged<uint, uint, void> _bindFramebuffer;
    private readonly delegate* unmanaged<uint, uint, uint, uint, int, void> _framebufferTexture2D;
    private readonly delegate* unmanaged<uint, void> _disable;
    private readonly delegate* unmanaged<uint, void> _clear;

    // The cards on which a slow batch has outlasted its small batches: the driver then had every slot in use at once, and has
    // made them all. Kept with the card rather than here, since a card outlives the stages that draw on it, and the next
    // stage's sweeps would otherwise never learn it: no slow batch outlasts its clears once every slot is made.
    private static readonly ConditionalWeakTable<GRContext, object> MadeEvery = new();

    private BinnedWork(Func<string, nint> find)
    {
        _fenceSync = (delegate* unmanaged<uint, uint, nint>)find("glFenceSync");
        _clientWaitSync = (delegate* unmanaged<nint, uint, ulong, uint>)find("glClientWaitSync");
        _deleteSync = (delegate* unmanaged<nint, void>)find("glDeleteSync");
        _genTextures = (delegate* unmanaged<int, uint*, void>)find("glGenTextures");
        _deleteTextures = (delegate* unmanaged<int, uint*, void>)find("glDeleteTextures");
        _bindTexture = (delegate* unmanaged<uint, uint, void>)find("glBindTexture");
        _texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)find("glTexImage2D");
        _genFramebuffers = (delegate* unmanaged<int, uint*, void>)find("glGenFramebuffers");
        _deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)find("glDeleteFramebuffers");
        _bindFramebuffer = (delegate* unmanaged<uint, uint, void>)find("glBindFramebuffer");
        _framebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)find("glFramebufferTexture2D");
        _disable = (delegate* unmanaged<uint, void>)find("glDisable");
        _clear = (delegate* unmanaged<uint, void>)find("glClear");
    }

    /// <summary>The driver's own work given back, where the card's functions name such a driver; null for any other.</summary>
    public static BinnedWork? TryCreate(Func<string, nint> functions)
    {
        if (Array.Exists(Needed, name => functions(name) == 0))
            return null;

        var getString = (delegate* unmanaged<uint, nint>)functions("glGetString");
        var renderer = Marshal.PtrToStringUTF8(getString(RendererName));
        return renderer is not null && renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) ? new BinnedWork(functions) : null;
    }

    /// <summary>
    /// Whether a slow batch, with <paramref name="behind"/> of the small batches after it begun while it was still being drawn,
    /// has had the driver take each slot again: it outlasted them all; or, once the driver has made every slot
    /// (<paramref name="madeEvery"/>), it ended as the first was begun, since that batch waited for it, as such a driver does
    /// that takes its first slot for every batch and holds nothing anywhere else. Before that, a slow batch that ends just as
    /// the first is begun (the game's thread put aside between reading it and sending that batch) has not been waited for, and
    /// the slots after those taken still hold their work, as they do wherever it ended too soon.
    /// </summary>
    private static bool IsSwept(int behind, bool outlasted, bool madeEvery) => outlasted || (madeEvery && behind == 1);

    private bool IsBusy(nint fence) => _clientWaitSync(fence, 0, 0) == TimeoutExpired;

    /// <summary>
    /// Has the driver take every slot of its binned work again, so that the textures given back before this are freed. Call it
    /// once the driver's work so far is done (a flush that waits), where pictures have just been given back: it costs the
    /// driver's threads a little drawing.
    /// </summary>
    public void LetGo(GRContext gpu)
    {
        using (var slow = SKSurface.Create(gpu, budgeted: false, new SKImageInfo(SlowSide, SlowSide)))
        {
            if (slow is null)
                return;

            using var shader = SKShader.CreateRadialGradient(new SKPoint(SlowSide / 2f, SlowSide / 2f), SlowSide,
                [SKColors.White, SKColors.Transparent, SKColors.Black], SKShaderTileMode.Mirror);
            using var fill = new SKPaint { Shader = shader, BlendMode = SKBlendMode.Multiply };
            uint* colours = stackalloc uint[2];
            uint* frames = stackalloc uint[2];

            // Two targets of a few pixels: the driver begins a new batch whenever the target changes.
            _genTextures(2, colours);
            _genFramebuffers(2, frames);
            for (var i = 0; i < 2; i++)
            {
                _bindTexture(Texture2D, colours[i]);
                _texImage2D(Texture2D, 0, (int)Rgba8, 4, 4, 0, Rgba, UnsignedByte, null);
                _bindFramebuffer(Framebuffer, frames[i]);
                _framebufferTexture2D(Framebuffer, ColorAttachment, Texture2D, colours[i], 0);
            }

            var done = false;
            for (var (tries, fills) = (1, FirstFills); tries <= Tries && !done; (tries, fills) = (tries + 1, fills * 4))
            {
                gpu.ResetContext(GRGlBackendState.All);
                for (var i = 0; i < fills; i++)
                    slow.Canvas.DrawRect(new SKRect(0, 0, SlowSide, SlowSide), fill);
                slow.Flush();
                gpu.Flush(submit: true);
                var busy = _fenceSync(GpuCommandsComplete, 0);

                // While the slow batch is drawn none of those after it is done, so each takes the next slot. A small batch takes
                // its slot as its clear begins; those begun while the slow one was still being drawn are counted.
                _disable(ScissorTest);
                var behind = 0;
                for (var i = 0; i < Batches; i++)
                {
                    _bindFramebuffer(Framebuffer, frames[i & 1]);
                    if (behind == i && IsBusy(busy))
                        behind++;
                    _clear(ColorBufferBit);
                }

                _bindFramebuffer(Framebuffer, 0);
                var outlasted = IsBusy(busy);
                done = IsSwept(behind, outlasted, MadeEvery.TryGetValue(gpu, out _));
                if (outlasted)
                    MadeEvery.AddOrUpdate(gpu, true);
                _deleteSync(busy);
            }

            _deleteFramebuffers(2, frames);
            _deleteTextures(2, colours);

            gpu.ResetContext(GRGlBackendState.All);
        }

        // The slow batch's target goes from the cache now; what the batches drew on goes as the next frames take the slots.
        gpu.PurgeUnlockedResources(scratchResourcesOnly: true);
    }
}
