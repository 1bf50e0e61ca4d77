namespace Kettlewin.Foundation.Languages;

/// <summary>The device languages that the game tells apart.</summary>
public enum SystemLanguage
{
    English = 10,
    French = 14,
    German = 15,
    Italian = 21,
    Portuguese = 28,
    Spanish = 34,
    Unknown = 43,
}
