using System.Reflection;
using Vorn.Ho;

namespace Vorn.Game.Tests;

/// <summary>
/// The panels that a scene shows by itself, without the window service: each closed and shown again with what the scene
/// handed it, or, if the scene did not show it, shown with its defaults and closed. The scene is then won, so that a panel
/// shown again that broke its rules is found too.
/// </summary>
public sealed partial class WindowSweepTests
{
    private const string Lane = "blueroselane";

    /// <summary>Each way of playing a scene, whose task panel differs from the others', in both languages.</summary>
    public static TheoryData<HoItemsViewStyle, string> SceneStyles()
    {
        var data = new TheoryData<HoItemsViewStyle, string>();
        foreach (var style in Enum.GetValues<HoItemsViewStyle>().Where(static style => style != HoItemsViewStyle.Null))
        {
            data.Add(style, "en");
            data.Add(style, "ru");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SceneStyles))]
    public void Every_window_of_a_scene_opens_settles_and_closes_in_the_scene_without_a_warning_or_a_lock_left(
        HoItemsViewStyle style, string language)
    {
        using var game = TestGame.Start(prepare: fresh => fresh.Host.Facts = fresh.Host.Facts with { Language = language });
        game.Ho.HoModel.SetHoStyle(Lane, style);
        game.StartLocation(Lane);
        game.Player.WaitUntil(() => game.Ho.Timer is { IsAllowTick: true });
        List<string> faults = [];
        foreach (var id in Enum.GetValues<PredefinedUiHoWindowIds>())
            faults.AddRange(Sweep(game, id));

        var swept = game.Host.Log.Count;
        game.FindAllItems();
        game.WaitForWindow(HoController.WinWindowId, settled: true);
        faults.AddRange(Warnings(game, swept, "the won scene"));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static List<string> Sweep(TestGame game, PredefinedUiHoWindowIds id)
    {
        var logged = game.Host.Log.Count;
        var windows = game.Ho.Windows;
        List<string> faults = [];
        try
        {
            if (windows.IsShow(id))
            {
                var handed = HandedTo(windows.GetWindow(id)!);
                windows.Hide(id);
                Settle(game, id, shown: false);
                Show(windows, handed);
                Settle(game, id, shown: true);
            }
            else
            {
                Show(windows, DefaultsOf(id));
                Settle(game, id, shown: true);
                windows.Hide(id);
                Settle(game, id, shown: false);
            }
        }
        catch (Exception stuck)
        {
            faults.Add(stuck is PlayException ? stuck.Message : $"{id}: {stuck.GetBaseException()}");
        }

        faults.AddRange(Warnings(game, logged, id.ToString()));
        return faults;
    }

    private static IEnumerable<string> Warnings(TestGame game, int logged, string what)
    {
        var warnings = game.Host.Log.Skip(logged).Where(static entry => entry.Severity >= LogSeverity.Warning)
            .Select(entry => $"{what}: {entry}").ToList();
        game.Host.TakeErrors();
        return warnings;
    }

    /// <summary>Waits until the panel has appeared or gone, and nothing holds the input; otherwise fails with why not.</summary>
    private static void Settle(TestGame game, PredefinedUiHoWindowIds id, bool shown)
    {
        var windows = game.Ho.Windows;
        bool IsSettled() => windows.GetWindow(id) is { } window && (shown ? window.IsShowed : window.IsHided)
            && !GameController.Lock.LockedNotFromLostFocus;
        for (var waited = 0f; !IsSettled(); waited += HeadlessHost.FrameSeconds)
        {
            if (waited >= game.Player.Patience)
            {
                var state = windows.GetWindow(id)?.WindowState.ToString().ToLowerInvariant() ?? "not in the scene";
                var locks = GameController.Lock.LockedNotFromLostFocus ? $"locked by {string.Join(", ", GameController.Lock.LockerObjects)}" : "free";
                throw new PlayException($"{id}: waited {game.Player.Patience} s in vain for it to {(shown ? "settle" : "go")}: it is {state}, the input is {locks}.");
            }

            game.Host.Step();
        }
    }

    private static UiHoWindowSettings HandedTo(UiWindowBaseBehaviour window)
    {
        for (var type = window.GetType(); type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(UiHoWindowBehaviour<>))
                return (UiHoWindowSettings)type.GetField("_settings", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(window)!;
        }

        throw new PlayException($"{window.Id}: {window.GetType().Name} is no panel of a scene.");
    }

    /// <summary>The settings of a panel that the scene did not show: those whose own constructor names the panel.</summary>
    private static UiHoWindowSettings DefaultsOf(PredefinedUiHoWindowIds id)
    {
        var type = typeof(UiHoWindowSettings).Assembly.GetTypes()
            .Where(static type => type is { IsAbstract: false } && type.IsSubclassOf(typeof(UiHoWindowSettings)))
            .FirstOrDefault(type => ((UiHoWindowSettings)Activator.CreateInstance(type)!).Id == id)
            ?? throw new PlayException($"{id}: no settings name it");
        return IsRequiring(type)
            ? throw new PlayException($"{id}: the scene did not show it, and {type.Name} has required members")
            : (UiHoWindowSettings)Activator.CreateInstance(type)!;
    }

    private static void Show(IHoWindowsSubController windows, UiHoWindowSettings settings) =>
        typeof(IHoWindowsSubController).GetMethod(nameof(IHoWindowsSubController.Show))!.MakeGenericMethod(settings.GetType())
            .Invoke(windows, [settings]);
}
