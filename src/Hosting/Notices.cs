namespace Vorn.Hosting;

/// <summary>
/// What the program itself tells the player when the game cannot start or has to close: in the player's language, without the
/// game's texts, which may not be installed yet or may be what broke. A system box may lack the letters of another language
/// than English, so the English follows, and the path stays legible in either.
/// </summary>
public static class Notices
{
    public static string AlreadyRunning(string language, string folder) => InLanguage(language,
        $"Игра уже запущена с данными в {folder}. Закройте её или укажите этой копии другую папку через --data.",
        $"The game is already running with the data in {folder}. Close it, or give this one its own --data.");

    /// <param name="saved">Whether the save was written just now.</param>
    /// <param name="onGameThread">False for an error of another thread, after which the save is a few seconds old.</param>
    /// <param name="details">The report, or the log when the report could not be written.</param>
    public static string Crashed(string language, bool saved, bool onGameThread, string details) => InLanguage(language,
        $"Что-то пошло не так, и игра закроется. {(saved ? "Ваш прогресс сохранён."
            : onGameThread ? "Ваш прогресс остался таким, каким был сохранён в последний раз."
            : "Ваш прогресс остался таким, каким был несколько секунд назад.")}\n\nПодробности в {details}",
        $"Something went wrong, and the game has to close. {(saved ? "Your progress is saved."
            : onGameThread ? "Your progress is kept as it was last saved."
            : "Your progress is kept as it was a few seconds ago.")}\n\nThe details are in {details}");

    /// <summary>The language the player reads: the one chosen in the game, once it is known, else the system's.</summary>
    /// <param name="onGameThread">False on another thread, which must not look into the game's state.</param>
    public static string PlayerLanguage(string systemLanguage, bool onGameThread)
    {
        if (!onGameThread || !Stage.IsRunning)
            return systemLanguage;

        try
        {
            return Strings.Instance.CurrentLocale is { Length: > 0 } chosen ? chosen : systemLanguage;
        }
        catch (Exception)
        {
            // Whatever broke may be the texts themselves: the system's language will do.
            return systemLanguage;
        }
    }

    private static string InLanguage(string language, string russian, string english) =>
        language.StartsWith("ru", StringComparison.OrdinalIgnoreCase) ? $"{russian}\n\n{english}" : english;
}
