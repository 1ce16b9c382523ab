using Vorn.Stat;

namespace Vorn.Windows;

/// <summary>Holds the record by which a tutorial step or a feature describes a pointer.</summary>
public static class HelpArrowSettings
{
    public sealed class ArrowSettings
    {
        public bool IsHandObj;
        public ArrowSide Side;
        public SceneObject? Target;
        public float DelayBeforeShow;

        /// <summary>Above zero, the seconds after which the pointer leaves.</summary>
        public float AutoHide;

        public bool IsHideAfterClick;
        public StatFTUE? StatFTUE;

        /// <summary>In the target's own kind of units: the interface's or the world's.</summary>
        public Vector2 Offset;

        public int OrderShift;
        public bool IsNeedSetNestedOrder;
        public int NestedOrder;

        /// <summary>Points up at a target that is higher than <see cref="UpLimit"/>, and down at any other.</summary>
        public bool IsAutoSideSet;

        public float UpLimit = 1.5f;

        /// <summary>Where the arrow points; from the top left, it points down and to the right.</summary>
        public enum ArrowSide
        {
            Right,
            Up,
            Left,
            Down,
            TopLeft,
        }
    }
}
