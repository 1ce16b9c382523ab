namespace Vorn.Loader;

/// <summary>When each step of one loading screen ended, in real seconds from the frame that asked for the screen.</summary>
public sealed class LoadingScreenTimes(string sceneName)
{
    private readonly double _start = GameTime.RealSeconds;
    private readonly double?[] _ends = new double?[Enum.GetValues<Step>().Length];

    public enum Step
    {
        /// <summary>The screen has faded in.</summary>
        Shown,

        /// <summary>The tip has had its time, and the scene begins to load.</summary>
        TipRead,

        /// <summary>The scene is read and open behind the screen.</summary>
        SceneRead,

        /// <summary>What the scene builds over its first frames is whole.</summary>
        SetUp,

        /// <summary>The picture lacks none of its pictures.</summary>
        PicturesShown,

        /// <summary>The screen begins to fade out: the scene's first frame shows through it.</summary>
        Lifting,

        /// <summary>The screen has gone.</summary>
        Gone,
    }

    public string SceneName { get; } = sceneName;

    /// <summary>Seconds from the frame that asked for the screen to the end of the step, or null while it has not ended.</summary>
    public double? this[Step step] => _ends[(int)step];

    public void Mark(Step step) => _ends[(int)step] ??= GameTime.RealSeconds - _start;

    /// <summary>What each step took, for the log: "shown 0.20 s, tip 0.20 s, ...; 1.05 s in all".</summary>
    public override string ToString()
    {
        var parts = new List<string>();
        var before = 0d;
        foreach (var step in Enum.GetValues<Step>())
        {
            if (this[step] is not { } end)
                continue;

            parts.Add($"{Name(step)} {end - before:0.00} s");
            before = end;
        }

        return $"{string.Join(", ", parts)}; {before:0.00} s in all";
    }

    private static string Name(Step step) => step switch
    {
        Step.Shown => "faded in",
        Step.TipRead => "tip",
        Step.SceneRead => "scene read",
        Step.SetUp => "set up",
        Step.PicturesShown => "pictures",
        Step.Lifting => "held",
        _ => "faded out",
    };
}
