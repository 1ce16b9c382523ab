namespace Vorn.Monsters;

/// <summary>Settings of the window from which a monster's level starts.</summary>
public class MonsterWS : UiWindowSettings
{
    public string MonsterId = "";
}
