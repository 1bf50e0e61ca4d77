/*
 * Keeps the bought ids as one string in the device store. Add reads the list, merges the new id
 * and writes everything back, so a damaged entry is replaced at the next purchase.
 */
namespace Kettlewin.Popups.Session;

/// <summary>The items bought through the newspaper on this device: Base64 of a type byte and the lengths, "|", the ids.</summary>
internal static class NewspaperPurchases
{
    private const byte TextArray = 3;

    private static IKeyValueStore Device => PlatformServices.Current.DeviceStore;

    /// <summary>A damaged entry reads as empty.</summary>
    public static List<string> Read()
    {
        // The Base64 check must come before the conversion, which throws on bad input, and the sum
        // of the lengths before the slicing below.
        if (
            Device.GetString(KetlConst.SAVEKEY_NEWSPAPER_PURCHASES).Split('|', 2) is not [var header, var text]
            || !System.Buffers.Text.Base64.IsValid(header)
            || Convert.FromBase64String(header) is not [TextArray, .. var lengths]
            || lengths.Sum(length => length) > text.Length
        )
            return [];

        List<string> ids = [];
        // The ids have no separator: with lengths 4 and 6, "pi_apow_bc" is cut into "pi_a" and
        // "pow_bc".
        foreach (var length in lengths)
        {
            ids.Add(text[..length]);
            text = text[length..];
        }
        return ids;
    }

    public static void Add(string itemId)
    {
        // Each length is stored in one byte; the cast below would turn 256 into 0.
        if (itemId.Length > byte.MaxValue)
        {
            Logs.Error("An id of more than 255 characters cannot be stored: " + itemId);
            return;
        }
        var ids = Read().Union([itemId]).ToList();
        var header = Convert.ToBase64String([TextArray, .. ids.Select(id => (byte)id.Length)]);
        Device.SetString(KetlConst.SAVEKEY_NEWSPAPER_PURCHASES, $"{header}|{string.Concat(ids)}");
    }
}
