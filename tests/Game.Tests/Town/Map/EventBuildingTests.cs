/*
 * Takes a made-up event building through its states: hidden after loading, rising in Show,
 * standing in Idle, and hidden again. The building is added as a bundled one in a slot of town_2,
 * and its view is then driven through SetActive while the state and the visibility of its pictures
 * are compared.
 */
using Vorn.Headless;
using Vorn.Map;

namespace Vorn.Game.Tests;

public sealed class EventBuildingTests
{
    [Fact]
    public void An_event_building_waits_hidden_rises_when_shown_and_goes_again()
    {
        using var game = TestGame.Start();
        var map = (MapController)game.Controller.Map;
        BuiltIn.Add("FixtureEventTower.yaml", "{ use: map/shared/EventBuilding, with: { id: fixture_event_tower, event: fixture_event, art: lanterntower } }");
        map.AddBundledBuilding("fixture_event_tower", new() { TownId = "town_2", SlotIndex = 0, BundleData = new("", "FixtureEventTower") });
        game.Player.Wait(0.1f);
        var view = Assert.IsType<MapHideableEventBuildingView>(map.GetBuildingView("fixture_event_tower", true));
        var body = view.Transform.Find("pictures")!.SceneObject;
        Assert.Equal((MapHideableEventBuildingView.State.Hidden, false), (view.CurrentState, body.ActiveSelf));

        ((IHideableEventBuilding)view).SetActive(true, false);
        Assert.Equal(MapHideableEventBuildingView.State.Show, view.CurrentState);
        // The rise is over within this time, and the pictures must end at full height.
        game.Player.Wait(1.5f);
        Assert.Equal((MapHideableEventBuildingView.State.Idle, true), (view.CurrentState, body.ActiveSelf));
        Assert.Equal(1, body.Transform.LocalScale.Y, 0.01f);
        Assert.False(view.NameView!.IsVisible);

        ((IHideableEventBuilding)view).SetActive(false, false);
        Assert.False(body.ActiveSelf);
        ((IHideableEventBuilding)view).SetActive(false, true);
        // With the second argument true the building stands in Idle at once, without rising, even
        // though the first is false.
        Assert.Equal((MapHideableEventBuildingView.State.Idle, true), (view.CurrentState, body.ActiveSelf));
    }
}
