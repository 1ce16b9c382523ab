namespace Vorn.Engine;

/// <summary>Where in an emitter's area particles are born.</summary>
public enum EmitterShape { Disc, Ring, Box }
