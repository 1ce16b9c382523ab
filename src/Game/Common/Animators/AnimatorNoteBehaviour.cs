namespace Vorn.Utils;

/// <summary>A designer's note on a state.</summary>
public sealed class AnimatorNoteBehaviour : StateBehaviour
{
    [Authored] public string message = "";
}
