namespace Vorn.Mtg;

/// <summary>The machine under repair, as other features see it.</summary>
public interface IMtgController;
