namespace Vorn.Portraits;

/// <summary>A portrait that is one still picture.</summary>
public sealed class StaticResPortraitView : BaseResPortraitView
{
    public override void Init(PredefinedPortraitWindows windowType) => InitStatic(windowType);
}
