namespace Vorn;

/// <summary>
/// A console command that opens a feature to the player while its switch is still off, so that testers can meet it in the
/// real window as a player will. The choice holds for later runs too, so that a relaunch is met as a player meets it.
/// </summary>
/// <param name="Command">The console's word for it, such as "ocean".</param>
/// <param name="What">What the answers call it, such as "The ocean event is".</param>
/// <param name="CacheKey">Where the choice is kept between runs.</param>
/// <param name="Switch">Reads and sets the feature's switch.</param>
/// <param name="TakeTurn">Gives the town a turn, so that a feature opened now shows at once.</param>
/// <param name="Describe">How the feature stands, after the answer's "open" or "shut".</param>
internal sealed record FeatureSwitchConsole(
    string Command, string What, string CacheKey, Func<bool> IsOpen, Action<bool> Switch, Action TakeTurn, Func<string> Describe)
{
    public void Register(string help)
    {
        if (DebugConsole.IsAvailable && Core.Cache.Read<bool>(CacheKey))
            Switch(true);

        DebugConsole.Register(Command, help, (string open = "") => Answer(open));
    }

    public string Answer(string open)
    {
        switch (open)
        {
            case "on" or "off":
                Switch(open == "on");
                Core.Cache.Write(CacheKey, IsOpen());
                if (IsOpen())
                    TakeTurn();
                break;
            case not "":
                return $"Say {Command} on or {Command} off, not {open}.";
        }

        return $"{What} {(IsOpen() ? "open" : "shut")}; {Describe()}";
    }
}
