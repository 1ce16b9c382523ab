namespace Vorn.Game;

/// <summary>
/// Tells the player once, on the town's first free turn, which of the device's files could not be read and that a copy of
/// each is kept.
/// </summary>
internal sealed class DamagedFilesNotice(UiWindowsController windows)
{
    private const string KindTextPrefix = "damaged_files_";
    private const string OtherKindText = "damaged_files_other";

    public bool TryShow()
    {
        var kinds = DamagedFiles.Untold();
        if (kinds.Count == 0)
            return false;

        DamagedFiles.MarkTold();
        var names = kinds.Select(static kind => Strings.Get(Strings.Contains(KindTextPrefix + kind) ? KindTextPrefix + kind : OtherKindText));
        windows.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            ButtonsType = DialogButtonsWindow.ButtonsType.Ok,
            TextHead = Strings.Get("damaged_files_head"),
            TextBody = Strings.Get("damaged_files_body", string.Join(", ", names.Distinct())),
        });
        return true;
    }
}
