namespace Vorn.Base;

/// <summary>The platform and store this build stands for, and the state of its disk and screen.</summary>
public static class Platform
{
    private const long BytesInMegabyte = 1024 * 1024;

    public enum Platforms
    {
        Default = -1,
        Windows,
        iOS,
        Android,
        Linux,
        OSX,
        WebGL,
        WSA,
    }

    public enum Flavours
    {
        None,
        Google,
        GoogleLow,
        Amazon,
        Huawei,
        DAVURAR,
        OK,
        Cafebazaar,
        Microsoft,
        Nowgg,
        Yandex,
        Kestrum,
        Myket,
    }

    public enum TypeAspectRatio
    {
        Wide,
        Middle,
        LiteTall,
        Tall,
    }

    /// <summary>Every desktop plays the touch game, with its configuration and store lots.</summary>
    public static Platforms GetPlatform() => Platforms.Android;

    public static string GetPlatformAsString() => GetPlatform().ToString();

    /// <summary>The store's flavour, or the one that its product ids carry.</summary>
    public static Flavours GetFlavour(bool isSku = false) => isSku ? Flavours.None : Flavours.Google;

    public static string GetFlavourAsString() => GetFlavour(isSku: true).ToString();

    /// <summary>In whole megabytes.</summary>
    public static long GetFreeDiskSpace() => Device.FreeDiskBytes / BytesInMegabyte;

    public static bool IsIphoneX() => false;

    public static bool IsAndroidTailScreen() => GetTypeAspectRatio() != TypeAspectRatio.Wide;

    private static TypeAspectRatio GetTypeAspectRatio() => Display.Aspect switch
    {
        <= 1.8f => TypeAspectRatio.Wide,
        < 2f => TypeAspectRatio.Middle,
        < 2.12f => TypeAspectRatio.LiteTall,
        _ => TypeAspectRatio.Tall,
    };
}
