using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vorn.Engine.Tests;

// A software driver keeps the textures that its binned work drew with until it takes that work's slots again, and a heavy
// frame fills slots that light frames never reach: what the game gives back then stays in the process. These draw such a
// frame, let its pictures go, and look at the C library's large blocks, where that driver keeps textures' pixels: the
// library tells them for the whole process, so they run alone.
[Collection(nameof(NativeHeapAlone))]
public sealed class BinnedWorkTests : IDisposable
{
    private const int Side = 1500;

    private readonly Easel _easel = new();

    [Fact]
    public void A_stage_ending_frees_the_textures_that_the_drivers_work_still_held()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = SKSurface.Create(card.Gpu, budgeted: false, new SKImageInfo(100, 100));
        (DrawSystem.Current.Gpu, DrawSystem.Current.CardFunctions) = (card.Gpu, card.Functions);
        var before = LargeBlocks();
        if (!HeldAfterHeavyFrame(card, before))
            return;

        _easel.Host.Dispose();

        AssertGivenBack(before);
    }

    [Fact]
    public void A_scene_opening_frees_the_textures_that_the_drivers_work_still_held()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = SKSurface.Create(card.Gpu, budgeted: false, new SKImageInfo(100, 100));
        (DrawSystem.Current.Gpu, DrawSystem.Current.CardFunctions) = (card.Gpu, card.Functions);
        _easel.Camera.SceneObject.KeepAcrossScenes();
        _easel.Square(Color.White).Sprite = Picture(SKColors.Red);
        card.Show(window);
        var before = LargeBlocks();
        if (!HeldAfterHeavyFrame(card, before))
            return;

        // The next scene's first picture packs the old scene's away.
        var next = SceneObject.CreateTemplate("Next");
        Scenes.Source = _ => next;
        Scenes.Load("Next");
        _easel.Host.Step();
        card.Show(window);

        AssertGivenBack(before);
        DrawSystem.Current.Gpu = null;
    }

    // Once the driver has made all its slots, a scene's opening stops at the first slow batch that the next batch waited for,
    // as a driver does that then holds nothing elsewhere: what a heavy frame after the first opening held must be gone by the
    // next all the same.
    [Fact]
    public void A_later_scene_opening_frees_the_textures_that_the_drivers_work_still_held()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = SKSurface.Create(card.Gpu, budgeted: false, new SKImageInfo(100, 100));
        (DrawSystem.Current.Gpu, DrawSystem.Current.CardFunctions) = (card.Gpu, card.Functions);
        _easel.Camera.SceneObject.KeepAcrossScenes();
        var square = _easel.Square(Color.White);
        var before = LargeBlocks();
        foreach (var (name, colour) in new[] { ("First", SKColors.Red), ("Second", SKColors.Blue) })
        {
            square.Sprite = Picture(colour);
            card.Show(window);
            if (!HeldAfterHeavyFrame(card, before) && name == "First")
                return;

            var next = SceneObject.CreateTemplate(name);
            Scenes.Source = _ => next;
            Scenes.Load(name);
            _easel.Host.Step();
            card.Show(window);
            AssertGivenBack(before);
        }

        DrawSystem.Current.Gpu = null;
    }

    // On a new card the driver has made only the slots that its frames so far needed. A slow batch that ends just after the
    // sweep reads it as busy, the game's thread put aside there and through the small batches after it, looks like the first
    // small batch waiting for it; yet those batches only took one slot after another that was done, and the heavy frame's
    // slots still hold its textures.
    [Fact]
    public void A_slow_batch_that_ends_as_it_is_read_on_a_new_card_does_not_end_the_sweep()
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        using var window = SKSurface.Create(card.Gpu, budgeted: false, new SKImageInfo(100, 100));
        var held = new PutAside(card.Functions);
        (DrawSystem.Current.Gpu, DrawSystem.Current.CardFunctions) = (card.Gpu, held.Functions);
        var before = LargeBlocks();
        if (!HeldAfterHeavyFrame(card, before))
            return;

        held.Arm();
        _easel.Host.Dispose();

        AssertGivenBack(before);
        Assert.True(held.Clears > 63, $"The sweep ended after {held.Clears} small batches, at the slow batch that ended as it was read.");
    }

    // A card outlives the stages that draw on it (a window's next game, a bench's relaunch), and once a sweep has had the
    // driver make every slot no later slow batch outlasts its clears: what was learnt of the card holds for the next stage's
    // sweeps, or each of them would take all three tries. A card that never saw one outlast goes on as before. The reads of
    // the slow batch are given here, so that what is decided is the sweep's rule, not this machine's speed.
    [Theory]
    [InlineData(true, 63)]
    [InlineData(false, 3 * 63)]
    public void A_later_stage_on_a_card_whose_slots_are_all_made_stops_where_the_first_did(bool hasOutlasted, int clears)
    {
        using var card = Card.TryMake();
        if (card is null)
            return;

        var (host, reads) = (_easel.Host, new ScriptedReads(card.Functions));
        if (hasOutlasted)
        {
            (DrawSystem.Current.Gpu, DrawSystem.Current.CardFunctions) = (card.Gpu, reads.Functions);
            reads.Begin(ScriptedReads.Outlasting);
            host.Quit();
            Assert.Equal(63, reads.Clears);
            host.Launch();
        }

        (DrawSystem.Current.Gpu, DrawSystem.Current.CardFunctions) = (card.Gpu, reads.Functions);
        reads.Begin(ScriptedReads.WaitedFor);
        host.Quit();

        Assert.True(clears == reads.Clears, $"The next stage's sweep took {reads.Clears} small batches, where {clears} were its due.");
    }

    public void Dispose() => _easel.Dispose();

    private const long Mb = 1 << 20;

    private static long LargeBlocks() => NativeHeap.Read()?.Mapped ?? 0;

    // A thread of the runtime may hold a block of its own for a moment: read again a few times before calling it held.
    private static void AssertGivenBack(long before)
    {
        var held = LargeBlocks() - before;
        for (var reading = 0; reading < 5 && held >= 8 * Mb; reading++)
        {
            Thread.Sleep(20);
            held = LargeBlocks() - before;
        }

        Assert.True(held < 8 * Mb, $"{held / Mb} MB of given back textures were still held.");
    }

    // Four large textures drawn into two targets in one frame, each target a batch of its own, then given back: whether
    // the driver still holds them, as one that bins its work does. Another driver, or a C library that tells nothing, shows
    // nothing here.
    private static bool HeldAfterHeavyFrame(Card card, long before)
    {
        NativeHeap.HandBackLargeBlocks();
        var gpu = card.Gpu;
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        var textures = Enumerable.Range(0, 4).Select(i =>
        {
            using var pixels = new SKBitmap(Side, Side);
            pixels.Erase(new SKColor((byte)(60 * i), 90, 200));
            using var image = SKImage.FromBitmap(pixels);
            return image.ToTextureImage(gpu, mipmapped: true, budgeted: false);
        }).ToList();
        using (var screen = SKSurface.Create(gpu, budgeted: false, new SKImageInfo(256, 256)))
        {
            var targets = Enumerable.Range(0, 2).Select(_ => SKSurface.Create(gpu, budgeted: false, new SKImageInfo(256, 256))).ToList();
            foreach (var target in targets)
            {
                foreach (var texture in textures)
                {
                    target.Canvas.DrawImage(texture, new SKRect(0, 0, 256, 256), sampling);
                    target.Flush();
                }

                using var drawn = target.Snapshot();
                screen.Canvas.DrawImage(drawn, 0, 0, sampling);
            }

            screen.Flush();
            gpu.Flush(submit: true);
            targets.ForEach(target => target.Dispose());
        }

        textures.ForEach(texture => texture.Dispose());
        gpu.PurgeUnlockedResources(scratchResourcesOnly: false);
        gpu.Flush(submit: true, synchronous: true);
        return LargeBlocks() > before + 4L * Side * Side * 4 / 2;
    }

    /// <summary>
    /// The card's functions, but for the next sweep's first read of its slow batch, which says busy only once that batch has
    /// ended, and the small batches after it in that try, each drawn before the next is sent: the game's thread put aside.
    /// </summary>
    private sealed class PutAside
    {
        private const uint Busy = 0x911B, FlushCommands = 1, CommandsComplete = 0x9117;

        private static PutAside? _current;

        private static readonly WaitSync Waiting = static (sync, flags, timeout) => _current!.Wait(sync, flags, timeout);
        private static readonly Clear Clearing = static mask => _current!.ClearOne(mask);
        private static readonly nint WaitAt = Marshal.GetFunctionPointerForDelegate(Waiting);
        private static readonly nint ClearAt = Marshal.GetFunctionPointerForDelegate(Clearing);

        private readonly Func<string, nint> _card;
        private readonly WaitSync _wait;
        private readonly Clear _clear;
        private readonly FenceSync _fence;
        private readonly DeleteSync _delete;
        private bool _isArmed;
        private int _asideLeft;

        public PutAside(Func<string, nint> card)
        {
            _card = card;
            _wait = Marshal.GetDelegateForFunctionPointer<WaitSync>(card("glClientWaitSync"));
            _clear = Marshal.GetDelegateForFunctionPointer<Clear>(card("glClear"));
            _fence = Marshal.GetDelegateForFunctionPointer<FenceSync>(card("glFenceSync"));
            _delete = Marshal.GetDelegateForFunctionPointer<DeleteSync>(card("glDeleteSync"));
            _current = this;
        }

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate uint WaitSync(nint sync, uint flags, ulong timeout);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate void Clear(uint mask);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate nint FenceSync(uint condition, uint flags);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate void DeleteSync(nint sync);

        /// <summary>The small batches cleared since <see cref="Arm"/>.</summary>
        public int Clears { get; private set; }

        public nint Functions(string name) => name switch
        {
            "glClientWaitSync" => WaitAt,
            "glClear" => ClearAt,
            _ => _card(name),
        };

        public void Arm() => (_isArmed, Clears) = (true, 0);

        private uint Wait(nint sync, uint flags, ulong timeout)
        {
            if (!_isArmed)
                return _wait(sync, flags, timeout);

            _isArmed = false;
            Done(sync);
            _asideLeft = 63;
            return Busy;
        }

        private void ClearOne(uint mask)
        {
            _clear(mask);
            Clears++;
            if (_asideLeft-- <= 0)
                return;

            var fence = _fence(CommandsComplete, 0);
            Done(fence);
            _delete(fence);
        }

        // The guard only keeps a driver that never signals from hanging the run.
        private void Done(nint sync)
        {
            for (var waits = 0; waits < 1200 && _wait(sync, FlushCommands, 100_000_000) == Busy; waits++)
            {
            }
        }
    }

    /// <summary>
    /// The card's functions, but for the sweep's reads of its slow batch, given as a try's read count says: outlasting every
    /// clear, or waited for by the first clear, as on a driver that has made every slot. The clears are counted.
    /// </summary>
    private sealed class ScriptedReads
    {
        private const uint Busy = 0x911B, Signalled = 0x911A;

        private static ScriptedReads? _current;

        private static readonly WaitSync Reading = static (_, _, _) => _current!.Read();
        private static readonly FenceSync Fencing = static (condition, flags) => _current!.Fence(condition, flags);
        private static readonly Clear Clearing = static mask => _current!.ClearOne(mask);
        private static readonly nint ReadAt = Marshal.GetFunctionPointerForDelegate(Reading);
        private static readonly nint FenceAt = Marshal.GetFunctionPointerForDelegate(Fencing);
        private static readonly nint ClearAt = Marshal.GetFunctionPointerForDelegate(Clearing);

        private readonly Func<string, nint> _card;
        private readonly FenceSync _fence;
        private readonly Clear _clear;
        private Func<int, bool> _isBusy = Outlasting;
        private int _read;

        public ScriptedReads(Func<string, nint> card)
        {
            _card = card;
            _fence = Marshal.GetDelegateForFunctionPointer<FenceSync>(card("glFenceSync"));
            _clear = Marshal.GetDelegateForFunctionPointer<Clear>(card("glClear"));
            _current = this;
        }

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate uint WaitSync(nint sync, uint flags, ulong timeout);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate nint FenceSync(uint condition, uint flags);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate void Clear(uint mask);

        /// <summary>Every read of a try says busy: the slow batch outlasts all its clears.</summary>
        public static Func<int, bool> Outlasting { get; } = static _ => true;

        /// <summary>Only a try's first read says busy: the first clear waited for the slow batch.</summary>
        public static Func<int, bool> WaitedFor { get; } = static read => read == 0;

        public int Clears { get; private set; }

        public nint Functions(string name) => name switch
        {
            "glClientWaitSync" => ReadAt,
            "glFenceSync" => FenceAt,
            "glClear" => ClearAt,
            _ => _card(name),
        };

        public void Begin(Func<int, bool> isBusy) => (_isBusy, Clears) = (isBusy, 0);

        private nint Fence(uint condition, uint flags)
        {
            _read = 0;
            return _fence(condition, flags);
        }

        private uint Read() => _isBusy(_read++) ? Busy : Signalled;

        private void ClearOne(uint mask)
        {
            _clear(mask);
            Clears++;
        }
    }

    private static Sprite Picture(SKColor color)
    {
        using var pixels = new SKBitmap(600, 600);
        pixels.Erase(color);
        using var file = pixels.Encode(SKEncodedImageFormat.Png, quality: 100);
        return SpriteFile.Read(SpriteFile.Write(new SpriteLayout(new Vector2(40)) { PixelsPerUnit = 15 }, file.Span));
    }
}
