/*
 * Fills the container with one row for each listed locale, cloned from a template of its own for
 * the current one. A click comes back through the row's callback to OnItemClick, which sets the
 * locale before it restarts the game.
 */
namespace Vorn.Localization.View;

/// <summary>The language picker. Choosing another language restarts the game in it.</summary>
public sealed class LocalizationWindow : UiWindowBehaviour<LocalizationWindow.LocalizationWS>
{
    [Authored] private Transform _container = null!;
    [Authored] private LocalizationItemView _row = null!;
    [Authored] private LocalizationItemView _currentRow = null!;

    public override string Id => PredefinedUiWindowIds.LocalisationSettings;

    public override void Initialize()
    {
        base.Initialize();
        foreach (var locale in Strings.Instance.LocaleslList)
            (locale == Strings.Instance.CurrentLocale ? _currentRow : _row).Clone(_container).Init(locale, OnItemClick);
    }

    private static void OnItemClick(string locale)
    {
        // Picking the language already in use must not cost the player a restart.
        if (locale == Strings.Instance.CurrentLocale)
            return;

        Strings.Instance.SetLocale(locale);
        GameController.Restart();
    }

    public sealed class LocalizationWS : UiWindowSettings;
}
