namespace Vorn.Engine;

/// <summary>A fader of the mixer that several channels share.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
