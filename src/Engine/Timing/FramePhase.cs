namespace Vorn.Engine;

/// <summary>The parts of a frame, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>Transfers, asset loads and scene switches arrive. Then new components start, and the fixed steps run.</summary>
    Loading,

    /// <summary>Pointer and key events are dispatched. Then components get their frame.</summary>
    Input,

    Routines,

    Tweens,

    /// <summary>Clips, state machines and skeletons advance. Then components get their late frame.</summary>
    Animation,

    /// <summary>Particles and sound advance.</summary>
    Effects,

    Layout,

    /// <summary>Routines that wait for the end of the frame have run, and destroyed objects are gone. The picture comes next.</summary>
    End,
}
