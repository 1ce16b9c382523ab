using Vorn.Hub;

namespace Vorn.RoyalPass;

/// <summary>The royal pass is not in the game yet, and nothing puts this button on the hub.</summary>
public sealed class RoyalPassHubButton : UiHubButtonDynamic;
