namespace Kettlewin.Kitchen.Chef;

/// <summary>One of the chef's hands, and what it holds.</summary>
public sealed class PickableItem
{
    public Items? Items;

    public void SetIdentifier(Items? item) => Items = item;

    public Items? GetIdentifier() => Items;
}
