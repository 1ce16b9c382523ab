/*
 * Gives the windows their settings, loaded on first use, and sends the loader's steps itself.
 * Loader steps go out under fixed ids with no quest or tutorial condition.
 */
namespace Vorn.Stat;

/// <summary>Where the loader and the windows report the moments that may be steps of a new player's first hour.</summary>
public static partial class FtueEvent
{
    private const string DownloadDoneFtue = "loader_loading_done";

    private static readonly StageLocal<FtueEventSettings?> Loaded = new();

    /// <summary>
    /// A load that gives null isn't remembered, so the next read tries again.
    /// </summary>
    public static FtueEventSettings? Settings => Loaded.Value ??= BuiltIn.Load<FtueEventSettings>("FtueEventSettings");

    /// <summary>
    /// Without settings this is a fresh object with unset steps, so callers need no null check.
    /// </summary>
    public static ExpressStatFTUE Express => Settings?.Express ?? new();

    public static HoEventStatFTUE HoEvent => Settings?.HoEvent ?? new();

    public static Match3EventChestStatFTUE Match3EventChest => Settings?.Match3EventChest ?? new();

    public static void LoaderShowGDPR() => SendFtue("loader_gdpr_show");

    public static void LoaderClickGDPR() => SendFtue("loader_gdpr_ok");

    public static void LoaderDownloadingStart() => SendFtue("loader_loading_start");

    public static void LoaderDownloadingDone()
    {
        SendFtue(DownloadDoneFtue);
        StatEvent.Create(DownloadDoneFtue, isAddParams: false).SendAdjustOnly();
    }

    public static void LoaderFbTap() => SendFtue("loader_fb_tap");

    public static void LoaderChoiceCloudSave() => SendFtue("loader_choice_cloud_save");

    public static void LoaderChoiceLocalSave() => SendFtue("loader_choice_local_save");

    public static void LoaderClickPlay() => SendFtue("loader_play");

    /// <summary>
    /// StepIndex stays -1 here; Step finds the number in the database by id and falls back to -1
    /// for an unknown one.
    /// </summary>
    private static void SendFtue(string stepId) => StatEvent.Send(new StatFTUE { ID = stepId });
}
