/*
 * Defines the bench command and runs its measures one after another. Create turns the command line
 * into BenchSettings, and Run times the program's start, then plays the sprites, the scenes and,
 * if asked, the live game in one shared window. After that window is closed come the printed
 * reports, the headless speed and the trips, and Write puts the summary figures into the JSON
 * file. The opening mode leaves early, with none of these.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;

namespace Vorn.Workshop;

/// <summary>
/// The settings that the benches share. The JSON file and the program to start aren't among them,
/// as only Run needs those.
/// </summary>
internal sealed record BenchSettings(
    int Frames, int Trips, int Launches, int Entries, bool Windows, string? Pictures, int Again = 0, bool Opening = false, bool Live = false,
    string? Code = null, bool Sound = false);

/// <summary>Measures the game in a real window with the frame cap off, and writes the figures as JSON.</summary>
internal static class BenchCommand
{
    public static Command Create()
    {
        var json = new Option<FileInfo>("--json") { Description = "Where to write the figures.", HelpName = "FILE", Required = true };
        var frames = new Option<int>("--frames") { Description = "Frames measured in each scene.", DefaultValueFactory = _ => 600 };
        var trips = new Option<int>("--trips") { Description = "Trips between town, scene and board, watched for growth.", DefaultValueFactory = _ => 50 };
        var launches = new Option<int>("--launches") { Description = "Starts of the program timed to their first frame.", DefaultValueFactory = _ => 3 };
        var entries = new Option<int>("--entries") { Description = "Times that each window, scene and board is entered.", DefaultValueFactory = _ => 1 };
        var windows = new Option<bool>("--windows") { Description = "Also open every window of the hub and the road, twice each, in a town of its own." };
        // Left out, it stays null, and FirstFrame then looks for the built program itself, though
        // only when at least one launch is asked for.
        var program = new Option<string?>("--program") { Description = "The program whose start is timed; the one built beside these tools by default.", HelpName = "FILE" };
        var pictures = new Option<string?>("--pictures") { Description = "A folder for a picture of each scene as measured.", HelpName = "DIR" };
        var again = new Option<int>("--again") { Description = "Times that the scene is entered from the town in one run, after the rest." };
        var live = new Option<bool>("--live")
        {
            Description = "Also measure the live game in towns of its own: a season's boxes, the nursery, a guild's hall, members and chat, and the first openings of its windows.",
        };
        var sound = new Option<bool>("--sound") { Description = "Play every game's sound into the system's sound output, as a player's machine does." };
        var opening = new Option<bool>("--opening") { Description = "Only play a new save to its first board and back to the town in the window, telling every black frame." };
        var code = new Option<string?>("--code")
        {
            Description = "Writes what the game's thread compiled on the town's first arrival, with nothing compiled ahead, as the list that the start compiles ahead (src/Hosting/ArrivalCode.txt).",
            HelpName = "FILE",
        };
        var command = new Command("bench", "Measure frames, memory and speed, and write the figures.") { json, frames, trips, launches, entries, windows, live, program, pictures, again, opening, code, sound };
        // Entries are raised to at least 1, so "--entries 0" still enters each scene once.
        // Launches and trips pass unchanged, as 0 switches those measures off.
        command.SetAction(line => Run(line.GetRequiredValue(json), line.GetValue(program),
            new BenchSettings(line.GetValue(frames), line.GetValue(trips), line.GetValue(launches), Math.Max(1, line.GetValue(entries)),
                line.GetValue(windows), line.GetValue(pictures), line.GetValue(again), line.GetValue(opening), line.GetValue(live),
                line.GetValue(code), line.GetValue(sound))));
        return command;
    }

    private static int Run(FileInfo json, string? program, BenchSettings settings)
    {
        // This mode returns before the first measure and before Write, so it leaves no JSON file
        // even though the option for one is required.
        if (settings.Opening)
        {
            using var window = new BenchWindow();
            OpeningBench.Run(window, settings.Pictures);
            return 0;
        }

        // Timed before this process opens a window of its own, so the two don't compete for the
        // screen and the graphics card. A start that fails throws here and ends the run before the
        // other measures.
        var firstFrame = FirstFrame.Measure(program, settings.Launches);

        (double EngineMs, double FloorMs) sprites;
        Dictionary<string, SceneFigures> scenes;
        SceneBench bench;
        LiveBench? live = null;
        // The block closes the window before the headless measures begin. The benches are declared
        // outside it because their collected figures are read afterwards.
        using (var window = new BenchWindow { Hears = settings.Sound })
        {
            Console.WriteLine($"Drawing with {window.Description} at {Display.Width}x{Display.Height}");
            sprites = SpriteBench.Run(window);
            Console.WriteLine($"sprites: {sprites.EngineMs} ms by the engine, {sprites.FloorMs} ms straight");
            HeadlessBench.ReportMemory("the sprites");
            bench = new SceneBench(window, settings);
            scenes = bench.Run();
            if (settings.Live)
            {
                live = new LiveBench(window, settings);
                // The live scenes join the same dictionary, so they are printed and written like
                // the others. A name used by both would keep only the live figures.
                foreach (var (name, figures) in live.Run())
                    scenes[name] = figures;
            }
        }

        WindowPlay[] played = live is null ? [bench] : [bench, live];
        // ToDictionary throws on a repeated key, so the two plays must name their scenes
        // differently. The loop below also needs an entry here for each scene in the figures.
        var slowest = played.SelectMany(static play => play.Slowest).ToDictionary();
        foreach (var (name, figures) in scenes)
            Console.WriteLine($"{name}: {figures}; {slowest[name]}");
        // A place may have been entered several times. This flattens the lists into one pair of
        // name and entry for each time, so each gets a line of its own.
        foreach (var (name, entry) in played.SelectMany(static play => play.Entries)
            .SelectMany(entered => entered.Value.Select(entry => (entered.Key, entry))))
        {
            Console.WriteLine($"entering the {name}: longest frame {entry.LongestMs:0.0} ms, {entry.StepMs:0.0} ms of it the game's step; "
                + $"the next longest {entry.NextMs:0.0} ms; the longest step {entry.LongestStepMs:0.0} ms, "
                + $"{entry.LongestStepCompilingMs:0.0} ms of it compiling code and {entry.LongestStepServingMs:0.0} ms the server in memory "
                + $"answering; the longest without the server's answers {entry.LongestOwnStepMs:0.0} ms; over {entry.Frames} frames "
                + $"({entry.TotalMs:0} ms); {entry.Bytes / 1024} kB allocated, {entry.Collections} collections; over 50 ms: {entry.Slow}; "
                + $"the longest {entry.Longest}");
        }
        // The game's share is what remains of the whole: 1200 bytes a frame with 900 of them the
        // server's leaves 300 for the game.
        foreach (var (name, (bytes, server)) in bench.IdleBytes)
            Console.WriteLine($"idle {name}: {bytes} bytes a frame, {server} of them the server's, {bytes - server} the game's");

        var speed = HeadlessBench.Speed();
        if (settings.Trips > 0)
            HeadlessBench.Trips(settings.Trips);

        using var process = Process.GetCurrentProcess();
        // Read after the trips, so the peak covers this process's whole run, sprites and scenes
        // included. The programs started for the first frame are processes of their own and don't
        // count.
        var peak = HeadlessBench.Megabytes(process.PeakWorkingSet64);
        Write(json, sprites, scenes, firstFrame, peak, speed);
        Console.WriteLine($"peak memory {peak} MB, headless {speed} times real time; written to {json.FullName}");
        return 0;
    }

    private static void Write(FileInfo json, (double EngineMs, double FloorMs) sprites, Dictionary<string, SceneFigures> scenes,
        double firstFrame, double peak, double speed)
    {
        // Creates missing folders on the way and does nothing if they exist. The file itself is
        // replaced if there is one already.
        json.Directory?.Create();
        using var file = json.Create();
        // Disposed before the file, since usings unwind in reverse order, so the last buffered
        // text still reaches an open stream.
        using var writer = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteStartObject("sprites");
        writer.WriteNumber("engineMs", sprites.EngineMs);
        writer.WriteNumber("floorMs", sprites.FloorMs);
        writer.WriteEndObject();
        writer.WriteStartObject("scenes");
        foreach (var (name, figures) in scenes)
        {
            // The scene's name is the key of its object. WriteNumber throws on NaN and infinity,
            // so the figures must be finite.
            writer.WriteStartObject(name);
            writer.WriteNumber("updateMs", figures.UpdateMs);
            writer.WriteNumber("frameMs", figures.FrameMs);
            writer.WriteNumber("frameP99Ms", figures.FrameP99Ms);
            writer.WriteNumber("longestMs", figures.LongestMs);
            writer.WriteNumber("bytesPerFrame", figures.BytesPerFrame);
            writer.WriteNumber("overdraw", figures.Overdraw);
            writer.WriteNumber("mostOverdraw", figures.MostOverdraw);
            writer.WriteNumber("draws", figures.Draws);
            writer.WriteNumber("offscreenOverdraw", figures.OffscreenOverdraw);
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        // Is 0 when no launches were asked for, which means not measured rather than instant.
        writer.WriteNumber("firstFrameMs", firstFrame);
        writer.WriteNumber("peakMemoryMb", peak);
        writer.WriteNumber("headlessSpeed", speed);
        writer.WriteEndObject();
    }
}
