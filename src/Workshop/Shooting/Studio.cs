using SkiaSharp;
using Vorn.Headless;
using Vorn.Hosting;
using Vorn.Qa;

namespace Vorn.Workshop;

/// <summary>The headless stage that one shot is arranged on. Every bundle's assets count as built in on it.</summary>
public sealed class Studio : IDisposable
{
    private const float SettleSeconds = 1;

    private static readonly Color Dusk = Color.Parse("#24384a");

    private readonly List<(string Suffix, SKBitmap Picture)> _pictures = [];
    private readonly HeadlessHost _emptyHost = new();
    private readonly (int, int) _screenSize;
    private TestGame? _game;

    internal Studio(ShotSettings settings)
    {
        Locale = settings.Locale;
        _screenSize = (settings.Width, settings.Height);
        Equip(_emptyHost).Launch();
        GameLayers.Define();
        ContentLibrary.Current.TreatsBundlesAsBuiltIn = true;
        Strings.Instance.Initialize();
    }

    public HeadlessHost Host => _game?.Host ?? _emptyHost;

    public TestGame Game => _game ?? throw new InvalidOperationException("This shot has not started a game.");

    public string Locale { get; }

    /// <summary>What a player of this language would write: a note, a letter or a news text that no text key holds.</summary>
    public string Written(string english, string russian) => Locale == "ru" ? russian : english;

    /// <summary>A camera over a plain ground, made on first use.</summary>
    public Camera Camera =>
        field ??= Template.Parse($"Camera: {{ background: '{Dusk}', depth: -100 }}", "studio").Clone().Require<Camera>();

    /// <summary>An overlay canvas of the game's reference size, made on first use.</summary>
    public RectTransform Canvas =>
        field ??= Template.Parse("{ Canvas: , CanvasScaler: , CanvasRaycaster: }", "canvas").Clone().RectTransform;

    /// <summary>The labels whose text did not fit in a picture.</summary>
    internal SortedSet<string> Overflows { get; } = [];

    /// <summary>The buttons that the testers' button of a development build stood over in a picture.</summary>
    internal SortedSet<string> UnderTestersButton { get; } = [];

    /// <summary>Replaces the empty stage with the running game, as <see cref="TestGame.Start"/> leaves it.</summary>
    public TestGame StartGame(Profile? profile = null) => AddGame(profile ?? Profile.AfterTutorial).InstallContent().Enter();

    /// <summary>A game of the shot's size and language that is not switched on yet.</summary>
    public TestGame AddGame(Profile? profile = null)
    {
        _game = new(profile);
        Equip(_game.Host);
        return _game;
    }

    /// <summary>Clones a template, by its path from the content folder or inside its bundle, and lets it settle.</summary>
    public SceneObject Show(string path) => Show(
        ContentLibrary.Current.Load<SceneObject>(path) ?? BuiltIn.Load<SceneObject>(path)
        ?? throw new ArgumentException($"There is no template '{path}'."));

    /// <summary>Clones a template onto the canvas, or into the world if it is no rectangle, and lets it settle.</summary>
    public SceneObject Show(SceneObject template)
    {
        _ = Camera;
        var shown = template.Clone(template.Transform is RectTransform ? Canvas : null);

        // A window is invisible until it is told to show.
        foreach (var animator in shown.GetAllInChildren<Animator>())
            animator.SetBool("Showed", true);
        Host.Run(SettleSeconds);
        return shown;
    }

    /// <summary>Takes one of several pictures now. A shot that takes none has its picture taken when it returns.</summary>
    public void Capture(string suffix) => Photograph($"-{suffix}");

    public void Dispose()
    {
        _game?.Rig.Dispose();
        _emptyHost.Dispose();
    }

    internal List<(string Name, SKBitmap Picture)> Finish(string name)
    {
        if (_pictures.Count == 0)
        {
            Host.Step();
            Photograph("");
        }

        return [.. _pictures.Select(taken => (name + taken.Suffix, taken.Picture))];
    }

    private HeadlessHost Equip(HeadlessHost host)
    {
        host.ScreenSize = _screenSize;
        host.Facts = host.Facts with { Language = Locale };
        return host;
    }

    private void Photograph(string suffix)
    {
        _pictures.Add((suffix, DrawSystem.Current.TakePicture()));
        foreach (var label in Scenes.FindAll<Label>().Where(label => label is { Enabled: true, Ellipsis: false, Overflows: true }))
            Overflows.Add($"{label.SceneObject.Path} \"{label.PlainText.ReplaceLineEndings(" ")}\"");
        FindUnderTestersButton();
    }

    // What a press would reach across the testers' button if it were not there. A control as large as half the screen is a
    // window's tap-anywhere ground, which the button may stand on.
    private void FindUnderTestersButton()
    {
        if (CheaterUI.Instance is not { } qa || !qa.ToggleArea.SceneObject.ActiveInHierarchy)
            return;

        const int probes = 6;
        var area = qa.ToggleArea.ScreenBounds();
        List<PointerHit> hits = [];
        for (var probe = 0; probe < probes * probes; probe++)
        {
            Pointer.HitAll(area.PointAt(new Vector2(probe % probes + 0.5f, probe / probes + 0.5f) / probes), hits);
            var below = hits.Find(hit => hit.Target is { } target && !target.Transform.IsWithin(qa.Transform));
            if (Pointer.Find<IClickListener>(below.Target)?.Get<Control>() is { IsUsable: true } control
                && control.RectTransform.ScreenBounds() is { } bounds && bounds.Width < Display.Width / 2f && bounds.Height < Display.Height / 2f)
                UnderTestersButton.Add(control.SceneObject.Path);
        }
    }
}
