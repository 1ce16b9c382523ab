namespace Vorn.Base;

/// <summary>The HTTP statuses that mean something to the game.</summary>
public static class HttpStatus
{
    public const long Ok = 200;
    public const long Forbidden = 403;
    public const long Conflict = 409;
    public const long Gone = 410;
    public const long Unavailable = 503;
}
