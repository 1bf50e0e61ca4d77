/*
 * Gathers small types that work independently: a pickable with a type tag, a fixed table of
 * appliances by type, a sign that shows a text, and components that do nothing or only log when
 * they start.
 */
namespace Kettlewin.Kitchen.Legacy;

public class PickableObject
{
    public const string ITEM = "Item";
    public const string PRODUCT = "Product";

    /// <summary>
    /// A subclass sets its own tag in its constructor; otherwise getType returns this one.
    /// </summary>
    protected string pickableType = "Default";

    public string getType() => pickableType;
}

public sealed class PickableProduct : PickableObject
{
    public PickableProduct() => pickableType = "product";
}

/// <summary>A fixed set of appliances, from before they were player values.</summary>
public sealed class PlayerData
{
    public Dictionary<string, string> tempAppliances = [];

    /// <summary>
    /// Replaces the whole table. Until this has run, each lookup returns null.
    /// </summary>
    public void Init() =>
        tempAppliances = new()
        {
            ["typ_skillet"] = "app_skillet",
            ["typ_fridge"] = "stor_fridge",
            ["typ_trash"] = "app_trash",
            ["typ_oven"] = "app_oven",
            ["typ_shelf"] = "stor_shelf",
            ["typ_pot"] = "app_pot",
            ["typ_mixer"] = "app_mixer",
        };

    /// <summary>
    /// Returns null for a type that is not in the table.
    /// </summary>
    public string? getApplianceOfType(string type) => tempAppliances.GetValueOrDefault(type);
}

/// <summary>A sign with the number of patrons as text.</summary>
public sealed class LevelTargetView : Component
{
    public Label? numberOfPatrons;

    private string patronsCountText = "";

    public string PatronsCountText
    {
        set
        {
            // The text is kept even while no label is assigned, so a later call to
            // UpdatePatronsCount can still show it.
            patronsCountText = value;
            UpdatePatronsCount();
        }
    }

    public void UpdatePatronsCount() => numberOfPatrons?.Text = patronsCountText;
}

public sealed class CoinManager : Component;

public sealed class TrashView : Component;

public sealed class ApplianceSpecialEffects : Component;

public sealed class ApplianceBenniesView : Component
{
    protected override void OnStart() => Logs.Error("Called GO :" + Name);
}
