using Vorn.BoxEvent;
using Vorn.Dialogs;
using Vorn.Map;
using Vorn.Tutorial;

namespace Vorn.Workshop;

/// <summary>
/// Every box season has what its controller asks for by name: its start and end dialogs, a dialog for each stage prize when
/// the season speaks them, its four lessons, its hub button and the town event that dresses the town while it runs; and each
/// stall lot for money has a name for the store to show.
/// </summary>
public sealed class BoxSeasonsRule : ContentRule
{
    public override void Check(ContentSurvey content)
    {
        var dialogs = content.All<DialogsDb.DialogData>().Select(static dialog => dialog.ID).ToHashSet();
        var chains = content.All<TutorialsDb.TutorialData>().Select(static chain => chain.ID).ToHashSet();
        var townEvents = content.All<MapEventsDB.EventData>().Select(static townEvent => townEvent.ID).ToHashSet();
        foreach (var season in BoxEventSeason.All)
        {
            var place = new SourcePlace($"{BoxEventSeason.BundleId}/{season.SettingsName}.yaml");
            string[] wanted =
            [
                season.StartDialog, season.EndDialog,
                .. season.LoadSettings()?.EventRewardsInfo?.AllStagePrizeInfos.Select(stage => season.StagePrizeDialog(stage.ID)).OfType<string>() ?? [],
            ];
            foreach (var dialog in wanted.Where(dialog => !dialogs.Contains(dialog)))
                content.Report(place, $"expected the {season.ID} season's dialog {dialog}");
            foreach (var chain in Enumerable.Range(1, 4).Select(season.TutorialChain).Where(chain => !chains.Contains(chain)))
                content.Report(place, $"expected the {season.ID} season's lesson {chain}");
            if (DB.Load<SceneObject>(BoxEventSeason.BundleId, season.HubButtonAsset)?.Get<Hub.UiHubButtonDynamic>() is null)
                content.Report(place, $"expected the {season.ID} season's hub button {season.HubButtonAsset}");
            if (!townEvents.Contains(season.TownEvent))
                content.Report(place, $"expected the {season.ID} season's town event {season.TownEvent}");
        }

        foreach (var lot in content.All<StoreLotInfo>().Where(static lot => lot.Type == StoreLotBuyType.Paid))
            content.Expect(content.Texts.ContainsKey(lot.SKU), lot, $"expected the name of the paid lot '{lot.SKU}'");
    }
}
