namespace Vorn.Stat;

/// <summary>Where the loader and the windows report the moments that may be steps of a new player's first hour.</summary>
public static partial class FtueEvent
{
    private const string DownloadDone = "loader_loading_done";

    private static readonly StageLocal<FtueEventSettings?> Loaded = new();

    public static FtueEventSettings? Settings => Loaded.Value ??= BuiltIn.Load<FtueEventSettings>("FtueEventSettings");

    public static ExpressStatFTUE Express => Settings?.Express ?? new();

    public static HoEventStatFTUE HoEvent => Settings?.HoEvent ?? new();

    public static Match3EventChestStatFTUE Match3EventChest => Settings?.Match3EventChest ?? new();

    public static void LoaderShowGDPR() => Report("loader_gdpr_show");

    public static void LoaderClickGDPR() => Report("loader_gdpr_ok");

    public static void LoaderDownloadingStart() => Report("loader_loading_start");

    public static void LoaderDownloadingDone()
    {
        Report(DownloadDone);
        StatEvent.Create(DownloadDone, isAddParams: false).SendAdjustOnly();
    }

    public static void LoaderFbTap() => Report("loader_fb_tap");

    public static void LoaderChoiceCloudSave() => Report("loader_choice_cloud_save");

    public static void LoaderChoiceLocalSave() => Report("loader_choice_local_save");

    public static void LoaderClickPlay() => Report("loader_play");

    private static void Report(string stepId) => StatEvent.Send(new StatFTUE { ID = stepId });
}
