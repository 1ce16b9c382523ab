namespace Vorn.Base;

/// <summary>How often the save file is written, and whether its values are encrypted.</summary>
public sealed class LocalStorageConfig
{
    [Authored] private int _flushTime;
    [Authored] private bool _needEncrypt;
    private string? _encryptKey;

    public int FlushTime { get => _flushTime; set => _flushTime = value; }

    /// <summary>The key of the values: a setting of the machine, never of the content (<see cref="SaveKey"/>).</summary>
    public string EncryptKey { get => _encryptKey ??= SaveKey.Read(); set => _encryptKey = value; }

    public bool NeedEncrypt { get => _needEncrypt; set => _needEncrypt = value; }
}

/// <summary>How long the cloud save waits before its first push.</summary>
public sealed class CloudStorageConfig
{
    [Authored] private int _flushTime;

    public int FlushTime { get => _flushTime; set => _flushTime = value; }
}
