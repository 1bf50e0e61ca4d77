/*
 * Gives typed access to the account values kept on the device: ids and the legacy flag go through
 * the device store, secrets through the secret store. Nothing is cached, so each read and write
 * reaches the current platform's stores.
 */
namespace Kettlewin.Server.Accounts;

/// <summary>The ids and secrets that this device keeps between runs. A missing one reads as empty.</summary>
public static class StoredAccount
{
    /// <summary>
    /// These keys name data already saved on devices; after a change of one, the old value would no
    /// longer be found.
    /// </summary>
    public const string PlayerIdKey = "playerId";
    public const string SecretKey = "secretKey";
    public const string LegacyDeviceIdKey = "legacyDeviceId";
    public const string FacebookIdKey = "facebookId";
    public const string FacebookSecretKey = "facebookSecretKey";
    public const string ForceLegacyFacebookIdKey = "forceLegacyFacebookId";

    public static string PlayerId
    {
        get => Store.GetString(PlayerIdKey);
        set => Store.SetString(PlayerIdKey, value);
    }

    public static string Secret
    {
        get => Secrets.Get(SecretKey);
        set => Secrets.Set(SecretKey, value);
    }

    public static string LegacyDeviceId
    {
        get => Store.GetString(LegacyDeviceIdKey);
        set => Store.SetString(LegacyDeviceIdKey, value);
    }

    public static string FacebookId
    {
        get => Store.GetString(FacebookIdKey);
        set => Store.SetString(FacebookIdKey, value);
    }

    public static string FacebookSecret
    {
        get => Secrets.Get(FacebookSecretKey);
        set => Secrets.Set(FacebookSecretKey, value);
    }

    /// <summary>
    /// An id without its secret does not count as a player, nor does a secret without its id.
    /// </summary>
    public static bool HasDevicePlayer => PlayerId.Length > 0 && Secret.Length > 0;

    /// <summary>An imported social account plays without the social network's login until that has happened once.</summary>
    public static bool IsLegacyFacebookForced =>
        Store.GetInt(ForceLegacyFacebookIdKey) > 0 && FacebookId.Length > 0 && FacebookSecret.Length > 0;

    private static IKeyValueStore Store => PlatformServices.Current.DeviceStore;

    private static ISecretStore Secrets => PlatformServices.Current.Secrets;

    /// <summary>
    /// The flag has effect only while both a Facebook id and secret are stored.
    /// </summary>
    public static void ForceLegacyFacebook() => Store.SetInt(ForceLegacyFacebookIdKey, 1);

    public static void StopForcingLegacyFacebook() => Store.DeleteKey(ForceLegacyFacebookIdKey);

    /// <summary>
    /// The flag goes too, since one left behind would also force the next Facebook account stored
    /// here.
    /// </summary>
    public static void ForgetFacebook()
    {
        Store.DeleteKey(FacebookIdKey);
        Store.DeleteKey(FacebookSecretKey);
        StopForcingLegacyFacebook();
    }
}
