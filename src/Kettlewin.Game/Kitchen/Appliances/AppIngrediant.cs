namespace Kettlewin.Kitchen.Appliances;

/// <summary>An input slot of an appliance, and the item that it shows.</summary>
public sealed class AppIngrediant : Component
{
    private Items? Items;
    private bool ClickedOnIt;

    public void SetItems(Items? item) => Items = item;

    public Items? GetItems() => Items;

    public void SetClicked() => ClickedOnIt = true;

    public void ResetClick() => ClickedOnIt = false;

    public bool IsAppIngrediantClicked() => ClickedOnIt;

    public void Reset() => (Items, ClickedOnIt) = (null, false);
}
