namespace Kettlewin.Backend.Protocol;

/// <summary>A reply element's result code. 800 and 900 to 920 end the client's session.</summary>
internal enum Status
{
    Ok = 0,
    BadRequest = 400,
    Forbidden = 403,
    NotFound = 404,
    Conflict = 409,
    TooLarge = 413,
    TooManyRequests = 429,
    ServerError = 500,
    UnknownCommand = 501,
    LoginMismatch = 800,
    NoSession = 900,
    TokenExpired = 901,
    OtherSession = 917,
}
