namespace Vorn.Widgets;

public sealed partial class Plates
{
    /// <summary>How a plate looks in each state.</summary>
    public sealed class PlateSettings
    {
        [Authored] private List<PlateScheme> _schemes = [];

        public PlateScheme? GetScheme(PlateState state) => _schemes.Find(scheme => scheme.PlateState == state);
    }

    /// <summary>How a plate looks in one state.</summary>
    public sealed class PlateScheme
    {
        public PlateState PlateState;
        public Sprite Sprite = null!;
        public Color TextColor;
        public float Height;
    }

    /// <summary>How a plate's button looks in each state.</summary>
    public sealed class ButtonSettings
    {
        [Authored] private List<ButtonScheme> _schemes = [];

        public ButtonScheme? GetScheme(PlateButtonState state) => _schemes.Find(scheme => scheme.PlateButtonState == state);
    }

    /// <summary>How a plate's button looks in one state.</summary>
    public sealed class ButtonScheme
    {
        public PlateButtonState PlateButtonState;

        /// <summary>For the two ends of a row, and for the buttons between them.</summary>
        public Sprite[] Sprite = [];

        public Color TextColor;
        public Material? TextMaterialPreset;
    }
}
