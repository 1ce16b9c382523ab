namespace Vorn.Tutorial;

/// <summary>Starts its chain as soon as nothing else runs and the chains it waits for are done.</summary>
public sealed class TutorialStarterCustom : TutorialSingleChainStarter;
