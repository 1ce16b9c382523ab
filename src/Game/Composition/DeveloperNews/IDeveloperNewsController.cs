namespace Vorn.Game.DeveloperNews;

/// <summary>News from the studio, as other features see them.</summary>
public interface IDeveloperNewsController;
