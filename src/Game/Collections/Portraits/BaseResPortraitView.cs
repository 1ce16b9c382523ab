namespace Vorn.Portraits;

/// <summary>The root of a portrait's template.</summary>
public abstract class BaseResPortraitView : BaseMonoBehaviour
{
    public abstract void Init(PredefinedPortraitWindows windowType);
}
