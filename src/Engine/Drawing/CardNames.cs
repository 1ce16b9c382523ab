namespace Vorn.Engine;

/// <summary>
/// The card's own names for its targets, formats, states and answers, for the engine's calls to the card's functions beside
/// the graphics library.
/// </summary>
internal static class CardNames
{
    public const uint ScissorTest = 0x0C11;
    public const uint UnpackRowLength = 0x0CF2;
    public const uint UnpackSkipRows = 0x0CF3;
    public const uint UnpackSkipPixels = 0x0CF4;
    public const uint UnpackAlignment = 0x0CF5;
    public const uint Texture2D = 0x0DE1;
    public const uint UnsignedByte = 0x1401;
    public const uint Rgba = 0x1908;
    public const uint RendererName = 0x1F01;
    public const uint ColorBufferBit = 0x4000;
    public const uint Rgba8 = 0x8058;
    public const uint Bgra = 0x80E1;
    public const uint BaseLevel = 0x813C;
    public const uint MaxLevel = 0x813D;
    public const uint MajorVersion = 0x821B;
    public const uint MinorVersion = 0x821C;
    public const uint PixelUnpackBuffer = 0x88EC;
    public const uint ColorAttachment = 0x8CE0;
    public const uint Framebuffer = 0x8D40;
    public const uint GpuCommandsComplete = 0x9117;
    public const uint TimeoutExpired = 0x911B;
}
