namespace Vorn.Tutorial;

public sealed partial class TutorialCharacterText
{
    /// <summary>Who says what, and where on the screen.</summary>
    public sealed class Settings
    {
        public string? characterId;
        public string? characterEmotionId;
        [TextKey] public string? textId;
        public object[]? textParams;
        [TextKey] public string? textAdditionalId;
        [TextKey] public List<string>? NextPhrases;
        public RectTransform? textPosObj;
        public int NestedOrder = -1;

        /// <summary>The lowest x stands for no position.</summary>
        public Vector2 textPosVector = new(float.MinValue);

        public bool useTextPosObjAsVectorPosition;
        public bool useLocalPosition;

        /// <summary>Where the words would hide the target, they stand outside its window rather than over the window's own.</summary>
        public bool besideWindow;

        /// <summary>
        /// The words keep off the rim and the corner pieces of the target's window's frame: inside the window over its plain
        /// ground, or outside it, wherever their usual place would lay them over it.
        /// </summary>
        public bool clearOfFrame;

        /// <summary>What else the words must leave in sight when they stand clear, such as a panel beside the target's window.</summary>
        public RectTransform[]? keepInSight;
    }
}
