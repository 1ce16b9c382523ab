namespace Vorn.Base;

/// <summary>The base of the game's designer assets.</summary>
public abstract class BaseScriptableObject : DataAsset;
