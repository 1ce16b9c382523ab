/*
 * Joins the collected entries into one text, a line for each key with its value, or "none" where
 * that is empty, and shows it through the game's window service.
 */
namespace Vorn.Widgets;

/// <summary>Shows what each outside service has collected about the player.</summary>
public sealed class UiSettingsDataShower : UiSettingsAction
{
    protected override bool IsOffered => IsInGame;

    protected override void ButtonAction()
    {
        var lines = GDPR.CollectedData.Select(holder => $"{holder.Key}: {(holder.Value.IsNullOrEmpty() ? "none" : holder.Value)}\n");
        var dialog = new DialogButtonsWS { TextHead = Strings.Get("settings_data_shower_head"), TextBody = string.Concat(lines) };
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, dialog);
    }
}
