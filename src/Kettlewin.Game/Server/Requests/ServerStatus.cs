namespace Kettlewin.Server.Requests;

/// <summary>The result codes that the game tells apart.</summary>
public static class ServerStatus
{
    /// <summary>No usable reply arrived.</summary>
    public const int NoReply = -1;
    public const int Success = 0;
    public const int BadRequest = 400;
    public const int Forbidden = 403;
    public const int NotFound = 404;
    public const int Conflict = 409;
    public const int LoginMismatch = 800;
    public const int OtherSession = 917;

    public static bool EndsSession(int status) => status is LoginMismatch or (>= 900 and <= 920);
}
