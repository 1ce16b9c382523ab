using Vorn.SceneLoading;

namespace Vorn.Loader;

/// <summary>The tips of the loading screens, by kind of screen.</summary>
public sealed class LoadingScreenHints : DataAsset
{
    public const string BundleId = "ui/loading_screen";

    public List<HintsHolder> HintHolders = [];

    public List<Hint>? GetHintHolder(SceneLoader.LoadingScreenType screenType) =>
        HintHolders.Find(holder => holder.ScreenType == screenType)?.Hints;

    public sealed class HintsHolder
    {
        public SceneLoader.LoadingScreenType ScreenType;
        public List<Hint> Hints = [];
    }

    public sealed class Hint
    {
        [TextKey] public string StringId = "";

        /// <summary>A picture of the bundle or, with <see cref="IsPrefab"/>, a template.</summary>
        [AssetPath] public string SpritePath = "";

        /// <summary>A tutorial chain that must be done first, if any.</summary>
        public string TutorialRequired = "";

        public bool IsPrefab;
        public float Scale = 1;
        public Vector2 Pos = new(99, 13);
    }
}
