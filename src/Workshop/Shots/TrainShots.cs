/*
 * Pictures the train on the map and in its window by starting games whose profile already holds
 * the wanted train status, time and list of collections. The map shots aim the camera with
 * LookAtStation, and the window shots give items first and then call ShowTrainUI. Some methods
 * capture named moments along the way, and the others just leave the game in its final state.
 */
using Vorn.Headless;
using Vorn.Map;
using Vorn.Train;

namespace Vorn.Workshop;

/// <summary>The express at its station on the map, arriving and standing, and its window at the station and while it is away.</summary>
public sealed class TrainShots : ShotSet
{
    /// <summary>
    /// Twenty hours, given as the time span of the active trains.
    /// </summary>
    private static readonly TimeSpan Day = TimeSpan.FromHours(20);

    private static readonly string[] Six = ["collection_1", "collection_2", "collection_3", "collection_4", "collection_5", "collection_6"];

    /// <summary>
    /// Must stay below Six: static fields are set in textual order, and spreading Six before it is
    /// set would throw.
    /// </summary>
    private static readonly string[] Nine = [.. Six, "collection_7", "collection_8", "collection_9"];

    public override IEnumerable<Shot> Shots =>
    [
        new("train/station", Station),
        new("train/arrival", Arrival),
        new("train/window", Window),
        new("train/long", Long),
        new("train/away", Away),
        new("train/locked", Locked),
    ];

    private static void Station(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterTutorial.WithTrain(TrainStatus.Active, Day, false, Six));
        LookAtStation(game);
        game.Player.Wait(2);
        studio.Capture("standing");
    }

    private static void Arrival(Studio studio)
    {
        // The cooldown has three seconds left. LookAtStation waits 1.5 seconds and the next wait
        // adds 4, so the first capture comes about 2.5 seconds after the cooldown runs out, and
        // the second 5 seconds later.
        var game = studio.StartGame(Profile.AfterTutorial.WithTrain(TrainStatus.Cooldown, TimeSpan.FromSeconds(3), true, Nine));
        LookAtStation(game);
        game.Player.Wait(4);
        studio.Capture("steaming_in");
        game.Player.Wait(5);
        studio.Capture("weekend");
    }

    private static void Window(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterTutorial.WithTrain(TrainStatus.Active, Day, false, Six));
        // Items are given before the window opens, so that it is first drawn with them already
        // owned.
        game.Give("collection_1", 1);
        game.Give("collection_2", 1);
        game.Give("collection_1_part_1", 1);
        game.Player.Wait(1);
        game.Train.ShowTrainUI();
        game.Player.Wait(1.5f);
        studio.Capture("open");

        // Pip greets the train in his bubble, and the window dims behind him.
        var pip = game.Player.Find<TrainWindow>().Character;
        game.Player.WaitUntil(() => pip.IsShowing);
        game.Player.Wait(0.5f);
        studio.Capture("phrase");
    }

    private static void Long(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterTutorial.WithTrain(TrainStatus.Active, Day, true, Nine));
        game.Give("collection_3", 2);
        game.Player.Wait(1);
        game.Train.ShowTrainUI();
        game.Player.Wait(1.5f);
    }

    private static void Away(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterTutorial.WithTrain(TrainStatus.Cooldown, TimeSpan.FromHours(30), false, Six));
        game.Give("collection_2", 1);
        game.Player.Wait(1);
        game.Train.ShowTrainUI();
        game.Player.Wait(1.5f);
    }

    private static void Locked(Studio studio)
    {
        var game = studio.StartGame();
        LookAtStation(game);
        game.Player.Wait(0.5f);
        game.Player.Click("train");
        game.Player.Wait(0.5f);
    }

    private static void LookAtStation(TestGame game)
    {
        var map = (MapController)game.Controller.Map;
        game.Player.Wait(1);
        var station = map.GetBuildingView("express", true)!;
        // The camera aims at a point shifted by (-3.5, 1) from the station, not at the station
        // itself. A missing "express" view would fail here, since the lookup's null is not
        // checked.
        CameraController.Instance!.SetViewStateMap(map.MapBounds, station.Transform.Position.XY + new Vector2(-3.5f, 1), 1.6f);
        game.Player.Wait(0.5f);
    }
}
