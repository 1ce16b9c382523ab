using System.Runtime.CompilerServices;
using Vorn.Headless;
using Vorn.StandIns;
using Ids = Vorn.Windows.PredefinedUiWindowIds;

namespace Vorn.Game.Tests;

/// <summary>
/// Opens every window that has a behaviour, as a feature would, with the settings it takes by default, lets it settle and
/// closes it: the game's windows, and the stand-ins' that play the outside services. A new window is swept as soon as its
/// behaviour names its id.
/// </summary>
public sealed partial class WindowSweepTests
{
    [Theory]
    [InlineData("en"), InlineData("ru")]
    public void Every_window_opens_settles_and_closes_with_its_defaults_without_a_warning_or_a_lock_left(string language)
    {
        using var game = TestGame.Start(prepare: fresh => fresh.Host.Facts = fresh.Host.Facts with { Language = language });
        List<string> faults = [];
        foreach (var (id, settings) in SettingsById())
            faults.AddRange(Sweep(game, id, Fixtures.TryGetValue(id, out var fixture) ? () => fixture(game) : settings));
        foreach (var (id, open) in SeasonWindows(game))
            faults.AddRange(Sweep(game, id, open));

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static List<string> Sweep(TestGame game, string id, Func<UiWindowSettings?> settings)
    {
        var (logged, lesson) = (game.Host.Log.Count, game.Controller.Tutorial.ChainActiveId);
        HashSet<string> opened = [];
        void Heard(string shown) => opened.Add(shown);
        game.Windows.OnShowed += Heard;
        List<string> faults = [];
        try
        {
            if (settings() is { } own)
                game.Windows.Show(id, own);

            game.WaitForWindow(id, settled: true);
            game.Windows.Hide(id);
            game.WaitForWindowGone(id, settled: true);
        }
        catch (PlayException) when (opened.Contains(id) && !game.Windows.IsOpened(id))
        {
            // A short film closes by itself before it could be closed: it only has to leave nothing behind.
            game.WaitForWindowGone(id, settled: true);
        }
        catch (Exception stuck)
        {
            faults.Add(stuck is PlayException ? stuck.Message : $"{id}: {stuck.GetBaseException()}");
            EngineLog.Guard(game.Windows.HideAllWindows);
            game.Player.Wait(3);
        }

        game.Windows.OnShowed -= Heard;
        faults.AddRange(EndLessonStartedBy(game, id, lesson, opened));
        faults.AddRange(game.Host.Log.Skip(logged).Where(static entry => entry.Severity >= LogSeverity.Warning)
            .Select(entry => $"{id}: {entry}"));
        game.Host.TakeErrors();
        return faults;
    }

    /// <summary>
    /// Breaks off a lesson that the window started (in a fresh save a feature's first window starts its lesson) and closes
    /// what the lesson put up, its words and its arrow, so that it runs on into none of the windows after it and hides nothing
    /// that they do.
    /// </summary>
    private static List<string> EndLessonStartedBy(TestGame game, string id, string? running, HashSet<string> opened)
    {
        var tutorial = game.Controller.Tutorial;
        if (tutorial.ChainActiveId is not { } started || started == running)
            return [];

        try
        {
            tutorial.BreakActiveChain();
            foreach (var left in opened.Where(game.Windows.IsOpened).ToList())
            {
                game.Windows.Hide(left);
                game.WaitForWindowGone(left, settled: true);
            }

            return [];
        }
        catch (PlayException stuck)
        {
            EngineLog.Guard(game.Windows.HideAllWindows);
            game.Player.Wait(3);
            return [$"{id}: its lesson {started}, broken off, left behind: {stuck.Message}"];
        }
    }

    /// <summary>Each window id that a behaviour answers to, with a maker of that behaviour's settings.</summary>
    private static IEnumerable<(string Id, Func<UiWindowSettings?> Settings)> SettingsById()
    {
        // The stand-ins' windows are no ids of the game's: each names its own.
        var standIns = Behaviours(typeof(HouseAdvertWindow).Assembly).ToList();
        var behaviours = Behaviours(typeof(UiWindowBaseBehaviour).Assembly).Concat(standIns)
            .ToLookup(static window => window.Id, static window => window.Settings);
        foreach (var id in Ids.ToStringList().Concat(standIns.Select(static window => window.Id)).Distinct())
        {
            if (behaviours[id].FirstOrDefault() is { } type)
                yield return (id, () => IsRequiring(type)
                    ? throw new PlayException($"{id}: {type.Name} has required members, so the sweep needs a fixture for it")
                    : (UiWindowSettings?)Activator.CreateInstance(type));
        }
    }

    private static IEnumerable<(string Id, Type Settings)> Behaviours(System.Reflection.Assembly assembly) =>
        assembly.GetTypes()
            .Where(static type => type is { IsAbstract: false, ContainsGenericParameters: false }
                && type.IsSubclassOf(typeof(UiWindowBaseBehaviour)))
            .Select(static type => (Id: IdOf(type), Settings: SettingsOf(type)))
            .Where(static window => window.Id is not null)
            .Select(static window => (window.Id!, window.Settings));

    private static bool IsRequiring(Type settings) => settings.IsDefined(typeof(RequiredMemberAttribute), inherit: true);

    private static string? IdOf(Type behaviour)
    {
        try
        {
            return ((UiWindowBaseBehaviour)RuntimeHelpers.GetUninitializedObject(behaviour)).Id;
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static Type SettingsOf(Type behaviour)
    {
        for (var type = behaviour; type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(UiWindowBehaviour<>))
                return type.GetGenericArguments()[0];
        }

        return typeof(UiWindowSettings);
    }
}
