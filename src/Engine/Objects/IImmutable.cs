namespace Vorn.Engine;

/// <summary>A value that never changes once loaded and refers to no scene object, so that clones can share it.</summary>
public interface IImmutable;
