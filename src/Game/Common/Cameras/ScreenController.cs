namespace Vorn.Utils;

/// <summary>Marks the object of a scene that stands for the screen.</summary>
public sealed class ScreenController : BaseMonoBehaviour;
