namespace Kettlewin.Foundation.Legacy.Tools;

public static class TextUtils
{
    public static bool StartsWithAny(string text, char[] characters) =>
        characters.Any(character => text.StartsWith(character.ToString(), StringComparison.CurrentCulture));

    /// <summary>Its own inverse. It obscures a text and protects nothing.</summary>
    public static string XOREncryptDecrypt(string text, char encodeChar) =>
        new([.. text.Select(character => (char)(character ^ encodeChar))]);
}
