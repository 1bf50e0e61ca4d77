using System.Text.Json;
using Kettlewin.Files;

namespace Kettlewin.Foundation.Actions.Services;

/// <summary>Seeds the identity that the next start logs in with.</summary>
public sealed class SetPlayerID : InstantNode
{
    public string playerId = "";
    public string secretKey = "";

    public void LoadPlayerId() => (playerId, secretKey) = (StoredAccount.PlayerId, StoredAccount.Secret);

    /// <summary>Stores the identity once the server has accepted it.</summary>
    public void Register() => ServerInitialiser.instance.registerUser(playerId, secretKey, _ => Act());

    protected override void Act() => (StoredAccount.PlayerId, StoredAccount.Secret) = (playerId, secretKey);
}

/// <summary>Writes an account file in the former version's format, for trying out the import.</summary>
/// <remarks>That format holds the secrets in clear, so it runs in developer mode only and only the user can read the file.</remarks>
public sealed class SaveFacebookAccount : InstantNode
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>A folder inside the data folder.</summary>
    public string path = "Local Store";
    public LegacyAccountFile.Kettlewin account = new("", "", "", "");

    protected override void Act()
    {
        if (!GameBoot.Options.Developer)
        {
            Logs.Warning("The account file is written in developer mode only.");
            return;
        }
        var folder = PrivateFile.CreateFolder(Path.Combine(PlatformServices.Current.DataFolder, path));
        PrivateFile.WriteAllText(
            Path.Combine(folder.FullName, "kettlewin.json"),
            JsonSerializer.Serialize(account, Indented)
        );
    }
}
