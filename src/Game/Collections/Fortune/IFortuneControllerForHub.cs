namespace Vorn.Fortune;

/// <summary>What the hub needs of the fortune teller.</summary>
public interface IFortuneControllerForHub;
