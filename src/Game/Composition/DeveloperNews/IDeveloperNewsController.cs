namespace Vorn.Game.DeveloperNews;

/// <summary>News from the studio, as other features see them.</summary>
public interface IDeveloperNewsController
{
    event Action OnNewsUpdated;
}

/// <summary>What the windows that show a letter or a gift ask.</summary>
public interface IDeveloperNewsControllerForUI
{
    bool IsReaded(int id);
}
