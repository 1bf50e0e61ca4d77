using static Kettlewin.Foundation.Vocabulary.KetlConst;

namespace Kettlewin.Content.Player;

public delegate void UpdateTextFieldDelegate(string key, string value);

public sealed partial class MapPlayerData
{
    /// <summary>The top bar puts its labels here when it is built.</summary>
    public PlayerData playerData = new();

    public List<ToolTipTarget> toolTipTargets = [];

    private readonly Dictionary<string, string> _icons = [];
    private readonly Dictionary<string, string> _descriptions = [];

    /// <summary>Raised after every refresh, also for a key that has no counter.</summary>
    public event UpdateTextFieldDelegate? onUpdateTextField;

    private static bool IsNormalWorld => LocationData.instance.worlds.isNormalWorld();

    private static bool HasInfiniteSupplies => LocationData.instance.infiniteSupplies;

    public void LoadPlayerData()
    {
        ShowStored(PS_HARD_CURRENCY);
        ShowStored(PS_SOFT_CURRENCY);
        ShowStored(IsNormalWorld ? PS_STAR_TOKENS : PS_SPECIAL_TOKENS);
        ShowStored(IsNormalWorld ? PS_SUPPLIES : PS_CANDY);
    }

    /// <summary>Shows the value in the key's counter, or, silently, the stored one when it is null.</summary>
    public void updateTextField(string key, string? value, string? icon = null)
    {
        if (value is not null)
            ShowText(key, value);
        var shown = value ?? ShowStored(key);
        onUpdateTextField?.Invoke(key, shown);
    }

    /// <summary>
    /// Sets the key's counter and returns its text, or "" when the key has none. A currency of the other world leaves
    /// the counter as it is.
    /// </summary>
    public string updateTextField(string key, uint value)
    {
        switch (key)
        {
            case PS_HARD_CURRENCY:
                playerData.Cash = value;
                break;
            case PS_SOFT_CURRENCY:
                playerData.Coins = value;
                break;
            case PS_STAR_TOKENS or PS_SPECIAL_TOKENS when IsShownHere(key):
                playerData.Stars = value;
                break;
            case PS_SUPPLIES or PS_CANDY when IsShownHere(key):
                playerData.Supplies = value;
                break;
            case PS_STAR_TOKENS or PS_SPECIAL_TOKENS or PS_SUPPLIES or PS_CANDY:
                break;
            default:
                return "";
        }
        return value.ToString();
    }

    public void initResourceData(string key, string iconId) => _icons[key] = iconId;

    public string? getResourceImageId(string key) => _icons.GetValueOrDefault(key);

    public string? getResourceDescription(string key) => _descriptions.GetValueOrDefault(key);

    // The top bar shows no tool tips.
    public void ShowToolTipObject(ToolTipTarget target) { }

    public void HideToolTipObject() { }

    private string ShowStored(string key) =>
        updateTextField(key, uint.CreateSaturating(PlayerDataQuorra.getPlayerScalar(key)));

    private void ShowText(string key, string text)
    {
        if (key is PS_SOFT_CURRENCY or PS_STAR_TOKENS)
            AudioController.instance?.PlaySound(SoundNames.CoinsSound);

        var label = key switch
        {
            PS_HARD_CURRENCY => playerData.cashText,
            PS_SOFT_CURRENCY => playerData.coinsText,
            PS_STAR_TOKENS or PS_SPECIAL_TOKENS when IsShownHere(key) => playerData.starText,
            PS_SUPPLIES when HasInfiniteSupplies => null,
            PS_SUPPLIES or PS_CANDY when IsShownHere(key) => playerData.suppliesText,
            _ => null,
        };
        label?.Text = text;
    }

    // The star and the supplies counter show star tokens and supplies in the normal world, and the special world's
    // own tokens and candy in a special one.
    private static bool IsShownHere(string key) => (key is PS_STAR_TOKENS or PS_SUPPLIES) == IsNormalWorld;
}
